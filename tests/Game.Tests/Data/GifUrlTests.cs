/*
 * Drives the GifUrl promotion button in a headless runtime: what a press opens and reports, how
 * Init turns a GIF asset into sprites and delays, and how frame steps play them. TempGameFolders
 * supplies the runtime, and its recording link opener and in-memory analytics let the tests read
 * back what left the game. Assets must be written before Init or the first step, because that is
 * when the button reads its file. Log captures begin after the setup, so that only the tested
 * action is seen.
 */
using System.Numerics;
using Holdout.Engine;

namespace Holdout.Game.Tests.Data;

public class GifUrlTests
{
    /// <summary>
    /// Call it once TempGameFolders exists: the scene objects are made through a static call that
    /// is given no runtime.
    /// </summary>
    private static GifUrl Button(string gifName = "", string link = "")
    {
        var canvas = SceneObject.Create("Canvas").AddBehaviour<Canvas>();
        return PromotionButton.Create(canvas.RectTransform, link, gifName);
    }

    /// <summary>The named events sent, without the hub's start and its main-page visit.</summary>
    private static List<AnalyticsEvent> Reported(TempGameFolders folders) =>
        ((MemoryAnalytics)folders.Runtime.Analytics).Events.Where(e => e.Kind == AnalyticsEventKind.Event).ToList();

