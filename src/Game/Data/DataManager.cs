using System.Text;
using Holdout.Engine;

namespace Modularity;

/// <summary>
/// Keeps one CSV table read from the game's data folder ("Load/"), writes it back to "Save/",
/// and answers cell lookups. Every start copies the table from the load folder to the save folder.
/// </summary>
internal class DataManager : BaseManager<DataManager>
{
    /// <summary>Anything bigger is not a hand-kept table; reading it would only stall the start.</summary>
    internal const int MaxFileBytes = 8 * 1024 * 1024;


    private string _loadPath = "";
    private string _savePath = "";
    private string _fileName = "TestTable";
    public const string EXTENSION = ".csv";
    private CSVTable? _table;
    private string? svc;

    internal CSVTable? Table => _table;

    internal string? Svc => svc;

    /// <summary>Unlike its base, the store lives and dies with its scene.</summary>
    public override void Awake()
    {
        var dataFolder = AppPaths.Current.GameDataFolder;
        _loadPath = dataFolder + "/Load/";
        _savePath = dataFolder + "/Save/";
        Load();
        Save();
    }

    public override void OnDisable() => Save();

    public void Load()
    {
        if (!Directory.Exists(_loadPath))
        {
            Log.Error("The file not be found in this path. path:" + _loadPath);
            return;
        }
        var text = ReadTableText(_loadPath + _fileName + EXTENSION);
        if (text is null) return;
        Log.Info("       ~~~~~~~~~         " + text);
        _table = CSVTable.CreateTable(_fileName, text);
        if (_table is null) return;
        svc = _table.GetContent();
        Log.Info("获取到数据" + svc);
    }

    public void Save()
    {
        if (_table is null)
        {
            Log.Error("The table is null.");
            return;
        }
        var text = _table.GetContent();
        var path = _savePath + _fileName + EXTENSION;
        try
        {
            if (!Directory.Exists(_savePath))
            {
                Log.Info("未找到路径, 已自动创建");
                Directory.CreateDirectory(_savePath);
            }
            File.WriteAllText(path, text, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The table could not be saved to {path}: {e.Message}");
            return;
        }
        Log.Info("保存到数据" + text);
    }

    public string GetAllTableInfo(string _key) => Row(_key)?.ToString() ?? "";

    public string GetItemTableInfo(string _key, string _item) => Row(_key)?.GetValue(_item) ?? "";

    public void SetItemTableInfo(string _key, string _item, string newValue)
    {
        Row(_key)?.SetKey(_item, newValue);
        Save();
    }

    public void AddItemTableInfo()
    {
        if (_table is not null) _table[SampleKey] = SampleRow();
    }

    public void DeleteAllTableInfo() => _table?.DeleteAllDataObject();

    public void DeleteItemTableInfo(string _key) => _table?.DeleteDataObject(_key);

    /// <summary>Exercises the table; it does not save, so the next save writes what is left.</summary>
    public void Test()
    {
        if (_table is null)
        {
            Log.Error("The table is null.");
            return;
        }
        Log.Info(_table.ToString());
        _table.GetDataObject("1003")?.SetKey("年龄", "10000");
        _table.AddDataObject(SampleKey, SampleRow());
        _table.DeleteDataObject("1001");
        _table.DeleteDataObject("1002");
        _table.DeleteAllDataObject();
    }

    private const string SampleKey = "1005";

    private static CSVDataObject SampleRow() => new(
        SampleKey,
        new OrderedDictionary<string, string> { ["姓名"] = "hahaha", ["年龄"] = "250", ["性别"] = "随便吧" },
        ["编号", "姓名", "年龄", "性别"]);

    private CSVDataObject? Row(string key) => _table?.GetDataObject(key);

    /// <summary>The file's text, or null (logged) when it is missing, too big or not UTF-8.</summary>
    private string? ReadTableText(string path) => Runtime.Resources.ReadTextAt(path, "the table stays empty", MaxFileBytes);
}
