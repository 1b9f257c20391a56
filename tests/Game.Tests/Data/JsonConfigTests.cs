/*
 * Tests the JSON configuration from three ends: the sample and packaged text that Gamemanager
 * supplies, the parsing in JsonConfigDocument, and the file that LoadJsonConfig creates in the
 * game data folder. Parse is expected never to throw on the inputs here; it logs the trouble and
 * returns either the shared Empty document or one with the bad fields blank. The file tests work
 * in temporary folders from TempGameFolders.
 */
using Holdout.Engine;
using Modularity;

namespace Holdout.Game.Tests.Data;

public class JsonConfigTests
{
    /// <summary>
    /// The whole list is compared, so order counts as well as content. The name line ends without a
    /// value and yet no warning is expected.
    /// </summary>
    [Fact]
    public void ResolveJson_LogsTheSampleFieldsInOrder()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        using var log = Log.Capture();

        new Gamemanager().ResolveJson();

        Assert.Equal(
            ["name = ", "Age = 26", "Birthday = 1998-06-18",
             "URL = https://holdout.example/thumbnails/soldier.png", "Height = 256", "Width = 200",
             "URL = https://holdout.example/thumbnails/base.png", "Height = 1024", "Width = 500"],
            log.Texts(LogLevel.Info));
        Assert.Empty(log.Texts(LogLevel.Warning));
        Assert.Contains("\r\n", Gamemanager.SampleJson);
    }

    /// <summary>
    /// Ties the packaged text to the parser: renaming a field in one but not the other shows up
    /// here.
    /// </summary>
    [Fact]
    public void LoadText_GivesThePackagedConfiguration_WhichReadsAsADocument()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());

        var document = JsonConfigDocument.Parse(new Gamemanager().LoadText());

        Assert.Equal("Holdout", document.Name);
        Assert.Equal(256, document.Thumbnail.Single().Height);
    }

    [Theory]
    [InlineData("{\"Age\": 26,")]
    [InlineData("")]
    [InlineData("not json")]
    public void MalformedText_GivesEmptyDocumentWithError(string text)
    {
        using var log = Log.Capture();

        var document = JsonConfigDocument.Parse(text);

        // The very same instance, not just an equal one, so callers can recognise a refusal by
        // reference.
        Assert.Same(JsonConfigDocument.Empty, document);
        Assert.Contains(log.Texts(LogLevel.Error), t => t.StartsWith("The JSON configuration is not valid JSON", StringComparison.Ordinal));
    }

    /// <summary>
    /// Valid JSON, but the top level has to be an object, so it is refused with one error.
    /// </summary>
    [Fact]
    public void TopLevelArray_GivesEmptyDocument()
    {
        using var log = Log.Capture();

        Assert.Same(JsonConfigDocument.Empty, JsonConfigDocument.Parse("[1, 2]"));
        Assert.Single(log.Texts(LogLevel.Error));
    }

    /// <summary>
    /// The six warnings are the numeric Name, the text Age, the Height above int.MaxValue
    /// (2147483647), the numeric Width, the entry 7 that is no object, and the fractional Height.
    /// The entry 7 is dropped, which leaves two thumbnails. Url and Width missing from the last
    /// entry are read as empty without a warning.
    /// </summary>
    [Fact]
    public void WrongKinds_AreLoggedAndReadAsEmpty_TheRestStillReads()
    {
        using var log = Log.Capture();

        var document = JsonConfigDocument.Parse(
            "{\"Name\": 5, \"Age\": \"26\", \"Birthday\": \"2000-01-01\", " +
            "\"Thumbnail\": [ {\"Url\": \"u\", \"Height\": 3000000000, \"Width\": 200}, 7, {\"Height\": 2.5} ]}");

        Assert.Equal("", document.Name);
        Assert.Equal(0, document.Age);
        Assert.Equal("2000-01-01", document.Birthday);
        Assert.Equal([new JsonConfigThumbnail("u", 0, ""), new JsonConfigThumbnail("", 0, "")], document.Thumbnail);
        Assert.Equal(6, log.Count(LogLevel.Warning));
        Assert.Contains(log.Texts(LogLevel.Warning), t => t.Contains("\"Height\"") && t.Contains("3000000000"));
    }

    /// <summary>
    /// A wrong kind for the list costs one warning and leaves it empty; the document itself is not
    /// refused.
    /// </summary>
    [Fact]
    public void ThumbnailNotAnArray_GivesNoThumbnails()
    {
        using var log = Log.Capture();

        Assert.Empty(JsonConfigDocument.Parse("{\"Thumbnail\": {}}").Thumbnail);
        Assert.Single(log.Texts(LogLevel.Warning));
    }

    [Fact]
    public void JudgeTextInit_CreatesFolderAndEmptyFileOnce_ThenOnlyReportsTheFolder()
    {
        using var folders = new TempGameFolders();
        var config = new LoadJsonConfig();
        var expectedPath = folders.Paths.GameDataFolder + "ReadTxt/JsonConfig.txt";

        // Each call gets its own capture, so the line about the existing folder, expected only on
        // the second call, cannot be mixed up with the first.
        using (var log = Log.Capture())
        {
            var first = config.JudgeTextInit();
            Assert.Equal(Path.GetFullPath(expectedPath), first.FullName);
            Assert.True(first.Exists);
            Assert.Equal(0, first.Length);
            Assert.DoesNotContain(log.Texts(LogLevel.Info), t => t.StartsWith("存在目录", StringComparison.Ordinal));
        }

        using (var log = Log.Capture())
        {
            config.JudgeTextInit();
            Assert.Contains("存在目录" + folders.Paths.GameDataFolder + "ReadTxt", log.Texts(LogLevel.Info));
        }
    }

    /// <summary>
    /// fileContent is used only when the file is created. The second instance brings other text,
    /// but the file keeps what the first one wrote.
    /// </summary>
    [Fact]
    public void JudgeTextInit_WritesContentIntoANewFile_LeavesAnExistingOneAlone()
    {
        using var folders = new TempGameFolders();
        var path = folders.Paths.GameDataFolder + "ReadTxt/JsonConfig.txt";

        new LoadJsonConfig { fileContent = "{\"Age\": 3}" }.JudgeTextInit();
        Assert.Equal("{\"Age\": 3}", File.ReadAllText(path));

        new LoadJsonConfig { fileContent = "other" }.JudgeTextInit();
        Assert.Equal("{\"Age\": 3}", File.ReadAllText(path));
        Assert.Equal("", new LoadJsonConfig().ReadText());
    }
}
