/*
 * Checks how a ResourceStore reads texts from a content folder. Write puts exact bytes in the
 * scratch folder, ReadText takes a path with a fallback description for the log, and LoadText
 * takes a bare name. A failed read gives null and one log line, never an exception, so each test
 * looks at both.
 */
namespace Holdout.Engine.Tests.Storage;

public sealed class ResourceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new("holdout-content-");
    private readonly ResourceStore _store;
    /// <summary>
    /// Field initialisers run before the constructor body, so lines logged while the store is built
    /// are captured too.
    /// </summary>
    private readonly LogCapture _log = Log.Capture();

    public ResourceStoreTests() => _store = new ResourceStore(_folder);

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    private void Write(string file, byte[] bytes)
    {
        var path = Path.Combine(_folder, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    [Fact]
    public void APackagedFile_IsReadByItsPath_WithoutItsByteOrderMark_AndWithoutAComplaint()
    {
        Write("Tables/kinds.json", [0xEF, 0xBB, 0xBF, .. "{ \"tier\": \"fünf\" }"u8]);

        Assert.Equal("{ \"tier\": \"fünf\" }", _store.ReadText("Tables/kinds.json", "using the built-in kinds"));
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// The limit is 8 bytes, so big.json fails with 9 although it is valid JSON. The latin1 case is
    /// only 4 bytes long and fails on its last, 0xE9, which opens a UTF-8 sequence that nothing
    /// completes.
    /// </summary>
    [Theory]
    [InlineData("Tables/none.json", null, "it was not found")]
    [InlineData("Tables/big.json", new byte[] { 0x7B, 0x20, 0x20, 0x20, 0x20, 0x20, 0x20, 0x20, 0x7D }, "it is 9 bytes, more than the 8 it may have")]
    [InlineData("Tables/latin1.json", new byte[] { 0x63, 0x61, 0x66, 0xE9 }, "it is not UTF-8 text")]
    [InlineData("../outside.json", null, "the name does not name a file in the content folder")]
    public void AFileThatCannotBeRead_GivesNothing_AndOneLineSayingWhyAndWhatTheGameDoesInstead(string file, byte[]? bytes, string why)
    {
        // Null means that no file is made, as for the missing file and the path that leaves the
        // folder.
        if (bytes is not null) Write(file, bytes);

        Assert.Null(_store.ReadText(file, "playing a single default wave", maxBytes: 8));

        var line = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Equal($"{_store.PathOf(file)} could not be read ({why}); playing a single default wave", line.Text);
    }

    [Fact]
    public void ANamedResource_IsFoundWithoutItsExtension_AndARegisteredTextComesFirst()
    {
        Write("Resources/MangerVars.json", "{ \"a\": 1 }"u8.ToArray());

        Assert.Equal("{ \"a\": 1 }", _store.LoadText("MangerVars"));
        // The file is still there, so the next load shows that the registered text wins over it,
        // even after the file was already read.
        _store.Register("MangerVars", "{ \"made\": true }");
        Assert.Equal("{ \"made\": true }", _store.LoadText("MangerVars"));
        Assert.Null(_store.LoadText("Nothing"));
        Assert.Single(_log.Texts(LogLevel.Warning), t => t.Contains("'Nothing'"));
    }
}
