/*
 * Turns a string with colour and size tags into spans that index the original string, in three
 * passes. FindTags lists the well-formed tags in text order, MatchPairs marks those that pair up,
 * and Parse walks the marked ones with one stack per style, emitting the text between them. An
 * unmarked tag is not skipped, so its characters end up inside a span like other text. The working
 * lists are shared by all parses on a thread and refilled each time, so nothing may hold on to
 * them afterwards.
 */
using System.Globalization;

namespace Holdout.Engine;

/// <summary>
/// Reads the colour and size tags of a text: "&lt;Color=#7AF4FB&gt;…&lt;/Color&gt;",
/// "&lt;Color=red&gt;…&lt;/Color&gt;", "&lt;Size=43&gt;…&lt;/Size&gt;", nested, names in any case.
/// A tag counts only when it is well formed and closed by its own closing tag at the right depth;
/// any other angle-bracket text is shown as it stands.
/// </summary>
public static class RichText
{
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = Color.Black, ["white"] = Color.White, ["red"] = Color.Red, ["green"] = new(0f, 0.5f, 0f),
        ["lime"] = Color.Green, ["blue"] = Color.Blue, ["yellow"] = new(1f, 1f, 0f), ["cyan"] = Color.Cyan,
        ["aqua"] = Color.Cyan, ["magenta"] = new(1f, 0f, 1f), ["fuchsia"] = new(1f, 0f, 1f),
        ["grey"] = Color.Grey, ["gray"] = Color.Grey, ["orange"] = new(1f, 0.65f, 0f),
        ["purple"] = new(0.5f, 0f, 0.5f), ["brown"] = new(0.65f, 0.16f, 0.16f), ["silver"] = new(0.75f, 0.75f, 0.75f),
        ["navy"] = new(0f, 0f, 0.5f), ["teal"] = new(0f, 0.5f, 0.5f), ["olive"] = new(0.5f, 0.5f, 0f),
        ["maroon"] = new(0.5f, 0f, 0f), ["darkblue"] = new(0f, 0f, 0.63f), ["lightblue"] = new(0.68f, 0.85f, 0.9f),
    };

    /// <summary>
    /// A view of Named that takes a slice of the text as key, so a lookup allocates no string.
    /// Static fields initialise in textual order, so this must stay below Named.
    /// </summary>
    private static readonly Dictionary<string, Color>.AlternateLookup<ReadOnlySpan<char>> NamedBySpan =
        Named.GetAlternateLookup<ReadOnlySpan<char>>();

    private enum TagKind { Color, Size }

    /// <summary>What one parse works with, kept for the next: the HUD's clock is parsed again every second.</summary>
    private sealed class Scratch
    {
        public readonly List<Tag> Tags = new();
        /// <summary>
        /// Runs parallel to Tags: entry i says whether tag i counts.
        /// </summary>
        public readonly List<bool> Valid = new();
        /// <summary>
        /// Indices into Tags of the opening tags still waiting for a partner, innermost last.
        /// </summary>
        public readonly List<int> Open = new();
        public readonly Stack<Color> Colors = new();
        public readonly Stack<float> Sizes = new();
    }

    /// <summary>
    /// Created on first use in Parse, because an initialiser on a thread-static field would run for
    /// one thread only.
    /// </summary>
    [ThreadStatic] private static Scratch? _scratch;

    /// <summary>
    /// Start is the index of '&lt;' and End is one past '&gt;', so the text after a tag begins at
    /// End.
    /// </summary>
    private readonly record struct Tag(int Start, int End, TagKind Kind, bool Closing, Color Color, float Size);

    /// <summary>Splits <paramref name="text"/> into styled spans, appended to <paramref name="spans"/>.</summary>
    public static void Parse(string text, List<TextSpan> spans)
    {
        var scratch = _scratch ??= new Scratch();
        var tags = scratch.Tags;
        var valid = scratch.Valid;
        var colors = scratch.Colors;
        var sizes = scratch.Sizes;
        tags.Clear();
        colors.Clear();
        sizes.Clear();
        FindTags(text, tags);
        MatchPairs(tags, valid, scratch.Open);

        int cursor = 0;
        for (int i = 0; i < tags.Count; i++)
        {
            if (!valid[i]) continue;
            var tag = tags[i];
            // Emitted before the stacks change, so the text in front of a tag keeps the style that
            // held up to it.
            Emit(spans, cursor, tag.Start, colors, sizes);
            cursor = tag.End;
            if (tag.Closing)
            {
                // The stack cannot be empty here: MatchPairs marks a closing tag only together
                // with an earlier opening tag of its kind.
                if (tag.Kind == TagKind.Color) colors.Pop(); else sizes.Pop();
            }
            else if (tag.Kind == TagKind.Color)
            {
                colors.Push(tag.Color);
            }
            else
            {
                sizes.Push(tag.Size);
            }
        }
        Emit(spans, cursor, text.Length, colors, sizes);
    }

    /// <summary>The text without its valid tags.</summary>
    public static string Strip(string text)
    {
        var spans = new List<TextSpan>();
        Parse(text, spans);
        return string.Concat(spans.Select(s => text.AsSpan(s.Start, s.Length).ToString()));
    }

    private static void Emit(List<TextSpan> spans, int start, int end, Stack<Color> colors, Stack<float> sizes)
    {
        // Tags that touch each other, or an empty text, give no span.
        if (end <= start) return;
        // The innermost tag of each kind wins; null means no tag applies and leaves the choice to
        // the reader of the span.
        spans.Add(new TextSpan(start, end - start,
            colors.Count > 0 ? colors.Peek() : null,
            sizes.Count > 0 ? sizes.Peek() : null));
    }

    private static void FindTags(string text, List<Tag> tags)
    {
        for (int i = text.IndexOf('<'); i >= 0 && i < text.Length; i = text.IndexOf('<', i + 1))
        {
            int close = text.IndexOf('>', i + 1);
            // Without a further '>' no later '<' can be completed either, so the search ends.
            if (close < 0) return;
            // A '<' inside the candidate starts a new candidate instead.
            int inner = text.IndexOf('<', i + 1, close - i - 1);
            if (inner >= 0) continue;
            if (TryReadTag(text.AsSpan(i + 1, close - i - 1), out var kind, out bool closing, out var color, out float size))
            {
                tags.Add(new Tag(i, close + 1, kind, closing, color, size));
                // The search resumes after the '>'.
                i = close;
            }
        }
    }

    private static bool TryReadTag(ReadOnlySpan<char> body, out TagKind kind, out bool closing, out Color color, out float size)
    {
        kind = TagKind.Color;
        color = Color.White;
        size = 0f;
        closing = body.Length > 0 && body[0] == '/';
        if (closing)
        {
            body = body[1..];
            if (body.Equals("color", StringComparison.OrdinalIgnoreCase)) { kind = TagKind.Color; return true; }
            if (body.Equals("size", StringComparison.OrdinalIgnoreCase)) { kind = TagKind.Size; return true; }
            return false;
        }
        int eq = body.IndexOf('=');
        // Refuses a body with no '=' or with nothing before it.
        if (eq <= 0) return false;
        var name = body[..eq];
        // Spaces go first, then quotes, so ' "red" ' becomes 'red'. The name is not trimmed, so
        // 'Color =red' is no tag.
        var value = body[(eq + 1)..].Trim().Trim('"');
        if (name.Equals("color", StringComparison.OrdinalIgnoreCase))
        {
            kind = TagKind.Color;
            return value.StartsWith('#') ? Color.TryParseHex(value, out color) : NamedBySpan.TryGetValue(value, out color);
        }
        if (name.Equals("size", StringComparison.OrdinalIgnoreCase))
        {
            kind = TagKind.Size;
            // Invariant culture keeps '.' as the decimal point on every machine; sizes must lie
            // above 0 and at most 1000.
            return float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out size)
                && float.IsFinite(size) && size > 0f && size <= 1000f;
        }
        return false;
    }

    /// <summary>Which tags pair up with proper nesting; the rest are literal text.</summary>
    private static void MatchPairs(List<Tag> tags, List<bool> valid, List<int> open)
    {
        valid.Clear();
        open.Clear();
        for (int i = 0; i < tags.Count; i++) valid.Add(false);
        for (int i = 0; i < tags.Count; i++)
        {
            if (!tags[i].Closing)
            {
                open.Add(i);
                continue;
            }
            // The nearest open tag of the same kind closes; tags opened after it and never closed stay text.
            int k = open.Count - 1;
            while (k >= 0 && tags[open[k]].Kind != tags[i].Kind) k--;
            if (k < 0) continue;
            valid[open[k]] = valid[i] = true;
            // Also drops what was opened inside the pair. In
            // "<Color=red>a<Size=20>b</Color>c</Size>" the colour pair counts, the size tag is
            // dropped here, and "</Size>" then finds no partner, so both size tags stay text.
            open.RemoveRange(k, open.Count - k);
        }
    }
}
