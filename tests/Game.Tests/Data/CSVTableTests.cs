/*
 * Pins down the text format and the table rules of CSVTable and CSVDataObject with small examples.
 * Most tests read a text with CreateTable, look at rows, cells or the signature, and compare what
 * GetContent writes. Failures are reported through the log and not by exceptions, so tests open a
 * capture and check the messages. Where a capture is opened after the table is made, it holds only
 * what the later calls logged.
 */
using Holdout.Engine;

namespace Holdout.Game.Tests.Data;

public class CSVTableTests
{
    private const string People = "ID,Name,Age\r\n1001,Bob,7\r\n1002,Ann,9";

    [Fact]
    public void Read_CrLfText_GivesRowsAndWritesBackWithLineFeedsOnly()
    {
        var table = CSVTable.CreateTable("People", People)!;

        Assert.Equal(["1001", "1002"], table.Select(r => r.ID));
        Assert.Equal("9", table["1002"]!.GetValue("Age"));
        // The carriage returns are gone on writing, and no line feed follows the last row.
        Assert.Equal("ID,Name,Age\n1001,Bob,7\n1002,Ann,9", table.GetContent());
    }

    [Fact]
    public void Read_FinalLineEnd_AddsEmptyKeyedRowWithoutCells_WrittenBackAsFinalLineFeed()
    {
        var table = CSVTable.CreateTable("People", People + "\r\n")!;

        // The text after the last line end is an empty line, and it counts as a row whose key is
        // the empty string. Writing that row gives an empty line again, which is how the final
        // line feed survives.
        Assert.Equal(["1001", "1002", ""], table.Select(r => r.ID));
        Assert.Empty(table[""]!);
        Assert.Equal("ID,Name,Age\n1001,Bob,7\n1002,Ann,9\n", table.GetContent());
    }

    [Theory]
    [InlineData("ID,Name,Age")]
    [InlineData("")]
    [InlineData("ID,Name\r")]
    public void Read_SingleLine_IsNoTable(string text)
    {
        using var log = Log.Capture();

        // A lone carriage return does not end a line, so the third case is still one line. A table
        // needs a header line and at least one more.
        Assert.Null(CSVTable.CreateTable("T", text));
        Assert.True(log.Contains(LogLevel.Error, "The csv file is not csv table format."));
    }

    [Fact]
    public void Read_SpacedHeader_KeepsSpacesInNamesAndSignature_TrimsCellNames_WritesLeadingSpacesOff()
    {
        var table = CSVTable.CreateTable("T", " ID , Name , Age \n 1 , Bob , 7 ")!;

        Assert.Equal([" ID ", " Name ", " Age "], table.AtrributeKeys);
        // The signature is the column names as written, spaces included, with a dash after each
        // one.
        Assert.Equal(" ID - Name - Age -", table.GetFormat());
        var row = table["1"]!;
        Assert.Equal("Bob", row.GetValue("Name"));
        Assert.Equal(table.GetFormat(), row.GetFormat());
        // Names lose only their leading spaces on writing, so "Name " keeps its last one; keys and
        // cells were already trimmed on both sides when read.
        Assert.Equal("ID ,Name ,Age \n1,Bob,7", table.GetContent());
    }

    [Fact]
    public void Read_ShortRow_HasOnlyItsCells()
    {
        var table = CSVTable.CreateTable("T", "ID,Name,Age\n1,Bob")!;
        using var log = Log.Capture();

        var row = table["1"]!;
        Assert.Equal("Bob", row.GetValue("Name"));
        // A cell the row never had reads as an empty string and logs an error, so a caller cannot
        // tell it from an empty cell by the value alone.
        Assert.Equal("", row.GetValue("Age"));
        Assert.True(log.Contains(LogLevel.Error, "The data not include value of this key."));
        // The missing cell is not filled in on writing: the row ends after Bob without a comma.
        Assert.Equal("ID,Name,Age\n1,Bob", table.GetContent());
    }

