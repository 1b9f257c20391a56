using System.Text;
using Holdout.Engine;

namespace Modularity;

/// <summary>
/// Keeps one CSV table read from the game's data folder ("Load/"), writes it back to "Save/" in the
/// player's data folder, and answers cell lookups. Every start copies the table from the load folder
/// to the save folder. Saves go through the runtime's journal: whole or not at all, and not at all
/// from a copy of the game that does not hold the data folder. A save that earlier versions left
/// beside the executable is carried over once, the first time there is none in the player's folder.
/// </summary>
internal class DataManager : BaseManager<DataManager>
{
    /// <summary>Anything bigger is not a hand-kept table; reading it would only stall the start.</summary>
    internal const int MaxFileBytes = 8 * 1024 * 1024;


    private string _loadPath = "";
    private string _savePath = "";
    private string _oldSavePath = "";
    private string _fileName = "TestTable";
    public const string EXTENSION = ".csv";
    private CSVTable? _table;
    /// <summary>
    /// The table's text as of the last successful Load; edits and saves do not refresh it.
    /// </summary>
    private string? svc;

    internal CSVTable? Table => _table;

    internal string? Svc => svc;

    /// <summary>Unlike its base, the store lives and dies with its scene.</summary>
    public override void Awake()
    {
        var paths = AppPaths.Current;
        _loadPath = paths.GameDataFolder + "/Load/";
        _savePath = paths.UserDataFolder + "/Save/";
        _oldSavePath = paths.GameDataFolder + "/Save/";
        CarryOverOldSave();
        Load();
        Save();
    }

    private void CarryOverOldSave()
    {
        var saved = _savePath + _fileName + EXTENSION;
        var old = _oldSavePath + _fileName + EXTENSION;
        if (Runtime.Journal.ReadOnly || File.Exists(saved) || !File.Exists(old)) return;
        byte[] bytes;
        try
        {
            if (new FileInfo(old).Length > MaxFileBytes) return;
            bytes = File.ReadAllBytes(old);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The table saved beside the game at {old} could not be read ({e.Message}); it stays there");
            return;
        }
        if (Runtime.Journal.Write(saved, bytes)) Log.Info($"The table saved beside the game at {old} is now kept at {saved}");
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
        // A failed read keeps the table already held, whereas text that does not parse sets it to
        // null below.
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
        var journal = Runtime.Journal;
        // The journal makes the folder as it writes; a run that writes nothing makes none either.
        if (!journal.ReadOnly && !Directory.Exists(_savePath)) Log.Info("未找到路径, 已自动创建");
        if (!journal.Write(_savePath + _fileName + EXTENSION, Encoding.UTF8.GetBytes(text))) return;
        Log.Info("保存到数据" + text);
    }

    /// <summary>
    /// An unknown key gives "" and a log entry from the table; with no table loaded the result is
    /// "" without one.
    /// </summary>
    public string GetAllTableInfo(string _key) => Row(_key)?.ToString() ?? "";

    public string GetItemTableInfo(string _key, string _item) => Row(_key)?.GetValue(_item) ?? "";

    public void SetItemTableInfo(string _key, string _item, string newValue)
    {
        Row(_key)?.SetKey(_item, newValue);
        Save();
    }

    public void AddItemTableInfo()
    {
        // The table refuses the row, with a log entry, if key 1005 exists or its header's
        // signature is not "编号-姓名-年龄-性别-".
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
        // With no rows left, GetContent returns just the header line, and the next Save writes
        // that unless Load runs first.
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
