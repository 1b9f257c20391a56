/*
 * Pins the life of DataManager's CSV table: read from Load/TestTable.csv in the game's data
 * folder, held in memory, and written to Save/TestTable.csv in the player's folder. Adding the
 * behaviour already loads and saves, so the folders and the input file must be in place before
 * Start is called. Rows are found by their first column and cells by column name. Setting a cell
 * saves at once, while a delete stays in memory until Save. Most checks compare exact log texts,
 * so changing a message breaks them.
 */
using Holdout.Engine;
using Modularity;

namespace Holdout.Game.Tests.Data;

public class DataManagerTests
{
    /// <summary>
    /// A key column and three more. The fixed row that AddItemTableInfo adds, with key 1005, fits
    /// this layout.
    /// </summary>
    private const string Sample = "编号,姓名,年龄,性别\n1001,张三,20,男\n1002,李四,21,女\n1003,王五,22,男\n1004,赵六,23,女";

    /// <summary>
    /// Each call makes a new object with its own DataManager, so calling it twice in a test acts as
    /// two starts of the game on the same folders.
    /// </summary>
    private static DataManager Start() => SceneObject.Create("Store").AddBehaviour<DataManager>();

    [Fact]
    public void Start_CopiesLoadTableToSave_CreatingSaveFolderWithItsLine()
    {
        using var folders = new TempGameFolders();
        // The input has a byte order mark and CRLF line ends. The first log line shows the text
        // without the mark but still with CRLF; the table's text and the saved file use LF alone.
        folders.WriteData("Load/TestTable.csv", "\uFEFFLv,EXP\r\n0,10\r\n1,20");
        using var log = Log.Capture();

        var store = Start();

        Assert.Equal(["       ~~~~~~~~~         Lv,EXP\r\n0,10\r\n1,20", "获取到数据Lv,EXP\n0,10\n1,20", "未找到路径, 已自动创建", "保存到数据Lv,EXP\n0,10\n1,20"],
            log.Texts(LogLevel.Info));
        Assert.Equal("Lv,EXP\n0,10\n1,20", File.ReadAllText(folders.UserFile("Save/TestTable.csv")));
        // ReadAllText drops a byte order mark unseen, so only the raw bytes can show that none was
        // written.
        Assert.False(File.ReadAllBytes(folders.UserFile("Save/TestTable.csv")).AsSpan().StartsWith(new byte[] { 0xEF, 0xBB, 0xBF }));
        Assert.Equal("Lv,EXP\n0,10\n1,20", store.Svc);
        Assert.Equal("20", store.GetItemTableInfo("1", "EXP"));
        // The row's text leaves out the key column: Lv is not listed, only EXP.
        Assert.Equal("EXP: 10.  ", store.GetAllTableInfo("0"));
    }

    [Fact]
    public void Start_WithSaveFolderPresent_DoesNotAnnounceCreatingIt()
    {
        using var folders = new TempGameFolders();
        folders.WriteData("Load/TestTable.csv", "Lv,EXP\n0,10");
        Directory.CreateDirectory(folders.UserFile("Save"));
        using var log = Log.Capture();

        Start();

        Assert.DoesNotContain("未找到路径, 已自动创建", log.Texts(LogLevel.Info));
    }

    [Fact]
    public void ASaveLeftBesideTheGame_IsCarriedOverOnce_AndTheGamesFolderIsNeverWritten()
    {
        using var folders = new TempGameFolders();
        // There is a save beside the game but no table to load, so what lands in the player's
        // folder can only be the carried-over copy.
        folders.WriteData("Save/TestTable.csv", "Lv,EXP\n0,99");
        using var log = Log.Capture();

        Start();

        Assert.Contains(log.Texts(LogLevel.Info), t => t.StartsWith("The table saved beside the game at ", StringComparison.Ordinal));
        Assert.Equal("Lv,EXP\n0,99", File.ReadAllText(folders.DataFile("Save/TestTable.csv")));
        Assert.Equal("Lv,EXP\n0,99", File.ReadAllText(folders.UserFile("Save/TestTable.csv")));

        // With a table to load, the second start writes 0,10 to the player's folder. The old save
        // must neither be carried over again nor change, so it stays at 0,99.
        folders.WriteData("Load/TestTable.csv", "Lv,EXP\n0,10");
        using var again = Log.Capture();
        Start();
        Assert.DoesNotContain(again.Texts(LogLevel.Info), t => t.StartsWith("The table saved beside the game at ", StringComparison.Ordinal));
        Assert.Equal("Lv,EXP\n0,10", File.ReadAllText(folders.UserFile("Save/TestTable.csv")));
        Assert.Equal("Lv,EXP\n0,99", File.ReadAllText(folders.DataFile("Save/TestTable.csv")));
    }

