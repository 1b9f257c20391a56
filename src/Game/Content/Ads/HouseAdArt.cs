/*
 * Scene builds a full picture from back to front: sky, skyline, ground, shooter, sandbags,
 * zombies, shots, coins and a darkened rim, each painted over the last. The shooter's method
 * returns its muzzle and Zombies returns hit points, which Scene joins with tracers. One seeded
 * Random runs through Skyline, Zombies and Coins in turn, so adding, dropping or moving a draw in
 * one changes what follows. Icon, Badge and Card paint small canvases of their own, without
 * randomness.
 */
using System.Numerics;
using Holdout.Engine;
using static Holdout.Game.Content.Ads.ArtCanvas;

namespace Holdout.Game.Content.Ads;

/// <summary>
/// Paints the house ads' pictures in the game's own look: a dusk or night field, the sandbag
/// base, the olive soldier or a sentry turret firing at grey-green zombies, gold coins. Painted in
/// code (no image files), once per picture.
/// </summary>
internal static class HouseAdArt
{
    /// <summary>
    /// Many positions in the scene are fixed pixels chosen for this size, such as the sun at x 900,
    /// so a new size means moving those too.
    /// </summary>
    public const int Width = 1280;
    public const int Height = 720;

    // The lower part of the picture lies under the ad's words, so the scene stands above it.
    private const float Horizon = 390f;

    private static readonly Color Olive = C(107, 124, 62);
    private static readonly Color OliveDark = C(72, 84, 42);
    private static readonly Color Khaki = C(176, 156, 108);
    private static readonly Color ZombieSkin = C(118, 140, 104);
    private static readonly Color ZombieShirt = C(92, 86, 98);
    private static readonly Color Gold = C(244, 198, 70);
    private static readonly Color GoldDark = C(196, 142, 36);

    /// <summary>What a picture shows: its sky, its light, and what stands behind the sandbags.</summary>
    public sealed record Theme(string Name, Color SkyTop, Color SkyHorizon, Color Light, bool Moon, Color Tracer, bool Turret, int CoinPile, int Seed);

    public static Color C(byte r, byte g, byte b, byte a = 255) => Color.FromBytes(r, g, b, a);

    public static Texture Scene(Theme theme)
    {
        var canvas = new ArtCanvas(Width, Height);
        var random = new Random(theme.Seed);
        Sky(canvas, theme);
        Skyline(canvas, random, Color.Lerp(theme.SkyTop, Color.Black, 0.35f));
        Ground(canvas);
        // Painted before the sandbags so that they hide the feet: the soldier stands at y 480
        // while the bags begin at 420.
        var muzzle = theme.Turret ? Turret(canvas, 330f, 455f) : Soldier(canvas, 330f, 480f, 1.5f);
        Sandbags(canvas, 40f, 420f, 9, 1.15f);
        var targets = Zombies(canvas, random);
        // Targets come nearest first. The soldier fires at the zombies placed at x 1215 and 850;
        // the turret adds the one at 1100.
        foreach (var target in targets.Take(theme.Turret ? 3 : 2)) Tracer(canvas, muzzle, target, theme.Tracer);
        // Comes after the zombies and tracers so its light lies on top of them.
        Flash(canvas, muzzle, theme.Tracer);
        Coins(canvas, random, theme.CoinPile);
        // Must stay last, because it darkens whatever has been painted by then.
        Vignette(canvas);
        return canvas.ToTexture(theme.Name);
    }

    /// <summary>The game's icon: a helmet in a gold sight on olive.</summary>
    public static Texture Icon(int size)
    {
        var canvas = new ArtCanvas(size, size);
        // Positions are laid out on a 160 pixel square and scaled from there, so at size 160 the
        // factor is 1.
        float s = size / 160f;
        canvas.Fill(Rect(0, 0, size, size, 34 * s), Linear(Vector2.Zero, new Vector2(0, size), [C(132, 150, 74), C(48, 58, 30)]));
        canvas.Fill(Outline(Circle(80 * s, 84 * s, 50 * s), 9 * s), Gold);
        // The four ticks of the sight run across the ring, which has radius 50 about (80, 84): the
        // top one goes from y 22 to 46 and crosses the ring at 34.
        foreach (var (a, b) in new[] { (new Vector2(80, 22), new Vector2(80, 46)), (new Vector2(80, 122), new Vector2(80, 146)), (new Vector2(18, 84), new Vector2(42, 84)), (new Vector2(118, 84), new Vector2(142, 84)) })
            canvas.Fill(Line(a * s, b * s, 6 * s), Gold);
        canvas.Fill(Dome(80 * s, 96 * s, 34 * s, 42 * s), C(38, 44, 24));
        canvas.Fill(Rect(46 * s, 90 * s, 114 * s, 96 * s), Gold.WithAlpha(0.35f));
        return canvas.ToTexture("HoldoutIcon");
    }

