using System.Globalization;
using AudioSpace;
using Holdout.Engine;
using Holdout.Game.Settings;

/// <summary>
/// The settings card's desktop rows: music and effects sliders (heard at once, stored when the
/// card closes), the frame-rate choice, the language choice (the menu is built again in the new
/// language) and the buttons that open the controls, statistics and accessibility pages and the quit question.
/// </summary>
internal class MoreSettings : Behaviour
{
    public Slider? musicSlider;
    public Slider? effectsSlider;
    public Text? musicValue;
    public Text? effectsValue;
    public Button? frameRateBtn;
    public Text? frameRateText;
    public Button? languageBtn;
    public Text? languageText;
    public Button? controlsBtn;
    public Button? statsBtn;
    public Button? accessBtn;
    public Button? quitBtn;
    public SettingsPage? controlsPage;
    public SettingsPage? statsPage;
    public SettingsPage? accessPage;
    public SettingsPage? quitPage;
    /// <summary>The scene the language choice builds again, so every text on it is read anew.</summary>
    public string? reloadSceneOnLanguage;

    private bool _volumesMoved;

    public override void Start()
    {
        musicSlider?.SetValueWithoutNotify(GameSettings.MusicVolume);
        effectsSlider?.SetValueWithoutNotify(GameSettings.EffectsVolume);
        musicSlider?.OnValueChanged.AddListener(_ => VolumesMoved());
        effectsSlider?.OnValueChanged.AddListener(_ => VolumesMoved());
        frameRateBtn?.OnClick.AddListener(NextFrameRate);
        languageBtn?.OnClick.AddListener(NextLanguage);
        controlsBtn?.OnClick.AddListener(() => OpenPage(controlsPage));
        statsBtn?.OnClick.AddListener(() => OpenPage(statsPage));
        accessBtn?.OnClick.AddListener(() => OpenPage(accessPage));
        quitBtn?.OnClick.AddListener(() => OpenPage(quitPage));
        ShowValues();
    }

    // A card closed mid-drag, or by the pause key, still keeps what the sliders say.
    public override void OnDisable()
    {
        if (!_volumesMoved) return;
        _volumesMoved = false;
        if (musicSlider is not null) GameSettings.MusicVolume = musicSlider.Value;
        if (effectsSlider is not null) GameSettings.EffectsVolume = effectsSlider.Value;
    }

    private void VolumesMoved()
    {
        _volumesMoved = true;
        if (!GameSettings.Muted) AudioManager.Instance.SetVolumes(musicSlider?.Value ?? GameSettings.MusicVolume, effectsSlider?.Value ?? GameSettings.EffectsVolume);
        ShowValues();
    }

    private void NextFrameRate()
    {
        AudioManager.Instance.PlayBtnAudio(SoundType.BTN01);
        var rates = GameSettings.FrameRates;
        int at = IndexOf(rates, GameSettings.FrameRate);
        GameSettings.FrameRate = rates[(at + 1) % rates.Count];
        ShowValues();
    }

    private void NextLanguage()
    {
        AudioManager.Instance.PlayBtnAudio(SoundType.BTN01);
        var languages = GameSettings.Languages;
        int at = IndexOf(languages, GameSettings.Language);
        GameSettings.Language = languages[(at + 1) % languages.Count];
        if (reloadSceneOnLanguage is not null) Runtime.Scenes.Load(reloadSceneOnLanguage);
        else ShowValues();
    }

    private static void OpenPage(SettingsPage? page)
    {
        if (page is null) return;
        AudioManager.Instance.PlayBtnAudio(SoundType.BTN01);
        page.Open();
    }

    private void ShowValues()
    {
        if (musicValue is not null && musicSlider is not null) musicValue.Content = Percent(musicSlider.Value);
        if (effectsValue is not null && effectsSlider is not null) effectsValue.Content = Percent(effectsSlider.Value);
        if (frameRateText is not null) frameRateText.Content = GameText.Format("settings.fps", GameSettings.FrameRate);
        if (languageText is not null) languageText.Content = GameText.Get("language.name");
    }

    private static string Percent(float v) => ((int)MathF.Round(v * 100f)).ToString(CultureInfo.InvariantCulture) + "%";

    private static int IndexOf<T>(IReadOnlyList<T> list, T value)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (EqualityComparer<T>.Default.Equals(list[i], value)) return i;
        }
        return 0;
    }
}
