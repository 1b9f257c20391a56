/*
 * Compute cuts each span into tokens (a space, a wide character or a word), measures them and
 * appends them to the current line, which EndLine closes at a line break or when the next token
 * does not fit. While lines fill, a run's X counts from the left of its line and its Top is 0;
 * Position then moves all runs into the rectangle, once the total height is known. CaretAt
 * measures against the text, metrics and rectangle kept from the last Compute, so it answers for
 * that layout only.
 */
using System.Numerics;
using System.Text;

namespace Holdout.Engine;

/// <summary>A piece of one line of laid-out text: source characters, where its top-left sits, its style.</summary>
internal readonly record struct TextRun(int Start, int Length, float X, float Top, float Size, Color? Color, int Line);

/// <summary>
/// Breaks styled text into lines and places each run in the text's rectangle (y up). Lines wrap
/// at spaces, and between any two CJK characters; a word wider than the whole line is cut where
/// it overflows. Explicit line breaks always break.
/// </summary>
internal sealed class TextLayout : IOwnedData
{
    /// <summary>
    /// The line's runs go from FirstRun up to the next line's FirstRun. Width includes trailing
    /// spaces; Visible stops after the last token that is not a space.
    /// </summary>
    private readonly record struct Line(int FirstRun, float Width, float Visible, float Height);

    private readonly List<TextRun> _runs = new();
    private readonly List<Line> _lines = new();
    private string _text = "";
    private IFontMetrics _metrics = ApproximateFontMetrics.Instance;
    private float _lineSpacing = 1f;
    private float _baseSize;
    private FontWeight _weight;
    private Rect _rect;
    private TextAnchor _anchor;

    // Running state of the line being filled.
    private float _x;
    private float _visible;
    private float _maxSize;
    /// <summary>
    /// Whether the line before this one ended by wrapping rather than at a line break.
    /// </summary>
    private bool _wrapped;

    /// <summary>A list, not an interface, so walking it each frame allocates no enumerator.</summary>
    public List<TextRun> Runs => _runs;

    public int LineCount => _lines.Count;

    /// <summary>
    /// Spans must index into the given text and come in ascending order, since runs are laid out in
    /// the order given.
    /// </summary>
    public void Compute(string text, List<TextSpan> spans, Rect rect, float baseSize, FontWeight weight, bool wrap, TextAnchor anchor,
        float lineSpacing, IFontMetrics metrics)
    {
        _runs.Clear();
        _lines.Clear();
        _text = text;
        _metrics = metrics;
        _lineSpacing = lineSpacing;
        _baseSize = baseSize;
        _weight = weight;
        _rect = rect;
        _anchor = anchor;
        _x = _visible = _maxSize = 0f;
        _wrapped = false;
        int lineStart = 0;
        // With no wrapping the limit is infinite, so only line breaks end a line. A negative width
        // counts as 0, which puts each character of a word on its own line.
        float limit = wrap ? MathF.Max(rect.Width, 0f) : float.PositiveInfinity;

        foreach (var span in spans)
        {
            float size = span.Size ?? baseSize;
            int end = span.Start + span.Length;
            for (int i = span.Start; i < end;)
            {
                char c = text[i];
                if (c == '\n')
                {
                    EndLine(ref lineStart, false);
                    i++;
                    continue;
                }
                int j = TokenEnd(text, i, end);
                bool space = char.IsWhiteSpace(c);
                float w = Width(i, j, size);
                // With a limit of 100, a word of 60, a space of 10 and another word of 60 reach
                // 130, so the second word starts a new line. A space never triggers a wrap; it may
                // hang past the limit.
                if (!space && _x + w > limit && _visible > 0f) EndLine(ref lineStart, true);
                if (space && _x == 0f && _wrapped)
                {
                    i = j; // a wrapped line does not start with the space it broke at
                    continue;
                }
                // The wrap above has already given the word a fresh line if needed, so cutting
                // starts at the left edge.
                if (!space && w > limit && _x == 0f)
                {
                    PlaceCut(i, j, size, span.Color, limit, ref lineStart);
                }
                else
                {
                    Append(i, j - i, size, span.Color, w, space);
                }
                i = j;
            }
        }
        // Closes the last line even if it is empty, so an empty text still has one line.
        EndLine(ref lineStart, false);
        Position();
    }

    /// <summary>The bottom of the caret in front of character <paramref name="index"/> and its height.</summary>
    public (Vector2 Bottom, float Height) CaretAt(int index)
    {
        // Goes backwards so that an index on the border of two runs belongs to the later one, and
        // the caret takes the size of the character it stands before.
        for (int r = _runs.Count - 1; r >= 0; r--)
        {
            var run = _runs[r];
            if (index < run.Start || index > run.Start + run.Length) continue;
            float x = run.X + Width(run.Start, index, run.Size);
            return (new Vector2(x, run.Top - run.Size), run.Size);
        }
        // No run touches the index, as in an empty text: the caret stands where a single empty
        // line of the base size would be.
        float height = _baseSize;
        float top = TopOfBlock(height * _lineSpacing);
        float left = LeftOfLine(0f);
        return (new Vector2(left, top - height), height);
    }