    /// <summary>The small mark that says a native ad is one: a play arrow and an "i" in a light pill.</summary>
    public static Texture Badge()
    {
        var canvas = new ArtCanvas(72, 28);
        var blue = C(40, 120, 200);
        // The radius is half the height, so both ends are full half circles.
        canvas.Fill(Rect(0, 0, 72, 28, 14), C(238, 240, 244));
        canvas.Fill(Polygon(new Vector2(16, 7), new Vector2(30, 14), new Vector2(16, 21)), blue);
        canvas.Fill(Outline(Circle(50, 14, 9), 2.5f), blue);
        canvas.Fill(Circle(50, 9.5f, 1.8f), blue);
        canvas.Fill(Rect(48.8f, 12.5f, 51.2f, 19.5f), blue);
        return canvas.ToTexture("AdBadge");
    }

    /// <summary>A white card with rounded corners, to be tinted.</summary>
    public static Texture Card(int width, int height, float radius)
    {
        var canvas = new ArtCanvas(width, height);
        // Pixels beyond the rounded corners are not painted and stay transparent.
        canvas.Fill(Rect(0, 0, width, height, radius), Color.White);
        return canvas.ToTexture($"Card{width}x{height}");
    }

    /// <summary>A half disc standing on a brim wider than itself: a helmet.</summary>
    private static Shape Dome(float x, float brim, float radius, float brimHalf)
    {
        // The outline runs from the right brim tip over the arc to the left tip, and Polygon
        // closes it along the bottom.
        var points = new List<Vector2> { new(x + brimHalf, brim) };
        for (int i = 0; i <= 24; i++)
        {
            float angle = MathF.PI * i / 24f;
            // Sine is subtracted because y grows downward. Step 0 is the right end of the arc,
            // step 12 its top and step 24 its left end, all raised 6 above the brim line.
            points.Add(new Vector2(x + MathF.Cos(angle) * radius, brim - 6 - MathF.Sin(angle) * radius));
        }
        points.Add(new Vector2(x - brimHalf, brim));
        return Polygon(points.ToArray());
    }

    private static void Sky(ArtCanvas canvas, Theme theme)
    {
        // Runs 10 past the horizon, and the ground starts 10 above it, so no gap can show between
        // them.
        canvas.Fill(Rect(0, 0, Width, Horizon + 10), Linear(Vector2.Zero, new Vector2(0, Horizon), [theme.SkyTop, Color.Lerp(theme.SkyTop, theme.SkyHorizon, 0.45f), theme.SkyHorizon], [0f, 0.55f, 1f]));
        // The light fades to nothing exactly at the circle's radius, so no rim shows. Its lower
        // part reaches y 620 and is covered when Ground paints over it.
        canvas.Fill(Circle(900, 290, 330), Radial(new Vector2(900, 290), 330, [theme.Light.WithAlpha(0.6f), theme.Light.WithAlpha(0f)]));
        if (theme.Moon) canvas.Fill(Circle(900, 140, 46), C(226, 236, 240));
        else canvas.Fill(Circle(900, 300, 78), theme.Light);
        if (!theme.Moon) return;
        // A generator of its own gives each moonlit sky the same stars and leaves the scene's
        // shared sequence untouched.
        var random = new Random(7);
        for (int i = 0; i < 70; i++) canvas.Fill(Circle(random.Next(Width), random.Next(300), 0.8f + (float)random.NextDouble() * 1.2f), Color.White.WithAlpha(0.67f));
    }

    private static void Skyline(ArtCanvas canvas, Random random, Color color)
    {
        // Starts left of the picture so the first ruin meets the edge. Steps of 40 to 99 against
        // widths of 50 to 129 let ruins overlap or leave gaps.
        for (float x = -20; x < Width; x += 40 + random.Next(60))
        {
            // Width is drawn before height, and the jagged top takes three more draws; the order
            // is part of the look a seed gives.
            float w = 50 + random.Next(80), h = 50 + random.Next(140);
            // Broken tops: the town is long fallen.
            canvas.Fill(Polygon(
                new Vector2(x, Horizon), new Vector2(x, Horizon - h), new Vector2(x + w * 0.4f, Horizon - h + random.Next(12)),
                new Vector2(x + w * 0.55f, Horizon - h - random.Next(20)), new Vector2(x + w, Horizon - h + random.Next(30)), new Vector2(x + w, Horizon)), color);
        }
    }