    [Fact]
    public void ACopyThatDoesNotHoldTheDataFolder_SavesNothing()
    {
        using var folders = new TempGameFolders();
        folders.WriteData("Load/TestTable.csv", "Lv,EXP\n0,10");
        folders.WriteData("Save/TestTable.csv", "Lv,EXP\n0,99");
        // The runtime made last is the current one, so the manager started below works on the same
        // folders, but with a journal opened read-only.
        using var second = new Runtime(new RuntimeOptions
        {
            Paths = folders.Paths,
            Preferences = new MemoryPreferenceStore(),
            Journal = new SaveJournal(folders.Paths.UserDataFolder, readOnly: true),
        });

        var store = Start();
        store.SetItemTableInfo("0", "EXP", "11");

        Assert.Equal("11", store.GetItemTableInfo("0", "EXP"));
        // The player's folder is not even created: the save at the start, the carrying over of the
        // old save and the save after the edit all wrote nothing, though the edit holds in memory.
        Assert.False(Directory.Exists(folders.Paths.UserDataFolder));
    }

    [Fact]
    public void MissingLoadFolder_LeavesNoTable_SaveWritesNothing_LookupsAreEmpty()
    {
        using var folders = new TempGameFolders();
        using var log = Log.Capture();

        var store = Start();

        // The first error comes from the load and the second from the save that follows it, which
        // finds no table to write.
        Assert.Equal(["The file not be found in this path. path:" + folders.Paths.GameDataFolder + "/Load/", "The table is null."], log.Texts(LogLevel.Error));
        Assert.False(Directory.Exists(folders.UserFile("Save")));
        Assert.Equal("", store.GetItemTableInfo("0", "EXP"));
        Assert.Equal("", store.GetAllTableInfo("0"));
    }

    /// <summary>
    /// The bytes 0xFF and 0xFE cannot occur in UTF-8, so the first case fails at decoding. The
    /// second decodes well, but is a header with no row under it, which does not count as a table.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { (byte)'L', (byte)'v', 0xFF, 0xFE, (byte)'\n', (byte)'0' }, "not UTF-8")]
    [InlineData(new byte[] { (byte)'L', (byte)'v', (byte)',', (byte)'E' }, "The csv file is not csv table format.")]
    public void UnreadableTableText_LeavesNoTable(byte[] bytes, string expected)
    {
        using var folders = new TempGameFolders();
        folders.WriteData("Load/TestTable.csv", bytes);
        using var log = Log.Capture();

        var store = Start();

        Assert.Null(store.Table);
        Assert.Contains(log.Texts(LogLevel.Error), t => t.Contains(expected));
        Assert.Contains("The table is null.", log.Texts(LogLevel.Error));
    }

    [Fact]
    public void MissingOrOversizedFile_IsReportedAndNotRead()
    {
        using var folders = new TempGameFolders();
        Directory.CreateDirectory(folders.DataFile("Load"));
        using (var log = Log.Capture())
        {
            Assert.Null(Start().Table);
            Assert.Contains(log.Texts(LogLevel.Error), t => t.Contains("not found"));
        }

        // SetLength makes a file one byte over the limit without writing any content, so the size
        // alone must cause the refusal.
        using (var stream = File.Create(folders.DataFile("Load/TestTable.csv"))) stream.SetLength(DataManager.MaxFileBytes + 1);
        using (var log = Log.Capture())
        {
            Assert.Null(Start().Table);
            Assert.Contains(log.Texts(LogLevel.Error), t => t.Contains("more than"));
        }
    }

    [Fact]
    public void SetItem_ChangesCellAndSaves_MissingColumnStillSavesUnchanged()
    {
        using var folders = new TempGameFolders();
        folders.WriteData("Load/TestTable.csv", "Lv,EXP\n0,10");
        var store = Start();

        store.SetItemTableInfo("0", "EXP", "15");
        Assert.Equal("Lv,EXP\n0,15", File.ReadAllText(folders.UserFile("Save/TestTable.csv")));

        // With the saved file deleted, its return proves that a save ran even though the column
        // was unknown; the value 15 from the earlier edit shows the table was left alone.
        File.Delete(folders.UserFile("Save/TestTable.csv"));
        using var log = Log.Capture();
        store.SetItemTableInfo("0", "Level", "3");

        Assert.Equal(["The data not include the key."], log.Texts(LogLevel.Error));
        Assert.Equal("Lv,EXP\n0,15", File.ReadAllText(folders.UserFile("Save/TestTable.csv")));
    }

