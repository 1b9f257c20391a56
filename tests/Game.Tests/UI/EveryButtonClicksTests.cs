using Holdout.Engine;
using Holdout.Game.Content.Scenes;
using Holdout.Game.Core.Audio.Sounds;

namespace Holdout.Game.Tests.UI;

/// <summary>Every button of the menu (the daily reward card with it) and of the level's HUD and cards clicks when pressed.</summary>
public sealed class EveryButtonClicksTests
{
    private static Runtime Open(string scene, out SilentAudioBackend audio)
    {
        var runtime = new Runtime(RuntimeOptions.Headless(4));
        runtime.Audio = audio = new SilentAudioBackend(() => 0);
        GameScenes.Register(runtime);
        runtime.Scenes.Load(scene);
        runtime.Run(3, 0.02f);
        return runtime;
    }

    private static string PathOf(Transform t) => t.Parent is null ? t.SceneObject.Name : PathOf(t.Parent) + "/" + t.SceneObject.Name;

    /// <summary>Presses every button the scene builds, shown or not yet, one after another in one frame.</summary>
    [Theory]
    [InlineData("ManueScence")]
    [InlineData("SurvivalScene3")]
    public void EveryButton_ClicksWhenPressed(string scene)
    {
        using var log = Log.Capture();
        using var runtime = Open(scene, out var audio);
        // Each press must be heard on its own, though all come in one frame.
        AudioManager.Instance.btnAduio.MaxVoicesPerClip = 0;
        var buttons = runtime.AllObjects.Select(o => o.GetBehaviour<Button>()).Where(b => b is not null).ToList();

        Assert.True(buttons.Count > 10, $"{scene} has {buttons.Count} buttons");
        foreach (var button in buttons)
        {
            audio.Played.Clear();
            button!.OnClick.Invoke();
            Assert.True(audio.Played.Any(p => p.clip.Name == SoundBank.Click), $"{PathOf(button.Transform)} makes no click");
            // The sound switch among them must not silence the ones after it.
            if (Holdout.Game.Settings.GameSettings.Muted) Holdout.Game.Settings.GameSettings.Muted = false;
            AudioManager.Instance.ApplyVolumes();
        }
    }
}