    private static void Ground(ArtCanvas canvas)
    {
        // Opaque, so it hides the feet of the skyline and the lower sky glow. The middle colour
        // falls at y 380 + 0.4 * 340 = 516.
        canvas.Fill(Rect(0, Horizon - 10, Width, Height), Linear(new Vector2(0, Horizon - 10), new Vector2(0, Height), [C(92, 92, 58), C(58, 60, 38), C(30, 32, 22)], [0f, 0.4f, 1f]));
        // A warm haze that is strongest at y 370, just above the ground's edge, and gone by 420,
        // which softens the line between the two.
        canvas.Fill(Rect(0, Horizon - 20, Width, Horizon + 30), Linear(new Vector2(0, Horizon - 20), new Vector2(0, Horizon + 30), [C(255, 210, 160, 70), C(255, 210, 160, 0)]));
    }

    /// <summary>
    /// The width given is half the shadow's full width: 120 gives an ellipse 240 wide and 52.8 high
    /// before softening.
    /// </summary>
    private static void Shadow(ArtCanvas canvas, float x, float y, float width) =>
        canvas.Fill(Ellipse(x, y, width, width * 0.22f), Color.Black.WithAlpha(0.35f), soften: 8f);

    private static void RoundBox(ArtCanvas canvas, float left, float top, float right, float bottom, float radius, Color color) =>
        canvas.Fill(Rect(left, top, right, bottom, radius), color);

    /// <summary>The soldier aiming right; returns the muzzle.</summary>
    private static Vector2 Soldier(ArtCanvas canvas, float x, float ground, float s)
    {
        // Measures are offsets from the middle of the feet, multiplied by s, so the whole figure
        // scales about the point it stands on.
        Shadow(canvas, x, ground, 46 * s);
        RoundBox(canvas, x - 20 * s, ground - 66 * s, x - 4 * s, ground, 5 * s, OliveDark);
        RoundBox(canvas, x + 4 * s, ground - 66 * s, x + 20 * s, ground, 5 * s, OliveDark);
        RoundBox(canvas, x - 24 * s, ground - 124 * s, x + 24 * s, ground - 60 * s, 10 * s, Olive);
        RoundBox(canvas, x - 18 * s, ground - 116 * s, x + 18 * s, ground - 76 * s, 6 * s, C(86, 100, 50));
        canvas.Fill(Circle(x + 2 * s, ground - 138 * s, 14 * s), C(206, 164, 124));
        // Painted after the head so it covers the upper part and leaves the face below the brim.
        canvas.Fill(Dome(x + 2 * s, ground - 136 * s, 18 * s, 20 * s), OliveDark);
        var rifle = C(34, 36, 32);
        RoundBox(canvas, x - 6 * s, ground - 112 * s, x + 74 * s, ground - 103 * s, 3 * s, rifle);
        RoundBox(canvas, x + 8 * s, ground - 104 * s, x + 17 * s, ground - 88 * s, 0f, rifle);
        // The sleeve comes after the rifle, so the arm appears to hold it from the near side.
        RoundBox(canvas, x + 4 * s, ground - 114 * s, x + 36 * s, ground - 100 * s, 6 * s, Olive);
        // Lies 2 * s past the rifle's end, near the barrel's middle line. At x 330, ground 480 and
        // scale 1.5 it is (444, 319.5). Move it along with the rifle, or the flash and tracers
        // will come loose.
        return new Vector2(x + 76 * s, ground - 107 * s);
    }