    [Fact]
    public void Read_RowWithoutCells_LosesCommaAfterKeyOnWrite()
    {
        var table = CSVTable.CreateTable("T", "ID,Name\n1")!;

        Assert.Equal("", table["1"]!.ToString());
        // A row with no cells is written as its key alone, with no comma after it.
        Assert.Equal("ID,Name\n1", table.GetContent());
    }

    [Fact]
    public void Read_DuplicateKey_KeepsFirstAndNamesTheKey()
    {
        using var log = Log.Capture();

        var table = CSVTable.CreateTable("T", "ID,Name\n7,first\n7,second")!;

        // The first row with a key wins; the second is dropped with an error while the table
        // itself is still accepted.
        Assert.Single(table);
        Assert.Equal("first", table["7"]!.GetValue("Name"));
        Assert.True(log.Contains(LogLevel.Error, "表中已经存在主键为 '7' 的对象！设置失败！"));
    }

    [Fact]
    public void Read_RowWithMoreCellsThanHeader_IsSkippedWithItsLine()
    {
        using var log = Log.Capture();

        var table = CSVTable.CreateTable("T", "ID,Name\n1,a\n2,b,extra\n3,c")!;

        Assert.Equal(["1", "3"], table.Select(r => r.ID));
        Assert.Contains(log.Texts(LogLevel.Error), t => t.Contains("line 3") && t.Contains("'2'"));
    }

    [Fact]
    public void Read_HeaderNamesEqualAfterTrimming_IsNoTable()
    {
        using var log = Log.Capture();

        // Cells are looked up by trimmed name, so "Age" and " Age" would be the same cell; the
        // whole text is refused.
        Assert.Null(CSVTable.CreateTable("T", "ID,Age, Age\n1,2,3"));
        Assert.Contains(log.Texts(LogLevel.Error), t => t.Contains("'Age'"));
    }

    [Fact]
    public void Read_HugeLine_IsReadWhole()
    {
        var big = new string('x', 1_000_000);

        var table = CSVTable.CreateTable("T", "ID,Blob\n1," + big)!;

        Assert.Equal(big, table["1"]!.GetValue("Blob"));
    }

    /// <summary>
    /// The checks run in order and only the first failure is logged. The second and third cases
    /// also reuse the taken key 1, yet report the signature, which shows that the signature is
    /// checked before the duplicate.
    /// </summary>
    [Theory]
    [InlineData("2", "ID-Name-", "所设对象的主键值与给定主键值不同！设置失败！")]
    [InlineData("1", "ID-Name -", "所设对象的的签名与表的签名不同！设置失败！")]
    [InlineData("1", "ID-", "所设对象的的签名与表的签名不同！设置失败！")]
    [InlineData("1", "ID-Name-", "表中已经存在主键为 '1' 的对象！设置失败！")]
    public void Add_FirstFailedCheckIsReported_TableUnchanged(string givenKey, string rowSignature, string message)
    {
        var table = CSVTable.CreateTable("T", "ID,Name\n1,a")!;
        // Turns a signature back into column names. The last dash must go first, or Split would
        // add an empty name at the end; the space in "Name " stays and makes the signature differ.
        var names = rowSignature.TrimEnd('-').Split('-');
        var row = new CSVDataObject("1", new Dictionary<string, string>(), names);
        using var log = Log.Capture();

        table.AddDataObject(givenKey, row);

        Assert.Equal([message], log.Texts(LogLevel.Error));
        Assert.Equal("a", table["1"]!.GetValue("Name"));
        Assert.Single(table);
    }

    [Fact]
    public void Indexer_Write_AddsAtEnd_NeverReplaces()
    {
        var table = new CSVTable("T", ["ID", "Name"]);
        string[] names = ["ID", "Name"];
        // Adding b before a shows that rows keep the order of adding and are not sorted by key.
        table["b"] = new CSVDataObject("b", new OrderedDictionary<string, string> { ["Name"] = "B" }, names);
        table["a"] = new CSVDataObject("a", new OrderedDictionary<string, string> { ["Name"] = "A" }, names);
        using var log = Log.Capture();

        // Assigning to a taken key behaves like adding: it is refused with one error, and the old
        // row stays. To change a row, set its cells.
        table["a"] = new CSVDataObject("a", new OrderedDictionary<string, string> { ["Name"] = "other" }, names);

        Assert.Equal(["b", "a"], table.Select(r => r.ID));
        Assert.Equal("A", table["a"]!["Name"]);
        Assert.Single(log.Texts(LogLevel.Error));
    }

