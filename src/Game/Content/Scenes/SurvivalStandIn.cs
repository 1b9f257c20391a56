using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Content.Interface;
using Holdout.Game.Content.Survival;
using ScencePanemlType;

namespace Holdout.Game.Content.Scenes;

/// <summary>
/// The arena dressed as the survival level until the level itself lands: a settings button in
/// the corner that pauses the game under the settings card, whose home button leads back to the
/// menu through the loader. The pause key and the pad's Start open the same card, without the ad.
/// </summary>
public static class SurvivalStandIn
{
    public static void Build()
    {
        ArenaScene.Build();
        var canvas = UiKit.Canvas("SettingsCanvas", sortingOrder: 10);
        var settings = SettingsPanelBuilder.Build(canvas, ScenceType.GAME);
        var open = UiKit.IconButton(canvas, "SetBtn", UiSprites.Gear(64), new Vector2(1f, 1f), new Vector2(-56f, -56f), 64f, UiKit.Steel);
        open.OnClick.AddListener(() =>
        {
            AdsHub.Instance.InterstitialAds();
            GameTime.TimeScale = 0f;
            settings.SceneObject.SetActive(true);
        });
        SceneObject.Create("PauseKey").AddBehaviour<PauseKey>();
        LoadingScreen.Build();
    }
}