    /// <summary>A sentry turret on a tripod, its barrel to the right; returns the muzzle.</summary>
    private static Vector2 Turret(ArtCanvas canvas, float x, float ground)
    {
        Shadow(canvas, x, ground, 120);
        var leg = C(50, 54, 48);
        // The legs share one top point, and the body painted next covers the joint.
        foreach (float foot in new[] { -50f, 50f, 0f }) canvas.Fill(Line(new Vector2(x, ground - 70), new Vector2(x + foot, ground), 10), leg);
        RoundBox(canvas, x - 50, ground - 130, x + 40, ground - 70, 14, C(84, 96, 74));
        RoundBox(canvas, x - 40, ground - 122, x + 10, ground - 80, 8, C(62, 72, 54));
        RoundBox(canvas, x + 30, ground - 112, x + 140, ground - 96, 5, C(36, 38, 36));
        canvas.Fill(Circle(x - 30, ground - 112, 6), C(122, 244, 251));
        // The barrel ends at x + 140 and its middle is 104 above the ground, so this point sits
        // just off its tip.
        return new Vector2(x + 142, ground - 104);
    }

    private static void Sandbags(ArtCanvas canvas, float left, float top, int count, float s)
    {
        var seam = Color.Lerp(Khaki, Color.Black, 0.45f);
        for (int row = 0; row < 3; row++)
        {
            // Rows are 22 apart but bags are 30 high, so each lower row overlaps the one above. At
            // scale 1.15 from top 420 they start at 420, 445.3 and 470.6.
            float y = top + row * 22 * s;
            // Odd rows shift by about half a bag and hold one fewer, like brickwork, which keeps
            // the ends within the full rows.
            float offset = row % 2 == 0 ? 0f : 34 * s;
            // Gradients are placed on the canvas, not on the shape, so each row needs its own.
            var shade = Linear(new Vector2(0, y), new Vector2(0, y + 30 * s), [Color.Lerp(Khaki, Color.White, 0.15f), Color.Lerp(Khaki, Color.Black, 0.35f)]);
            for (int i = 0; i < count - (row % 2); i++)
            {
                float bagLeft = left + offset + i * 66 * s;
                var bag = Rect(bagLeft, y, bagLeft + 70 * s, y + 30 * s, 14 * s);
                canvas.Fill(bag, shade);
                canvas.Fill(Outline(bag, 2), seam);
            }
        }
    }

    /// <summary>Zombies shambling in from the right, the far ones smaller; returns where the shots land.</summary>
    private static List<Vector2> Zombies(ArtCanvas canvas, Random random)
    {
        var hits = new List<Vector2>();
        var spots = new[] { (1170f, 405f, 0.7f), (990f, 415f, 0.8f), (1100f, 455f, 1.0f), (850f, 475f, 1.15f), (1215f, 525f, 1.35f) };
        // Smaller ground values are further off and are painted first, so near zombies cover far
        // ones. The lean is drawn in this order too.
        foreach (var (x, ground, s) in spots.OrderBy(p => p.Item2))
        {
            float lean = (float)(random.NextDouble() * 8 + 10);
            hits.Add(Zombie(canvas, x, ground, s, lean));
        }
        // Turned round to nearest first, because Scene takes its targets from the front.
        return hits.OrderByDescending(p => p.Y).ToList();
    }

    private static Vector2 Zombie(ArtCanvas canvas, float x, float ground, float s, float lean)
    {
        Shadow(canvas, x, ground, 44 * s);
        var trousers = C(60, 58, 70);
        RoundBox(canvas, x - 14 * s, ground - 62 * s, x - 2 * s, ground, 4 * s, trousers);
        canvas.Save();
        // A negative angle turns counterclockwise on screen: about the hip, the foot swings right
        // and trails as the zombie heads left.
        canvas.Rotate(-14, x + 6 * s, ground - 60 * s);
        RoundBox(canvas, x + 2 * s, ground - 62 * s, x + 14 * s, ground, 4 * s, trousers);
        // Undone before the body is turned, or the leg's 14 degrees would be added to the lean.
        canvas.Restore();
        canvas.Save();
        // Holds for the torso, arms, head and eyes, so they tip left as one piece about the hips
        // while the legs stay.
        canvas.Rotate(-lean, x, ground - 60 * s);
        RoundBox(canvas, x - 20 * s, ground - 118 * s, x + 20 * s, ground - 58 * s, 9 * s, ZombieShirt);
        // Arms reach for the base.
        RoundBox(canvas, x - 62 * s, ground - 112 * s, x - 4 * s, ground - 101 * s, 5 * s, Color.Lerp(ZombieSkin, Color.Black, 0.3f));
        RoundBox(canvas, x - 58 * s, ground - 100 * s, x, ground - 89 * s, 5 * s, ZombieSkin);
        canvas.Fill(Circle(x - 4 * s, ground - 132 * s, 15 * s), ZombieSkin);
        var eye = C(255, 70, 50);
        foreach (float ex in new[] { -12f, -3f })
        {
            canvas.Fill(Circle(x + ex * s, ground - 135 * s, 4.5f * s), eye.WithAlpha(0.35f), soften: 3f);
            canvas.Fill(Circle(x + ex * s, ground - 135 * s, 2.6f * s), eye);
        }
        canvas.Restore();
        // Given without the lean. Even at 18 degrees the point still falls on the torso, so the
        // shot lands on the body.
        return new Vector2(x - 4 * s, ground - 100 * s);
    }