    private static void WriteAsset(TempGameFolders folders, string name, byte[] bytes)
    {
        var path = Path.Combine(folders.Paths.ContentFolder, "assets", name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>
    /// Without a link a press does nothing at all: no report and no log line either.
    /// </summary>
    [Fact]
    public void Press_WithEmptyLink_NeitherOpensNorReports()
    {
        using var folders = new TempGameFolders();
        var button = Button();
        using var log = Log.Capture();

        button.OnClick();

        Assert.Empty(((RecordingLinkOpener)folders.Runtime.LinkOpener).Opened);
        Assert.Empty(Reported(folders));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void PressTwice_OpensTwice_AndReportsTwice()
    {
        using var folders = new TempGameFolders();
        var button = Button(link: "https://holdout.example/more-games");

        button.OnClick();
        button.OnClick();

        Assert.Equal(2, ((RecordingLinkOpener)folders.Runtime.LinkOpener).Opened.Count(u => u.AbsoluteUri == "https://holdout.example/more-games"));
        var events = Reported(folders);
        Assert.Equal(2, events.Count);
        Assert.All(events, e =>
        {
            // Name, value and the TD text are compared exactly, so changing any of them in the
            // button breaks this test.
            Assert.Equal(("互推统计", (double?)1), (e.Name, e.Value));
            Assert.Equal("摘要：玩家点击more game", Assert.Single(e.Parameters, p => p.Key == "TD").Value);
        });
    }

    /// <summary>
    /// Only the opening is refused, with one warning. The press is still reported, unlike a press
    /// with an empty link.
    /// </summary>
    [Fact]
    public void Press_WithNonWebLink_OpensNothingButStillCountsThePress()
    {
        using var folders = new TempGameFolders();
        var button = Button(link: "file:///etc/passwd");
        using var log = Log.Capture();

        button.OnClick();

        Assert.Empty(((RecordingLinkOpener)folders.Runtime.LinkOpener).Opened);
        Assert.Single(log.Texts(LogLevel.Warning));
        Assert.Single(Reported(folders));
    }

    /// <summary>
    /// Calls Init directly, so the state is checked before time has moved. Delays turn from 10
    /// hundredths into 0.1 seconds, and 96 bytes are 6 * 4 pixels of four.
    /// </summary>
    [Fact]
    public void Init_ThreeFramesOf100ms_GivesThreeFramesAndDelaysOfATenth()
    {
        using var folders = new TempGameFolders();
        WriteAsset(folders, "three.gif", new GifBuilder(6, 4).Frame(1).Frame(2).Frame(3).Build());
        var button = Button("three.gif");

        button.Init();

        Assert.Equal(3, button._sprites.Count);
        Assert.Equal([0.1f, 0.1f, 0.1f], button.mFrameDelay);
        Assert.All(button._sprites, s => Assert.Equal((6, 4, 96), (s.Texture.Width, s.Texture.Height, s.Texture.Pixels!.Value.Length)));
        // The third frame is blue, so its first pixel has red 0 at byte 0 and blue 255 at byte 2.
        Assert.Equal(0, button._sprites[2].Texture.Pixels!.Value.Span[0]);
        Assert.Equal(255, button._sprites[2].Texture.Pixels!.Value.Span[2]);
        Assert.Same(button._sprites[0], button.DisplayOnImage!.Sprite);
        Assert.True(button.DisplayOnImage.Enabled);
        Assert.Equal((0, 0f), (button.mCurFrame, button.mTime));
        Assert.NotEmpty(button._gifByte);
    }

    [Fact]
    public void Started_PlaysTheShippedAnimationInALoopOnRealTime()
    {
        var shipped = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Content", "assets", "MoreGames.gif"));
        using var folders = new TempGameFolders();
        WriteAsset(folders, "MoreGames.gif", shipped);
        var button = Button("MoreGames.gif");
        // With game time stopped, the animation can only advance on unscaled time.
        folders.Runtime.Time.TimeScale = 0f;

        var seen = new List<int>();
        // A hundred steps of 0.02 make 2 seconds. Eight frames of 0.1 make a loop of 0.8, so the
        // animation goes round about two and a half times.
        for (int i = 0; i < 100; i++)
        {
            folders.Runtime.Step(0.02f);
            seen.Add(button.mCurFrame);
            Assert.Same(button._sprites[button.mCurFrame], button.DisplayOnImage!.Sprite);
        }

        Assert.Equal(8, button._sprites.Count);
        Assert.Equal(Enumerable.Range(0, 8), seen.Distinct().Order());
        // The search starts at step 10, about 0.2 seconds in, when the opening frame 0 has passed.
        // A 0 found from there on must come from a wrap.
        Assert.True(seen.IndexOf(0, 10) > 0, "the animation wraps back to its first frame");
    }

    /// <summary>
    /// A plain name without a file is reported as not found. Names that climb out of the folder,
    /// start at the root or are empty are refused as names.
    /// </summary>
    [Theory]
    [InlineData("missing.gif", "was not found")]
    [InlineData("../Data/secret.gif", "does not name a file")]
    [InlineData("/etc/hostname", "does not name a file")]
    [InlineData("", "does not name a file")]
    public void Init_WithoutAUsableAsset_LeavesNoFrames(string name, string expected)
    {
        using var folders = new TempGameFolders();
        var button = Button(name);
        using var log = Log.Capture();

        button.Init();
        // Stepping after the failed Init shows that the update copes with empty frame and delay
        // lists.
        folders.Runtime.Step(0.2f);

        Assert.Empty(button._sprites);
        Assert.Empty(button.mFrameDelay);
        Assert.Contains(log.Texts(LogLevel.Error), t => t.Contains(expected));
    }

    [Fact]
    public void Init_WithABrokenGif_LeavesNoFrames()
    {
        using var folders = new TempGameFolders();
        // Only the six signature bytes, so the file is found and it is the decoding that fails.
        // The error has to carry the asset name.
        WriteAsset(folders, "broken.gif", "GIF89a"u8.ToArray());
        var button = Button("broken.gif");
        using var log = Log.Capture();

        button.Init();

        Assert.Empty(button._sprites);
        Assert.Contains(log.Texts(LogLevel.Error), t => t.Contains("GIF 'broken.gif'"));
    }

    /// <summary>
    /// The behaviour is added to a bare object instead of through PromotionButton.Create, so it has
    /// no image. The asset is valid, which leaves the missing image as the only reason to stop.
    /// </summary>
    [Fact]
    public void WithoutAnImage_InitIsAbortedWithAnError()
    {
        using var folders = new TempGameFolders();
        WriteAsset(folders, "three.gif", new GifBuilder(2, 2).Frame(1).Frame(2).Build());
        var button = SceneObject.Create("Bare").AddBehaviour<GifUrl>();
        button.GifName = "three.gif";
        using var log = Log.Capture();

        folders.Runtime.Step(0.02f);

        Assert.Empty(button._sprites);
        Assert.Contains("The promotion button 'Bare' has no image to show its GIF on.", log.Texts(LogLevel.Error));
    }

    [Fact]
    public void ClickingThePlacedButton_OpensTheLinkAndReports()
    {
        using var folders = new TempGameFolders();
        var input = new ScriptedInputSource();
        folders.Runtime.Input.Source = input;
        var button = Button(link: "https://holdout.example/more");
        var rect = button.SceneObject.GetBehaviour<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = new Vector2(128, 64);
        rect.AnchoredPosition = new Vector2(300, 200);
        // One step before the corners are read, so that the button has been through a frame with
        // its new size and place.
        folders.Runtime.Step(0.02f);
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        // Corners 0 and 2 lie opposite each other, so their average is the centre wherever the
        // pivot is.
        var centre = new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);

        input.MoveMouse(centre);
        input.PressMouse();
        // Press and release fall in separate frames, so the input is seen going down and then up,
        // which makes a click.
        folders.Runtime.Step(0.02f);
        input.ReleaseMouse();
        folders.Runtime.Step(0.02f);

        Assert.Equal("https://holdout.example/more", Assert.Single(((RecordingLinkOpener)folders.Runtime.LinkOpener).Opened).AbsoluteUri);
        Assert.Equal("互推统计", Assert.Single(Reported(folders)).Name);
    }
}