    /// <summary>
    /// The end of the token at i. It stops at the span's end, so a token has one size and one
    /// colour.
    /// </summary>
    private int TokenEnd(string text, int i, int end)
    {
        int step = RuneLength(text, i);
        if (char.IsWhiteSpace(text[i]) || ApproximateFontMetrics.IsWide(CodePoint(text, i))) return Math.Min(i + step, end);
        int j = i;
        while (j < end && text[j] != '\n' && !char.IsWhiteSpace(text[j]) && !ApproximateFontMetrics.IsWide(CodePoint(text, j)))
        {
            j += RuneLength(text, j);
        }
        return Math.Min(j, end);
    }

    private void PlaceCut(int i, int j, float size, Color? color, float limit, ref int lineStart)
    {
        while (i < j)
        {
            int step = Math.Min(RuneLength(_text, i), j - i);
            float w = Width(i, i + step, size);
            // The test for _x above 0 lets a line take at least one character, however narrow the
            // limit. With a limit of 100 and characters of 40, each line takes two.
            if (_x + w > limit && _x > 0f) EndLine(ref lineStart, true);
            Append(i, step, size, color, w, false);
            i += step;
        }
    }

    private void Append(int start, int length, float size, Color? color, float width, bool space)
    {
        int n = _runs.Count;
        // Extends the previous run when it is on the same line, has the same style and ends where
        // this token starts. A skipped tag leaves a gap in the source, so the text after it starts
        // a new run.
        if (n > 0 && _runs[n - 1] is var last && last.Line == _lines.Count && last.Start + last.Length == start
            && last.Size == size && last.Color == color)
        {
            _runs[n - 1] = last with { Length = last.Length + length };
        }
        else
        {
            _runs.Add(new TextRun(start, length, _x, 0f, size, color, _lines.Count));
        }
        _x += width;
        if (!space) _visible = _x;
        _maxSize = MathF.Max(_maxSize, size);
    }

    private void EndLine(ref int lineStart, bool wrapped)
    {
        _wrapped = wrapped;
        // A line without runs takes the base size, so blank lines keep their height.
        float height = (_maxSize > 0f ? _maxSize : _baseSize) * _lineSpacing;
        _lines.Add(new Line(lineStart, _x, _visible, height));
        lineStart = _runs.Count;
        _x = _visible = _maxSize = 0f;
    }

    private void Position()
    {
        float total = 0f;
        foreach (var line in _lines) total += line.Height;
        float top = TopOfBlock(total);
        for (int l = 0; l < _lines.Count; l++)
        {
            var line = _lines[l];
            int end = l + 1 < _lines.Count ? _lines[l + 1].FirstRun : _runs.Count;
            float left = LeftOfLine(line.Visible);
            for (int r = line.FirstRun; r < end; r++)
            {
                var run = _runs[r];
                // Lowers smaller runs so all bottoms on a line agree: with spacing 1, top 100 and
                // height 40, a run of size 20 gets top 80 and one of size 40 gets 100, both ending
                // at 60.
                float runTop = top - (line.Height - run.Size * _lineSpacing);
                _runs[r] = run with { X = left + run.X, Top = runTop };
            }
            top -= line.Height;
        }
    }

    /// <summary>
    /// The top edge of a block this high, with y running up: centred on 50, a block of 40 starts at
    /// 70.
    /// </summary>
    private float TopOfBlock(float height) => _anchor switch
    {
        TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => _rect.YMax,
        TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => _rect.Center.Y + height / 2f,
        _ => _rect.Y + height,
    };

    private float LeftOfLine(float width) => _anchor switch
    {
        TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => _rect.X,
        TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => _rect.Center.X - width / 2f,
        _ => _rect.XMax - width,
    };

    private float Width(int start, int end, float size)
    {
        float w = 0f;
        for (int i = start; i < end; i += RuneLength(_text, i)) w += _metrics.Advance(CodePoint(_text, i), size, _weight);
        return w;
    }

    /// <summary>
    /// A lone surrogate counts as one char, so loops stepping by this always move on.
    /// </summary>
    private static int RuneLength(string text, int i) =>
        Rune.DecodeFromUtf16(text.AsSpan(i), out _, out int consumed) == System.Buffers.OperationStatus.Done ? consumed : 1;

    /// <summary>
    /// A lone surrogate is measured as U+FFFD, the replacement character.
    /// </summary>
    private static int CodePoint(string text, int i) =>
        Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out _) == System.Buffers.OperationStatus.Done ? rune.Value : 0xFFFD;
}
