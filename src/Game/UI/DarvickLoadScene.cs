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

    /// <summary>Climbs a percent every thirtieth of a second of real time (the game may be held) toward the target.</summary>
    public IEnumerator LoadProgress()
    {
        float owed = 0f;
        while (currentProgress < targetProgress)
        {
            owed += Pace.Linear(1f, GameTime.UnscaledDeltaTime);
            int steps = (int)(owed + 1e-4f);
            owed -= steps;
            currentProgress = Math.Min(targetProgress, currentProgress + steps);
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
