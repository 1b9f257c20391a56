using System.Collections;
using System.Text;
using Holdout.Engine;

/// <summary>
/// A small table of text rows keyed by their first column, with its own comma-separated text
/// form: "," ends a cell, "\n" ends a line, cells and keys are trimmed on reading, and a cell
/// that holds either is written in double quotes (see <see cref="CSVText"/>).
/// Problems go to the log; nothing here throws at the caller.
/// </summary>
internal class CSVTable : IEnumerable<CSVDataObject>
{
    private readonly string _name;
    private readonly List<string> _atrributeKeys;
    private readonly OrderedDictionary<string, CSVDataObject> _dataObjDic = new();

    public CSVTable(string tableName, IEnumerable<string> attributeKeys)
    {
        _name = tableName;
        _atrributeKeys = new List<string>(attributeKeys);
    }

    public string Name => _name;

    public IReadOnlyList<string> AtrributeKeys => _atrributeKeys;

    public int Count => _dataObjDic.Count;

    public CSVDataObject? this[string dataMajorKey]
    {
        get => GetDataObject(dataMajorKey);
        set
        {
            if (value is not null) AddDataObject(dataMajorKey, value);
        }
    }

    /// <summary>Parses the text form; no table when the text is not one.</summary>
    public static CSVTable? CreateTable(string tableName, string tableContent)
    {
        var records = CSVText.Read(tableContent.Replace("\r", "", StringComparison.Ordinal));
        if (records.Count < 2)
        {
            Log.Error("The csv file is not csv table format.");
            return null;
        }
        var header = records[0].Cells.Select(c => c.Text).ToArray();
        var cellNames = new string[header.Length];
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int k = 0; k < header.Length; k++)
        {
            cellNames[k] = records[0].Cells[k].Trimmed;
            // Two columns with one name would leave every row's cells ambiguous.
            if (!seen.Add(cellNames[k]))
            {
                Log.Error($"The csv header names the column '{cellNames[k]}' more than once; the table is not read.");
                return null;
            }
        }

        var table = new CSVTable(tableName, header);
        foreach (var record in records.Skip(1))
        {
            var cells = record.Cells;
            var key = cells[0].Trimmed;
            if (cells.Count > header.Length)
            {
                Log.Error($"The csv line {record.Line} (key '{key}') has {cells.Count} cells but the header has {header.Length}; the line is skipped.");
                continue;
            }
            var values = new OrderedDictionary<string, string>(cells.Count - 1);
            for (int k = 1; k < cells.Count; k++) values.Add(cellNames[k], cells[k].Trimmed);
            table.AddDataObject(key, new CSVDataObject(key, values, header));
        }
        return table;
    }

    /// <summary>The column names, each followed by "-".</summary>
    internal static string Signature(IEnumerable<string> names)
    {
        var text = new StringBuilder();
        foreach (var name in names) text.Append(name).Append('-');
        return text.ToString();
    }

    public string GetFormat() => Signature(_atrributeKeys);

    public void AddDataObject(string dataMajorKey, CSVDataObject value)
    {
        if (dataMajorKey != value.ID)
        {
            Log.Error("所设对象的主键值与给定主键值不同！设置失败！");
            return;
        }
        if (value.GetFormat() != GetFormat())
        {
            Log.Error("所设对象的的签名与表的签名不同！设置失败！");
            return;
        }
        if (!_dataObjDic.TryAdd(dataMajorKey, value))
        {
            Log.Error("表中已经存在主键为 '" + dataMajorKey + "' 的对象！设置失败！");
        }
    }

    public CSVDataObject? GetDataObject(string dataMajorKey)
    {
        if (_dataObjDic.TryGetValue(dataMajorKey, out var row)) return row;
        Log.Error("The table not include data of this key." + dataMajorKey);
        return null;
    }

    public void DeleteDataObject(string dataMajorKey)
    {
        if (!_dataObjDic.Remove(dataMajorKey)) Log.Error("The table not include the key.");
    }

    public void DeleteAllDataObject() => _dataObjDic.Clear();

    /// <summary>
    /// The text form: the header, then one line per row, no final line end. Cells go under the
    /// header's columns whatever order a row holds them in; a row without a cell for a column
    /// before its last one gets an empty cell there.
    /// </summary>
    public string GetContent()
    {
        var text = new StringBuilder();
        foreach (var name in _atrributeKeys)
        {
            CSVText.Write(text, name.TrimStart());
            text.Append(',');
        }
        DropLast(text);
        if (_dataObjDic.Count == 0)
        {
            Log.Warning("The table is empty, fuction named 'GetContent()' will just retrun key's list.");
            return text.ToString();
        }
        var cellNames = _atrributeKeys.Select(n => n.Trim()).ToArray();
        foreach (var row in _dataObjDic.Values)
        {
            text.Append('\n');
            CSVText.Write(text, row.ID);
            text.Append(',');
            int last = cellNames.Length - 1;
            while (last > 0 && !row.TryGetValue(cellNames[last], out _)) last--;
            for (int k = 1; k <= last; k++)
            {
                CSVText.Write(text, row.TryGetValue(cellNames[k], out var value) ? value.TrimStart() : "");
                text.Append(',');
            }
            DropLast(text);
        }
        return text.ToString();
    }

    private static void DropLast(StringBuilder text)
    {
        if (text.Length > 0) text.Length--;
    }

    public IEnumerator<CSVDataObject> GetEnumerator() => _dataObjDic.Values.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString()
    {
        var text = new StringBuilder();
        foreach (var row in _dataObjDic.Values) text.Append(row).Append('\n');
        return text.ToString();
    }
}