    [Fact]
    public void Get_And_Delete_MissingKey_LogTheirErrors()
    {
        var table = CSVTable.CreateTable("T", "ID,Name\n1,a")!;
        using var log = Log.Capture();

        // A missing key gives null and an error that ends with the key; deleting one logs a
        // message without it.
        Assert.Null(table["9"]);
        table.DeleteDataObject("9");

        Assert.Equal(["The table not include data of this key.9", "The table not include the key."], log.Texts(LogLevel.Error));
        Assert.Single(table);
    }

    [Fact]
    public void AllRowsDeleted_WritesHeaderAlone_WithWarning_AndReaderRejectsIt()
    {
        var table = CSVTable.CreateTable("T", People)!;
        table.DeleteDataObject("1001");
        table.DeleteAllDataObject();
        using var log = Log.Capture();

        var text = table.GetContent();

        Assert.Equal("ID,Name,Age", text);
        Assert.True(log.Contains(LogLevel.Warning, "The table is empty, fuction named 'GetContent()' will just retrun key's list."));
        // An emptied table does not survive a round trip: its text is the header alone, which the
        // reader refuses.
        Assert.Null(CSVTable.CreateTable("T", text));
    }

    [Fact]
    public void DeleteThenAdd_KeepsOrderOfAdding()
    {
        var table = CSVTable.CreateTable("T", "ID,N\n1,a\n2,b\n3,c")!;

        table.DeleteDataObject("1");
        table.AddDataObject("1", new CSVDataObject("1", new OrderedDictionary<string, string> { ["N"] = "z" }, ["ID", "N"]));

        // The row added again under its old key goes to the end, not back to its former place.
        Assert.Equal("ID,N\n2,b\n3,c\n1,z", table.GetContent());
    }

    [Fact]
    public void RowBuiltOutOfColumnOrder_IsWrittenUnderTheHeadersColumns()
    {
        string[] names = ["ID", "Name", "Age", "Town"];
        var table = new CSVTable("T", names);
        table.AddDataObject("1", new CSVDataObject("1", new OrderedDictionary<string, string> { ["Age"] = "7", ["Name"] = "Bob" }, names));
        table.AddDataObject("2", new CSVDataObject("2", new OrderedDictionary<string, string> { ["Town"] = "Ely" }, names));

        var back = CSVTable.CreateTable("T", table.GetContent())!;

        // Cells are placed by the header and not by the order in which the row was built. Gaps
        // before a filled cell are written as empty cells, as in "2,,,Ely", but nothing is written
        // after the last filled one, so row 1 has no comma for Town.
        Assert.Equal("ID,Name,Age,Town\n1,Bob,7\n2,,,Ely", table.GetContent());
        Assert.Equal(("Bob", "7"), (back["1"]!["Name"], back["1"]!["Age"]));
        Assert.Equal("Ely", back["2"]!["Town"]);
    }

