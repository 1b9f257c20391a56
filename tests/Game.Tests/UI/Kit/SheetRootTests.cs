/*
 * Loads the arena, the survival level and the city at several window sizes and checks that the
 * HUD's root has the right scale and reaches the window's edges. Run builds a runtime of the
 * wanted size and steps it so the layout settles, Hud picks out the sheet, and AssertCovers does
 * the measuring. One test starts at each size; the other resizes a running game.
 */
using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Content.City;
using Holdout.Game.Content.Level;
using Holdout.Game.Content.Scenes;
using Holdout.Game.Content.Survival;
using Holdout.Game.UI.Kit;

namespace Holdout.Game.Tests.UI.Kit;

/// <summary>Every HUD is laid out on the 1280×720 sheet, grown by one rule and stretched to the window's edges, at any size and after any resize.</summary>
public sealed class SheetRootTests
{
    public static TheoryData<string, int, int> ScenesAndWindows()
    {
        var data = new TheoryData<string, int, int>();
        // Three scenes in four windows make twelve cases: two windows in the sheet's own 16:9
        // shape, one narrower and one much wider, so that the sheet has to stretch in either
        // direction.
        foreach (var scene in new[] { ArenaScene.Name, SurvivalLevel.Name, CitySandbox.Name })
        {
            data.Add(scene, 1280, 720);
            data.Add(scene, 1920, 1080);
            data.Add(scene, 1024, 768);
            data.Add(scene, 2560, 1080);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ScenesAndWindows))]
    public void TheHud_GrowsByTheSheetRule_AndItsEdgesLieOnTheWindows(string scene, int width, int height)
    {
        using var runtime = Run(scene, width, height);

        AssertCovers(Hud(runtime), width, height);
    }

    [Theory]
    [InlineData("Arena")]
    [InlineData("SurvivalScene3")]
    [InlineData("CitySandbox")]
    public void AfterTheWindowChanges_TheHudFollowsIt(string scene)
    {
        using var runtime = Run(scene, 1280, 720);

        runtime.SetScreenSize(1920, 1080);
        // The layout follows the new size while the game runs, so it gets two steps before it is
        // measured. The same runtime first grows and then shrinks below its starting size.
        runtime.Run(2, 1f / 30f);
        AssertCovers(Hud(runtime), 1920, 1080);

        runtime.SetScreenSize(1024, 768);
        runtime.Run(2, 1f / 30f);
        AssertCovers(Hud(runtime), 1024, 768);
    }

    private static Runtime Run(string scene, int width, int height)
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = 3, Preferences = new MemoryPreferenceStore(), ScreenWidth = width, ScreenHeight = height });
        GameScenes.Register(runtime);
        runtime.Scenes.Load(scene);
        runtime.Run(3, 1f / 30f);
        return runtime;
    }

    /// <summary>
    /// Fails when the scene has no SheetRoot or more than one, so the measurements can't be taken
    /// from the wrong sheet.
    /// </summary>
    private static RectTransform Hud(Runtime runtime) =>
        Assert.Single(runtime.AllObjects, o => o.GetBehaviour<SheetRoot>() is not null).GetBehaviour<RectTransform>()!;

    private static void AssertCovers(RectTransform sheet, int width, int height)
    {
        // The expected scale comes from the game's own rule, so this shows that the HUD obeys the
        // rule. The corner checks below don't rely on it.
        var scale = ReferenceSheet.ScaleFor(new Vector2(width, height));
        Assert.Equal(scale.X, sheet.Transform.LossyScale.X, 4);
        Assert.Equal(scale.Y, sheet.Transform.LossyScale.Y, 4);
        Span<Vector3> corners = stackalloc Vector3[4];
        sheet.GetWorldCorners(corners);
        // Corners 0 and 2 lie opposite each other; taking the smaller and larger value of each
        // axis makes their order unimportant.
        float left = MathF.Min(corners[0].X, corners[2].X), right = MathF.Max(corners[0].X, corners[2].X);
        float bottom = MathF.Min(corners[0].Y, corners[2].Y), top = MathF.Max(corners[0].Y, corners[2].Y);
        Assert.Equal(0f, left, 1);
        Assert.Equal(0f, bottom, 1);
        Assert.Equal(width, right, 1);
        Assert.Equal(height, top, 1);
    }
}
