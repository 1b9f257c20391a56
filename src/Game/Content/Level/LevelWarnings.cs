using System.Numerics;
using Holdout.Engine;
using Holdout.Game.UI.Hud;
using Holdout.Game.UI.Kit;

namespace Holdout.Game.Content.Level;

/// <summary>
/// The HUD's warnings, each read at a glance: the wave-cleared banner, the red edges of low health,
/// the mark of a bite from behind, and the boss's banner and health bar.
/// </summary>
internal static class LevelWarnings
{
    private static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>
    /// The banners' place: over the timer's board at the top, which they cover for the moment they
    /// show (a cleared wave's, then its countdown), so they hide nothing of the yard and its pickups.
    /// </summary>
    public static readonly Vector2 BannerPlace = new(0f, -62f);

    public static readonly Vector2 BannerSize = new(460f, 92f);

    /// <summary>Builds them on the HUD's sheet; returns the boss's watch, which still needs its boss.</summary>
    public static BossWatch Build(RectTransform main)
    {
        LowHealth(main);
        HitMark(main);
        WaveCleared(main);
        return Boss(main);
    }

    private static void LowHealth(RectTransform main)
    {
        var edges = UiKit.Box(main, "LowHealthEdges", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        edges.StretchToParent();
        var glow = edges.AddImage(UiSprites.EdgeGlow(), Palette.Danger.WithAlpha(0f));
        edges.SceneObject.SetActive(false);
        edges.Transform.SetAsFirstSibling();
        main.SceneObject.AddBehaviour<LowHealthWarning>().edges = glow;
    }

    private static void HitMark(RectTransform main)
    {
        var mark = UiKit.Picture(main, "HitMark", UiSprites.Arrow(), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(84f, 84f), Palette.Danger);
        main.SceneObject.AddBehaviour<HitDirectionMark>().mark = mark;
    }

    private static void WaveCleared(RectTransform main)
    {
        var board = UiKit.Board(main, "WaveCleared", Top, BannerPlace, BannerSize, Palette.Card);
        var title = UiKit.Headline(board, "WaveClearedTitle", "", UiStyle.Title, Palette.Gold, new Vector2(0.5f, 0.5f), Vector2.Zero,
            new Vector2(440f, 60f), TextAnchor.MiddleCenter, FontWeight.Bold);
        var banner = main.SceneObject.AddBehaviour<WaveClearedBanner>();
        banner.banner = board;
        banner.title = title;
    }

    private static BossWatch Boss(RectTransform main)
    {
        var arrival = UiKit.Board(main, "BossArrives", Top, BannerPlace, BannerSize, Palette.Card);
        UiKit.Headline(arrival, "BossArrivesTitle", GameText.Get("hud.bossArrives"), UiStyle.Title, Palette.Danger, new Vector2(0.5f, 0.5f), Vector2.Zero,
            new Vector2(440f, 60f), TextAnchor.MiddleCenter, FontWeight.Bold);
        // Under the zombie counter, top right: his own count, apart from the wave's.
        var bar = UiKit.Board(main, "BossBar", new Vector2(1f, 1f), new Vector2(-200f, -118f), new Vector2(360f, 40f));
        var name = UiKit.Label(bar, "BossName", new Vector2(0f, 0.5f), new Vector2(48f, 0f), new Vector2(80f, 30f), UiStyle.Caption, Palette.Danger);
        name.Content = GameText.Get("hud.boss");
        name.Weight = FontWeight.Bold;
        UiKit.Picture(bar, "BossTrack", UiSprites.Rounded(250, 18, 9, shaded: false), new Vector2(1f, 0.5f), new Vector2(-140f, 0f), new Vector2(250f, 18f), Palette.HealthTrack);
        var fill = UiKit.Picture(bar, "BossFill", UiSprites.Rounded(246, 14, 7), new Vector2(1f, 0.5f), new Vector2(-140f, 0f), new Vector2(246f, 14f), Palette.Danger);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 1f;
        var watch = main.SceneObject.AddBehaviour<BossWatch>();
        watch.arrival = arrival;
        watch.bar = bar;
        watch.fill = fill;
        return watch;
    }
}
