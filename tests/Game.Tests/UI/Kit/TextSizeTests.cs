/*
 * Loads real scenes headless and measures what shows on their screen-space overlay, as pixel
 * rectangles on the window. Most tests go through Run, which makes a runtime, stores the text size
 * and language in its preferences and only then loads the scene. ScreenTexts then picks out the
 * words that show, and Inked estimates where their letters fall. GameSettings works on the
 * preferences of the runtime in use, so a runtime must exist before a setting is read or written,
 * and each test disposes its own.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Holdout.Engine;
using Holdout.Game.Content.City;
using Holdout.Game.Content.Level;
using Holdout.Game.Content.Menu;
using Holdout.Game.Content.Scenes;
using Holdout.Game.Content.Survival;
using Holdout.Game.Settings;

namespace Holdout.Game.Tests.UI.Kit;

/// <summary>
/// Every HUD's words grow with the player's text size: at 1280×720 no text is under 16 px at
/// 100 %, and none under 24 px at 150 %; and at every window the texts stay on it.
/// </summary>
public sealed class TextSizeTests
{
    public static TheoryData<string, int> ScenesAndSizes()
    {
        var data = new TheoryData<string, int>();
        foreach (var scene in new[] { ArenaScene.Name, SurvivalLevel.Name, CitySandbox.Name })
        {
            foreach (int size in GameSettings.TextSizes) data.Add(scene, size);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ScenesAndSizes))]
    public void AtTheSheetsOwnWindow_NoTextIsSmallerThanTheSizeAllows(string scene, int textSize)
    {
        using var runtime = Run(scene, textSize, 1280, 720);
        // The floor grows in step with the setting: 16 px at 100, and 16 × 150 / 100 = 24 px at
        // 150.
        float least = 16f * textSize / 100f;

        var texts = ScreenTexts(runtime).ToList();
        // Without this the loop below would pass on a scene that shows no words.
        Assert.NotEmpty(texts);
        foreach (var text in texts)
        {
            // FontSize is in the canvas's own units; the transform's overall scale turns it into
            // window pixels, so a canvas that shrinks with the window counts against the text.
            float px = text.FontSize * text.Transform.LossyScale.Y;
            Assert.True(px >= least - 0.01f, $"{text.SceneObject.Name} \"{text.Content}\" is {px:0.#} px at {textSize} %");
        }
    }

    /// <summary>The windows the layout is held to: the sheet's own, a squarer one, a very wide one and the smallest the window allows.</summary>
    private static readonly (int Width, int Height)[] Windows = { (1280, 720), (1024, 768), (2560, 1080), (640, 360) };

    public static TheoryData<string, int, int, int, string> ScenesSizesAndWindows()
    {
        var data = new TheoryData<string, int, int, int, string>();
        foreach (var scene in new[] { ArenaScene.Name, SurvivalLevel.Name, MenuScene.Name })
        {
            foreach (int size in GameSettings.TextSizes)
            {
                foreach (var (w, h) in Windows)
                {
                    // Language belongs in the product because the same key gives words of another
                    // length, which may wrap or run out differently.
                    foreach (var language in GameSettings.Languages) data.Add(scene, size, w, h, language);
                }
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ScenesSizesAndWindows))]
    public void EveryText_StaysOnTheWindow(string scene, int textSize, int width, int height, string language)
    {
        using var runtime = Run(scene, textSize, width, height, language);

        foreach (var text in ScreenTexts(runtime))
        {
            // The estimated letters are held to the window, not the text's box, so a box may reach
            // past the edge while its words stay inside. Half a pixel is allowed for rounding.
            var (min, max) = Inked(text);
            Assert.True(min.X >= -0.5f && max.X <= width + 0.5f && min.Y >= -0.5f && max.Y <= height + 0.5f,
                $"{text.SceneObject.Name} \"{text.Content}\" leaves the {width}×{height} window at {textSize} %: {min.X:0},{min.Y:0}..{max.X:0},{max.Y:0}");
        }
    }

    public static TheoryData<int, string, int, int> CardsAtEverySize()
    {
        var data = new TheoryData<int, string, int, int>();
        foreach (int size in GameSettings.TextSizes)
        {
            foreach (var language in GameSettings.Languages)
            {
                data.Add(size, language, 1280, 720);
                data.Add(size, language, 640, 360);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(CardsAtEverySize))]
    public void TheSettingsCardAndEachOfItsPages_KeepTheirWordsApartAndOnTheWindow(int textSize, string language, int width, int height)
    {
        using var runtime = Run(MenuScene.Name, textSize, width, height, language);
        // Single throws unless the menu scene holds exactly one SetPanel, so a second card would
        // fail here and not be silently ignored.
        var card = runtime.AllObjects.Select(o => o.GetBehaviour<SetPanel>()).Single(p => p is not null)!;
        card.SceneObject.SetActive(true);
        // The card has just been switched on; two frames run before its words are measured.
        runtime.Run(2, 1f / 30f);
        AssertApart(runtime, card.SceneObject, width, height);
        // Pages are opened one at a time and closed again, so the words of one page are not
        // measured together with those of the next.
        foreach (var page in card.pages)
        {
            page.Open();
            runtime.Run(2, 1f / 30f);
            AssertApart(runtime, page.SceneObject, width, height);
            page.Close();
        }
    }

    /// <summary>The words on <paramref name="root"/> lie on the window and none runs into another.</summary>
    private static void AssertApart(Runtime runtime, SceneObject root, int width, int height)
    {
        // With the card as root, words under a page within it are left out. With a page as root
        // its own words stay in, because IsUnderOpenPage stops before it looks at the root itself.
        var texts = ScreenTexts(runtime).Where(t => IsUnder(t.SceneObject, root) && !IsUnderOpenPage(t.SceneObject, root)).ToList();
        var inked = texts.Select(Inked).ToList();
        for (int i = 0; i < texts.Count; i++)
        {
            var (min, max) = inked[i];
            Assert.True(min.X >= -0.5f && max.X <= width + 0.5f && min.Y >= -0.5f && max.Y <= height + 0.5f,
                $"{texts[i].SceneObject.Name} \"{texts[i].Content}\" leaves the {width}×{height} window");
            // Starting at i + 1 compares each pair once and no text with itself.
            for (int j = i + 1; j < texts.Count; j++)
            {
                if (IsShadowPair(texts[i], texts[j])) continue;
                var (otherMin, otherMax) = inked[j];
                // Length shared by the two spans, negative when there is a gap: 10..50 and 40..90
                // give 50 - 40 = 10, while 10..50 and 60..90 give 50 - 60 = -10.
                float overlapX = MathF.Min(max.X, otherMax.X) - MathF.Max(min.X, otherMin.X);
                float overlapY = MathF.Min(max.Y, otherMax.Y) - MathF.Max(min.Y, otherMin.Y);
                // Both overlaps must pass 1 px: words in the same row or column overlap on one
                // axis without touching, and a hairline contact is let through.
                Assert.False(overlapX > 1f && overlapY > 1f,
                    $"\"{texts[i].Content}\" runs into \"{texts[j].Content}\" on {root.Name}");
            }
        }
    }

    private static bool IsUnder(SceneObject obj, SceneObject root)
    {
        // The walk begins at the object's own transform, so the root counts as being under itself.
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject == root) return true;
        }
        return false;
    }

    // A page open over the card is checked on its own.
    private static bool IsUnderOpenPage(SceneObject obj, SceneObject root)
    {
        // The root ends the walk before it is tested, so a SettingsPage passed as root does not
        // rule out its own words.
        for (var t = obj.Transform; t is not null && t.SceneObject != root; t = t.Parent)
        {
            if (t.SceneObject.GetBehaviour<SettingsPage>() is not null) return true;
        }
        return false;
    }

    /// <summary>
    /// A drop shadow repeats its text almost in place and would always count as a collision. The
    /// pair is known by name alone, in either order: "Title" and "TitleShadow" match, so renaming
    /// one of them brings the failure back.
    /// </summary>
    private static bool IsShadowPair(Text a, Text b) =>
        a.SceneObject.Name == b.SceneObject.Name + "Shadow" || b.SceneObject.Name == a.SceneObject.Name + "Shadow";

    [Theory]
    [InlineData("Arena")]
    [InlineData("SurvivalScene3")]
    [InlineData("CitySandbox")]
    public void AtTheLargestTextSize_TheHudCoversAtMostAQuarterOfTheWindow(string scene)
    {
        using var runtime = Run(scene, 150, 1280, 720);
        // Past the opening announcements, which come and go.
        runtime.Run(300, 1f / 30f);
        // Only Image behaviours are gathered, so words add nothing to the share unless a picture
        // lies behind them.
        var shown = runtime.AllObjects
            .Where(o => o.ActiveInHierarchy)
            .Select(o => o.GetBehaviour<Image>())
            .Where(i => i is not null && Visible(i) && i.SceneObject.GetBehaviourInParent<Canvas>()?.RenderMode == CanvasRenderMode.ScreenSpaceOverlay)
            .Select(i => i!)
            .ToList();
        // The window in cells of 4 px: a cell is covered when any picture of the HUD lies on its middle.
        const int cell = 4;
        // 320 × 180 cells, 57600 in all, so the limit of a quarter is 14400 cells.
        var covered = new bool[1280 / cell, 720 / cell];
        Span<Vector3> corners = stackalloc Vector3[4];
        foreach (var image in shown)
        {
            image.RectTransform.GetWorldCorners(corners);
            // Corners 0 and 2 are diagonal, and Min and Max put them in order. Edges are cut down
            // to whole cells, so a picture from x = 10 to 30 marks cells 2 to 6. Clamping to the
            // grid keeps a picture that hangs off the window from indexing outside the array.
            int x0 = Math.Max(0, (int)(MathF.Min(corners[0].X, corners[2].X) / cell)), x1 = Math.Min(1280 / cell, (int)(MathF.Max(corners[0].X, corners[2].X) / cell));
            int y0 = Math.Max(0, (int)(MathF.Min(corners[0].Y, corners[2].Y) / cell)), y1 = Math.Min(720 / cell, (int)(MathF.Max(corners[0].Y, corners[2].Y) / cell));
            for (int x = x0; x < x1; x++)
            {
                // A cell is a flag and not a count, so pictures stacked on one another cover the
                // window once.
                for (int y = y0; y < y1; y++) covered[x, y] = true;
            }
        }
        // A two-dimensional array has no generic enumerator, so Cast flattens it for Count.
        double share = covered.Cast<bool>().Count(c => c) / (double)covered.Length;
        Assert.True(share <= 0.25, $"the HUD of {scene} covers {share:P1} of the window");
    }

    /// <summary>
    /// A picture counts as hidden at 5 % opacity or less, by its own colour or by its
    /// CanvasGroup's. With no group the pattern meets null, does not match, and leaves the picture
    /// visible.
    /// </summary>
    private static bool Visible(Image image) => image.Color.A > 0.05f && image.SceneObject.GetBehaviourInParent<CanvasGroup>() is not { Alpha: <= 0.05f };

    [Fact]
    public void AHandEditedTextSize_ReadsAsFullSize()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        // Written straight to the preferences, past the GameSettings setter, as an edit of the
        // stored value would be. Reading then gives 100 and not 175, while 125 set the normal way
        // is kept.
        Preferences.SetInt(GameSettings.TextSizeKey, 175);
        Assert.Equal(100, GameSettings.TextSize);
        GameSettings.TextSize = 125;
        Assert.Equal(125, GameSettings.TextSize);
    }

    /// <summary>
    /// Where a text's lines stand on the window: as wide as its letters (wrapped at its box), as
    /// tall as its lines, placed in its box by its alignment.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Inked(Text text)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        text.RectTransform.GetWorldCorners(corners);
        var lo = new Vector2(MathF.Min(corners[0].X, corners[2].X), MathF.Min(corners[0].Y, corners[2].Y));
        var hi = new Vector2(MathF.Max(corners[0].X, corners[2].X), MathF.Max(corners[0].Y, corners[2].Y));
        float scale = text.Transform.LossyScale.Y;
        float boxWidth = hi.X - lo.X;
        float widest = 0f, lines = 0f;
        // Markup tags take up no room, so "<b>Go</b>" is measured as "Go"; each line break in the
        // content starts a line of its own.
        foreach (var line in Regex.Replace(text.Content, "<[^>]*>", "").Split('\n'))
        {
            float w = 0f;
            // Runes, not chars, so a character stored as a surrogate pair is measured once. The
            // advances are approximate, which makes the whole rectangle an estimate.
            foreach (var rune in line.EnumerateRunes()) w += ApproximateFontMetrics.Instance.Advance(rune.Value, text.FontSize, text.Weight) * scale;
            lines += text.Wrap && boxWidth > 0f ? MathF.Max(1f, MathF.Ceiling(w / boxWidth)) : 1f;
            widest = MathF.Max(widest, text.Wrap ? MathF.Min(w, boxWidth) : w);
        }
        // Each row stands 1.15 times the font size: two rows at 20 px with scale 1 make 46 px.
        float tall = lines * text.FontSize * scale * 1.15f;
        // The alignment's number is read as a place in a 3 × 3 grid, row by row from the top left:
        // 5 gives column 2 and row 1, right-aligned at mid height. Reordering the enum would break
        // this.
        int column = (int)text.Alignment % 3, row = (int)text.Alignment / 3;
        float x = column switch { 0 => lo.X, 1 => (lo.X + hi.X - widest) / 2f, _ => hi.X - widest };
        // Y grows upwards, so the top row hangs down from hi.Y and the bottom row stands on lo.Y.
        float y = row switch { 0 => hi.Y - tall, 1 => (lo.Y + hi.Y - tall) / 2f, _ => lo.Y };
        return (new Vector2(x, y), new Vector2(x + widest, y + tall));
    }

    private static Runtime Run(string scene, int textSize, int width, int height, string language = GameSettings.English)
    {
        // A fixed seed and a fresh in-memory store keep one case's settings and chances out of the
        // next.
        var runtime = new Runtime(new RuntimeOptions { Seed = 3, Preferences = new MemoryPreferenceStore(), ScreenWidth = width, ScreenHeight = height });
        // Settings go in after the runtime exists, since they live in its preferences, and before
        // the load, so the scene is built with them.
        GameSettings.TextSize = textSize;
        GameSettings.Language = language;
        GameScenes.Register(runtime);
        runtime.Scenes.Load(scene);
        runtime.Run(3, 1f / 30f);
        return runtime;
    }

    /// <summary>The words showing on the window's overlay (the pads' prices stand in the world and grow with it).</summary>
    private static IEnumerable<Text> ScreenTexts(Runtime runtime) =>
        runtime.AllObjects
            .Where(o => o.ActiveInHierarchy)
            .Select(o => o.GetBehaviour<Text>())
            .Where(t => t is not null && t.Content.Length > 0 && t.Color.A > 0f
                && t.SceneObject.GetBehaviourInParent<Canvas>()?.RenderMode == CanvasRenderMode.ScreenSpaceOverlay)
            .Select(t => t!);
}