    [Fact]
    public void MissingRow_GivesEmptyStringAfterError()
    {
        using var folders = new TempGameFolders();
        folders.WriteData("Load/TestTable.csv", "Lv,EXP\n0,10");
        var store = Start();
        using var log = Log.Capture();

        Assert.Equal("", store.GetItemTableInfo("6", "EXP"));
        Assert.Equal(["The table not include data of this key.6"], log.Texts(LogLevel.Error));
    }

    [Fact]
    public void Test_LogsRows_EndsEmpty_AndTheSavedHeaderIsRejectedByTheNextLoad()
    {
        using var folders = new TempGameFolders();
        folders.WriteData("Load/TestTable.csv", Sample);
        var store = Start();
        // Captured only after the start, so the single info line read below is the one from Test.
        using var log = Log.Capture();

        store.Test();

        Assert.Equal("姓名: 张三.  年龄: 20.  性别: 男.  \n姓名: 李四.  年龄: 21.  性别: 女.  \n姓名: 王五.  年龄: 22.  性别: 男.  \n姓名: 赵六.  年龄: 23.  性别: 女.  \n",
            log.Texts(LogLevel.Info).Single());
        Assert.Empty(log.Texts(LogLevel.Error));
        // The table is empty here, not null: its header remains and can still be saved.
        Assert.Empty(store.Table!);

        store.SceneObject.SetActive(false);
        Assert.Equal("编号,姓名,年龄,性别", File.ReadAllText(folders.UserFile("Save/TestTable.csv")));

        // Feeds the saved header back as input. A header without rows is refused, and the load
        // then leaves Table null instead of keeping the earlier one.
        File.Copy(folders.UserFile("Save/TestTable.csv"), folders.DataFile("Load/TestTable.csv"), overwrite: true);
        store.Load();
        Assert.Null(store.Table);
        Assert.Contains("The csv file is not csv table format.", log.Texts(LogLevel.Error));
    }

    [Fact]
    public void AddSample_FitsOnlyTheSampleLayout()
    {
        using var folders = new TempGameFolders();
        folders.WriteData("Load/TestTable.csv", Sample);
        var store = Start();

        store.AddItemTableInfo();
        Assert.Equal("姓名: hahaha.  年龄: 250.  性别: 随便吧.  ", store.GetAllTableInfo("1005"));

        using var log = Log.Capture();
        // The key 1005 is taken by the first call, so the same row is refused.
        store.AddItemTableInfo();
        Assert.Equal(["表中已经存在主键为 '1005' 的对象！设置失败！"], log.Texts(LogLevel.Error));

        // Loading again replaces the table in memory. The new one has two columns, so the fixed
        // row of four no longer matches it.
        folders.WriteData("Load/TestTable.csv", "Lv,EXP\n0,10");
        store.Load();
        store.AddItemTableInfo();
        Assert.Contains("所设对象的的签名与表的签名不同！设置失败！", log.Texts(LogLevel.Error));
    }

    [Fact]
    public void Deletes_ChangeTheFileOnlyAtTheNextSave()
    {
        using var folders = new TempGameFolders();
        folders.WriteData("Load/TestTable.csv", Sample);
        var store = Start();

        store.DeleteItemTableInfo("1002");
        // The row is gone from memory, but the file still holds it until Save is called.
        Assert.Contains("1002", File.ReadAllText(folders.UserFile("Save/TestTable.csv")));
        store.Save();
        Assert.DoesNotContain("1002", File.ReadAllText(folders.UserFile("Save/TestTable.csv")));

        store.DeleteAllTableInfo();
        store.Save();
        // Deleting every row keeps the header, so the saved file is one line and not empty.
        Assert.Equal("编号,姓名,年龄,性别", File.ReadAllText(folders.UserFile("Save/TestTable.csv")));
    }

    [Fact]
    public void ShippedTable_GivesWholeNumberThresholdsForLevelsZeroToFive()
    {
        // Reads the shipped file straight through CSVTable, with no manager or temporary folders,
        // so the real data is what is tested.
        var shipped = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Data", "Load", "TestTable.csv"));
        var table = CSVTable.CreateTable("TestTable", shipped)!;

        for (int level = 0; level <= 5; level++)
        {
            // Levels are looked up as text keys, "0" to "5". A level without a row fails the test,
            // as does a threshold that is blank, has a fraction or is not above zero.
            Assert.True(int.TryParse(table[level.ToString(System.Globalization.CultureInfo.InvariantCulture)]!.GetValue("EXP"), out var threshold));
            Assert.True(threshold > 0);
        }
    }
}
