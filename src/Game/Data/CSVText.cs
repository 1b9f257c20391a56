using System.Text;

/// <summary>
/// The cell-level text form of a <see cref="CSVTable"/>. A cell that holds a ",", a line end or
/// starts with a quote is written in double quotes, with its quotes doubled; every other cell is
/// written as it stands, so files written before quoting existed read exactly as they did. A
/// cell is read as quoted only when it starts with a quote and its closing quote ends the cell;
/// otherwise it is read as plain text, as before.
/// </summary>
internal static class CSVText
{
    /// <summary>One cell as read: quoted cells keep every character, plain ones are trimmed by the caller.</summary>
    public readonly record struct Cell(string Text, bool Quoted)
    {
        public string Trimmed => Quoted ? Text : Text.Trim();
    }

    /// <summary>One line of the table (a quoted cell may hold line ends); <see cref="Line"/> is where it starts, from 1.</summary>
    public sealed record Record(int Line, List<Cell> Cells);

    /// <summary>Splits text (already without "\r") into records of cells.</summary>
    public static List<Record> Read(string text)
    {
        var records = new List<Record>();
        var cells = new List<Cell>();
        int line = 1, recordLine = 1, pos = 0;
        while (true)
        {
            var cell = ReadCell(text, ref pos, ref line);
            cells.Add(cell);
            if (pos >= text.Length)
            {
                records.Add(new Record(recordLine, cells));
                return records;
            }
            if (text[pos++] == ',') continue;
            // A line end closes the record.
            records.Add(new Record(recordLine, cells));
            cells = new List<Cell>();
            recordLine = ++line;
        }
    }

    private static Cell ReadCell(string text, ref int pos, ref int line)
    {
        int start = pos;
        int p = pos;
        while (p < text.Length && text[p] is ' ' or '\t') p++;
        if (p < text.Length && text[p] == '"' && TryQuoted(text, p, out var quoted, out int end))
        {
            for (int i = pos; i < end; i++)
            {
                if (text[i] == '\n') line++;
            }
            pos = end;
            return new Cell(quoted, true);
        }
        int stop = text.IndexOfAny(Delimiters, start);
        if (stop < 0) stop = text.Length;
        pos = stop;
        return new Cell(text[start..stop], false);
    }

    private static readonly char[] Delimiters = { ',', '\n' };

    private static bool TryQuoted(string text, int open, out string value, out int end)
    {
        var content = new StringBuilder();
        int i = open + 1;
        while (true)
        {
            int q = text.IndexOf('"', i);
            if (q < 0) break;
            content.Append(text, i, q - i);
            if (q + 1 < text.Length && text[q + 1] == '"')
            {
                content.Append('"');
                i = q + 2;
                continue;
            }
            int after = q + 1;
            while (after < text.Length && text[after] is ' ' or '\t') after++;
            if (after < text.Length && text[after] is not (',' or '\n')) break;
            value = content.ToString();
            end = after;
            return true;
        }
        value = "";
        end = open;
        return false;
    }

    /// <summary>Appends a cell, quoted only if the plain form would not read back the same.</summary>
    public static void Write(StringBuilder text, string value)
    {
        bool needsQuotes = value.StartsWith('"') || value.AsSpan().IndexOfAny(',', '\n') >= 0;
        if (!needsQuotes)
        {
            text.Append(value);
            return;
        }
        text.Append('"').Append(value.Replace("\"", "\"\"", StringComparison.Ordinal)).Append('"');
    }
}