    /// <summary>
    /// A value is quoted when it holds a comma or line break or starts with a quote, and the quotes
    /// inside are then doubled. A quote further in, as in say "hi", needs no quoting because the
    /// reader treats it as plain text.
    /// </summary>
    [Theory]
    [InlineData("a,b", "\"a,b\"")]
    [InlineData("two\nlines", "\"two\nlines\"")]
    [InlineData("\"quoted\"", "\"\"\"quoted\"\"\"")]
    [InlineData("say \"hi\"", "say \"hi\"")]
    [InlineData("a\",\"b", "\"a\"\",\"\"b\"")]
    [InlineData("plain", "plain")]
    public void ValuesThatHoldDelimiters_AreQuotedOnWrite_AndReadBackWhole(string value, string written)
    {
        var table = CSVTable.CreateTable("T", "ID,Name,Age\n1,Bob,7\n2,Ann,9")!;
        table["1"]!["Name"] = value;

        var text = table.GetContent();
        using var log = Log.Capture();
        var back = CSVTable.CreateTable("T", text)!;

        Assert.Equal($"ID,Name,Age\n1,{written},7\n2,Ann,9", text);
        Assert.Equal(value, back["1"]!["Name"]);
        // The cell after the value and the row below it show that the quoted text did not run on
        // into its neighbours.
        Assert.Equal("7", back["1"]!["Age"]);
        Assert.Equal("Ann", back["2"]!["Name"]);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void KeysAndColumnNamesWithCommas_AreQuotedToo()
    {
        string[] names = ["ID", "Name, full"];
        var table = new CSVTable("T", names);
        table.AddDataObject("1,5", new CSVDataObject("1,5", new OrderedDictionary<string, string> { ["Name, full"] = "Bob" }, names));

        var back = CSVTable.CreateTable("T", table.GetContent())!;

        Assert.Equal(names, back.AtrributeKeys);
        Assert.Equal("Bob", back["1,5"]!["Name, full"]);
    }

    /// <summary>
    /// A quote counts as syntax only if it opens the cell and its closing partner is followed
    /// directly by the end of the cell. Otherwise the quotes stay in the value as plain characters,
    /// and an unclosed one does not swallow the next line.
    /// </summary>
    [Theory]
    [InlineData("ID,Name\n1,\"open quote never closed\n2,x", "\"open quote never closed", "x")]
    [InlineData("ID,Name\n1,\"closed\" then text\n2,x", "\"closed\" then text", "x")]
    [InlineData("ID,Name\n1,mid \"quote\" here\n2,x", "mid \"quote\" here", "x")]
    public void TextWrittenBeforeQuoting_ReadsAsItAlwaysDid(string text, string first, string second)
    {
        var table = CSVTable.CreateTable("T", text)!;

        Assert.Equal(first, table["1"]!["Name"]);
        Assert.Equal(second, table["2"]!["Name"]);
    }

    [Fact]
    public void Row_Text_Enumeration_And_SetKey()
    {
        var table = CSVTable.CreateTable("T", "ID,Name,Age\n1,Bob,7")!;
        var row = table["1"]!;
        using var log = Log.Capture();

        Assert.Equal("Name: Bob.  Age: 7.  ", row.ToString());
        Assert.Equal("Name: Bob.  Age: 7.  \n", table.ToString());
        // Enumerating a row gives its cells in column order; the key column is not among them.
        Assert.Equal([new("Name", "Bob"), new KeyValuePair<string, string>("Age", "7")], row);
        row["Age"] = "8";
        // Setting a column the row does not have logs an error and adds nothing, so the written
        // text below has no Height.
        row.SetKey("Height", "1");

        Assert.Equal("8", row.GetValue("Age"));
        Assert.Equal(["The data not include the key."], log.Texts(LogLevel.Error));
        Assert.Equal("ID,Name,Age\n1,Bob,8", table.GetContent());
    }

    [Fact]
    public void Row_WithoutCellMap_IsEmptyText()
    {
        // Null is accepted for the cells and acts like an empty set, while the signature still
        // comes from the names.
        var row = new CSVDataObject("1", null, ["ID"]);

        Assert.Equal("", row.ToString());
        Assert.Empty(row);
        Assert.Equal("ID-", row.GetFormat());
    }

    [Fact]
    public void Constructor_CopiesColumnNames()
    {
        var names = new List<string> { "ID", "Name" };
        var table = new CSVTable("T", names);

        names.Add("Age");

        // The name added to the list afterwards does not show in the signature, so callers may go
        // on using their list.
        Assert.Equal("ID-Name-", table.GetFormat());
        Assert.Equal("T", table.Name);
    }
}
