using System.Collections;
using System.Globalization;
using Holdout.Engine;

/// <summary>
/// The scene loader with its loading screen: a bar and a percentage that climb one percent a frame
/// behind the real progress, so the bar never jumps and always reaches 100% before the new scene
/// shows. It lives for the whole run; the loading screen goes away once the new scene is in.
/// </summary>
internal class DarvickLoadScene : BaseMonoManger<DarvickLoadScene>
{
    /// <summary>Where the engine holds an asynchronous load until it may activate.</summary>
    private const float HeldProgress = 0.9f;
    private const float ProgressTolerance = 1e-4f;

    public Slider? slider;
    public Text? sliderText;
    private int currentProgress;
    private int targetProgress;

    private CanvasGroup? Screen => GetBehaviour<CanvasGroup>();

    /// <summary>The percent the bar shows now.</summary>
    public int CurrentProgress => currentProgress;

    /// <summary>Covers the view with the loading screen and loads <paramref name="targetScence"/> (empty: the active scene again).</summary>
    public void LoadSync(string targetScence = "")
    {
        currentProgress = 0;
        targetProgress = 0;
        ShowScreen(true);
        StartRoutine(LoadingScene(targetScence));
    }

    public IEnumerator LoadingScene(string targetScence = "")
    {
        var scenes = Runtime.Scenes;
        var name = targetScence.Length == 0 ? scenes.ActiveScene : targetScence;
        var loading = scenes.LoadAsync(name);
        if (loading is null) yield break;
        loading.AllowSceneActivation = false;
        // The screen leaves with the old scene: the new one is shown without it.
        loading.Completed += _ => ShowScreen(false);
        while (loading.Progress < HeldProgress - ProgressTolerance)
        {
            targetProgress = (int)(loading.Progress * 100f);
            if (currentProgress < targetProgress) yield return LoadProgress();
            else yield return Wait.EndOfFrame;
        }
        targetProgress = 100;
        yield return LoadProgress();
        loading.AllowSceneActivation = true;
    }

    public IEnumerator LoadProgress()
    {
        while (currentProgress < targetProgress)
        {
            currentProgress += 1;
            if (slider is not null) slider.Value = currentProgress / 100f;
            if (sliderText is not null) sliderText.Content = currentProgress.ToString("0.00", CultureInfo.InvariantCulture) + "%";
            yield return Wait.EndOfFrame;
        }
    }

    private void ShowScreen(bool shown)
    {
        if (Screen is not { } screen) return;
        screen.Alpha = shown ? 1f : 0f;
        // A hidden loading screen must not swallow the clicks meant for the scene under it.
        screen.BlocksRaycasts = shown;
        screen.Interactable = shown;
    }
}
