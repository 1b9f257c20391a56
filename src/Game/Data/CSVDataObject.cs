using System.Collections;
using System.Text;
using Holdout.Engine;

/// <summary>
/// One row of a <see cref="CSVTable"/>: its primary key and its cells by column name. The key
/// column itself has no cell. A row never gains or loses columns once made.
/// </summary>
internal class CSVDataObject : IEnumerable<KeyValuePair<string, string>>
{
    private readonly string _major;
    private readonly string[] _allKeys;
    private readonly IDictionary<string, string>? _atrributesDic;

    /// <summary>The map and the column array are kept as given, not copied.</summary>
    public CSVDataObject(string major, IDictionary<string, string>? atrributeDic, string[] allKeys)
    {
        _major = major;
        _atrributesDic = atrributeDic;
        _allKeys = allKeys;
    }

    public string ID => _major;

    public string[] AllKeys => _allKeys;

    public string this[string key]
    {
        get => GetValue(key);
        set => SetKey(key, value);
    }

    public string GetValue(string key)
    {
        if (_atrributesDic is not null && _atrributesDic.TryGetValue(key, out var value)) return value;
        Log.Error("The data not include value of this key.");
        return "";
    }

    /// <summary>The cell of column <paramref name="key"/>, quietly: false when the row has none.</summary>
    public bool TryGetValue(string key, out string value)
    {
        value = "";
        return _atrributesDic is not null && _atrributesDic.TryGetValue(key, out value!);
    }

    public void SetKey(string key, string value)
    {
        if (_atrributesDic is null || !_atrributesDic.ContainsKey(key))
        {
            Log.Error("The data not include the key.");
            return;
        }
        _atrributesDic[key] = value;
    }

    public string GetFormat() => CSVTable.Signature(_allKeys);

    public IEnumerator<KeyValuePair<string, string>> GetEnumerator() =>
        (_atrributesDic ?? (IEnumerable<KeyValuePair<string, string>>)[]).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString()
    {
        if (_atrributesDic is null) return "";
        var text = new StringBuilder();
        foreach (var (name, value) in _atrributesDic) text.Append(name).Append(": ").Append(value).Append(".  ");
        return text.ToString();
    }
}
