using Holdout.Engine;
using Holdout.Game.Data.Tables;
using Holdout.Imaging;
using Holdout.Tests.Shared;
using Modularity;

namespace Holdout.Game.Tests.Data;

/// <summary>Mutated copies of the shipped files, fed to the readers that take them: nothing may escape, and a refusal is said once.</summary>
public sealed class ReaderFuzzTests : IDisposable
{
    private static readonly SkiaImageDecoder Pictures = new();

    private readonly Runtime _runtime = new(RuntimeOptions.Headless(5));

    public void Dispose() => _runtime.Dispose();

    private static string Shipped(params string[] path) => Path.Combine([AppContext.BaseDirectory, "Content", .. path]);

    [Fact]
    public void JsonConfiguration_MutatedText_NeverThrows_AndARefusalIsOneLine()
    {
        foreach (var text in FuzzInputs.Texts(File.ReadAllText(Shipped("Resources", "JsonConfig.txt")), seed: 41, normalCount: 3000))
        {
            using var log = Log.Capture();
            var document = JsonConfigDocument.Parse(text);
            if (ReferenceEquals(document, JsonConfigDocument.Empty)) Assert.Single(log.Lines);
            Assert.NotNull(document.Name);
            Assert.All(document.Thumbnail, Assert.NotNull);
            document.WriteToLog();
        }
    }

    [Fact]
    public void ConfigurationAsset_MutatedText_NeverThrows_AndARefusalIsOneLine()
    {
        foreach (var text in FuzzInputs.Texts(File.ReadAllText(Shipped("Resources", "MangerVars.json")), seed: 43, normalCount: 2000))
        {
            using var log = Log.Capture();
            var vars = ManagerVarsReader.Read(text);
            Assert.NotNull(vars.playerInfo);
            Assert.NotNull(vars.gameDefcultConfig);
            Assert.NotNull(vars.signConfig);
            Assert.All(vars.audioInfo, Assert.NotNull);
            Assert.True(log.Count(LogLevel.Error) <= 1);
        }
    }

    [Fact]
    public void KindTable_MutatedText_NeverThrows_AndARefusalIsOneLine()
    {
        using var content = new TempGameFolders();
        foreach (var text in FuzzInputs.Texts(File.ReadAllText(Shipped("Tables", "kinds.json")), seed: 53, normalCount: 1500))
        {
            content.WriteContent(KindTable.FileName, text);
            using var log = Log.Capture();
            _ = KindTable.Load(content.Content);
            Assert.True(log.Count(LogLevel.Error) <= 1);
        }
    }

    [Fact]
    public void PromotionGif_MutatedBytes_NeverThrow_AndARefusalIsOneLine()
    {
        foreach (var bytes in FuzzInputs.Bytes(File.ReadAllBytes(Shipped("assets", "MoreGames.gif")), seed: 47, normalCount: 1500))
        {
            using var log = Log.Capture();
            var frames = GifDecoder.Decode(Pictures, bytes, "promotion GIF");
            if (frames.Count == 0) Assert.Single(log.Texts(LogLevel.Error));
            Assert.All(frames, f => Assert.Equal(f.Width * f.Height * 4, f.Pixels.Length));
        }
    }
}
