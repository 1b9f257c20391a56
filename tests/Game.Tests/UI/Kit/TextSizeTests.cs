using System.Numerics;
using System.Text.RegularExpressions;
using Holdout.Engine;
using Holdout.Game.Content.City;
using Holdout.Game.Content.Level;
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
        float least = 16f * textSize / 100f;

        var texts = ScreenTexts(runtime).ToList();
        Assert.NotEmpty(texts);
        foreach (var text in texts)
        {
            float px = text.FontSize * text.Transform.LossyScale.Y;
            Assert.True(px >= least - 0.01f, $"{text.SceneObject.Name} \"{text.Content}\" is {px:0.#} px at {textSize} %");
        }
    }

    public static TheoryData<string, int, int, int> ScenesSizesAndWindows()
    {
        var data = new TheoryData<string, int, int, int>();
        foreach (var scene in new[] { ArenaScene.Name, SurvivalLevel.Name })
        {
            foreach (int size in GameSettings.TextSizes)
            {
                data.Add(scene, size, 1280, 720);
                data.Add(scene, size, 1024, 768);
                data.Add(scene, size, 2560, 1080);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ScenesSizesAndWindows))]
    public void EveryText_StaysOnTheWindow(string scene, int textSize, int width, int height)
    {
        using var runtime = Run(scene, textSize, width, height);

        foreach (var text in ScreenTexts(runtime))
        {
            var (min, max) = Inked(text);
            Assert.True(min.X >= -0.5f && max.X <= width + 0.5f && min.Y >= -0.5f && max.Y <= height + 0.5f,
                $"{text.SceneObject.Name} \"{text.Content}\" leaves the {width}×{height} window at {textSize} %: {min.X:0},{min.Y:0}..{max.X:0},{max.Y:0}");
        }
    }

    [Fact]
    public void AHandEditedTextSize_ReadsAsFullSize()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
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
        foreach (var line in Regex.Replace(text.Content, "<[^>]*>", "").Split('\n'))
        {
            float w = 0f;
            foreach (var rune in line.EnumerateRunes()) w += ApproximateFontMetrics.Instance.Advance(rune.Value, text.FontSize, text.Weight) * scale;
            lines += text.Wrap && boxWidth > 0f ? MathF.Max(1f, MathF.Ceiling(w / boxWidth)) : 1f;
            widest = MathF.Max(widest, text.Wrap ? MathF.Min(w, boxWidth) : w);
        }
        float tall = lines * text.FontSize * scale * 1.15f;
        int column = (int)text.Alignment % 3, row = (int)text.Alignment / 3;
        float x = column switch { 0 => lo.X, 1 => (lo.X + hi.X - widest) / 2f, _ => hi.X - widest };
        float y = row switch { 0 => hi.Y - tall, 1 => (lo.Y + hi.Y - tall) / 2f, _ => lo.Y };
        return (new Vector2(x, y), new Vector2(x + widest, y + tall));
    }

    private static Runtime Run(string scene, int textSize, int width, int height)
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = 3, Preferences = new MemoryPreferenceStore(), ScreenWidth = width, ScreenHeight = height });
        GameSettings.TextSize = textSize;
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
