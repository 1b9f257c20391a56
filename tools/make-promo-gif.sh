#!/bin/sh
# Draws the "more games" button's looping animation: three chevrons light up one after
# another and a gold coin bobs beside them. Needs ImageMagick's convert.
set -eu
out="${1:-$(dirname "$0")/../src/Game/Content/assets/MoreGames.gif}"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

frames=8
i=0
while [ "$i" -lt "$frames" ]; do
    lit=$((i % 4))
    # The coin rises and falls over the loop.
    case "$i" in
        0|4) dy=0 ;; 1|3) dy=-3 ;; 2) dy=-5 ;; 5|7) dy=3 ;; *) dy=5 ;;
    esac
    draw="fill #3b4a24 stroke #1e2612 stroke-width 2 roundrectangle 2,2 125,61 12,12"
    c=0
    while [ "$c" -lt 3 ]; do
        x=$((62 + c * 18))
        if [ "$c" -eq "$lit" ]; then colour="#ffd24a"; else colour="#8a9a6a"; fi
        draw="$draw fill $colour stroke none polygon $x,18 $((x + 12)),32 $x,46 $((x + 5)),46 $((x + 17)),32 $((x + 5)),18"
        c=$((c + 1))
    done
    cy=$((32 + dy))
    draw="$draw fill #e0a82e stroke #9c6a10 stroke-width 2 circle 30,$cy 30,$((cy - 14))"
    draw="$draw fill #ffe9a0 stroke none circle 26,$((cy - 4)) 26,$((cy - 8))"
    convert -size 128x64 xc:none -draw "$draw" "$work/frame$i.png"
    i=$((i + 1))
done

# 10 hundredths of a second per frame, looping for ever.
convert -delay 10 -loop 0 -dispose background "$work"/frame[0-7].png "$out"
echo "wrote $out"