    private static void Tracer(ArtCanvas canvas, Vector2 from, Vector2 to, Color color)
    {
        // The streak begins a quarter of the way out and fades in from clear, which leaves the
        // muzzle to the flash.
        var start = from + (to - from) * 0.25f;
        // A wide coloured glow goes down first and the thin white core over it; the other order
        // would tint the core.
        canvas.Fill(Line(start, to, 9), Linear(start, to, [color.WithAlpha(0f), color.WithAlpha(0.47f)]), soften: 8f);
        canvas.Fill(Line(start, to, 3), Linear(start, to, [Color.White.WithAlpha(0f), Color.White]));
        canvas.Fill(Circle(to.X, to.Y, 12), color.WithAlpha(0.8f), soften: 12f);
    }

    private static void Flash(ArtCanvas canvas, Vector2 at, Color color) =>
        canvas.Fill(Circle(at.X, at.Y, 46), Radial(at, 46, [Color.White, color.WithAlpha(0.8f), color.WithAlpha(0f)], [0f, 0.3f, 1f]));

    private static void Coins(ArtCanvas canvas, Random random, int pile)
    {
        // These six loose coins appear in each scene, even with no pile. Their draws come in the
        // order x, y, radius.
        for (int i = 0; i < 6; i++) Coin(canvas, 560 + random.Next(260), 470 + random.Next(60), 10 + random.Next(5));
        if (pile == 0) return;
        canvas.Fill(Circle(620, 420, 260), Radial(new Vector2(620, 420), 260, [Gold.WithAlpha(0.6f), Gold.WithAlpha(0f)]));
        // A mound heaped in front of the sandbags: the top coins first, so the lower ones lie over them.
        var heap = new List<(float X, float Y)>();
        for (int i = 0; i < pile; i++)
        {
            float dx = ((float)random.NextDouble() * 2f - 1f) * 190f;
            // The mound's height is a parabola: 130 in the middle, 97.5 at dx 95 and 0 at dx 190.
            float top = 130f * (1f - dx * dx / (190f * 190f));
            // The square root crowds coins toward the surface: about three quarters land in the
            // upper half of the mound at their dx.
            heap.Add((620 + dx, 520 - top * (float)Math.Sqrt(random.NextDouble())));
        }
        // Sizes are drawn while painting, after all positions are fixed and sorted, so the sort
        // order decides which coin gets which size.
        foreach (var (x, y) in heap.OrderBy(c => c.Y)) Coin(canvas, x, y, 22 + random.Next(6));
    }

    private static void Coin(ArtCanvas canvas, float x, float y, float r)
    {
        // The dark disc sits slightly lower than the face painted over it, and the strip left
        // showing reads as the coin's thickness.
        canvas.Fill(Ellipse(x, y + r * 0.15f, r, r * 0.9f), GoldDark);
        canvas.Fill(Ellipse(x, y, r, r * 0.9f), Linear(new Vector2(x, y - r), new Vector2(x, y + r), [C(255, 230, 130), Gold]));
        canvas.Fill(Outline(Ellipse(x, y, r * 0.6f, r * 0.52f), r * 0.16f), GoldDark);
        canvas.Fill(Circle(x - r * 0.35f, y - r * 0.4f, r * 0.16f), Color.White.WithAlpha(0.67f));
    }

    /// <summary>
    /// The middle stays clear out to 0.55 * 820 = 451 pixels. The corners, about 734 away, get
    /// roughly three quarters of the full darkening.
    /// </summary>
    private static void Vignette(ArtCanvas canvas) =>
        canvas.Fill(Rect(0, 0, Width, Height), Radial(new Vector2(Width / 2f, Height / 2f), 820, [Color.Black.WithAlpha(0f), Color.Black.WithAlpha(0f), Color.Black.WithAlpha(0.6f)], [0f, 0.55f, 1f]));
}
