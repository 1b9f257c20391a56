using AudioSpace;
using Holdout.Engine;
using Holdout.Game.Settings;

/// <summary>
/// The page of options that let everyone play: the text size (in the menu, which is built again
/// at the new size), the colour-blind-safe state colours, the captions for sounds, and the assists
/// (game speed, hold to fire, a fixed stick). Each choice is saved as it is made; the game speed
/// takes hold at once, the others from the next screen.
/// </summary>
internal class AccessPage : SettingsPage
{
    public Button? textSizeBtn;
    public Text? textSizeText;
    public Button? colourSafeBtn;
    public Button? captionsBtn;
    public Button? gameSpeedBtn;
    public Text? gameSpeedText;
    public Button? holdToFireBtn;
    public Button? fixedStickBtn;
    /// <summary>The scene the text size builds again, so every text on it is made at the new size.</summary>
    public string? reloadSceneOnTextSize;
    /// <summary>Over a level, whose clock follows the game speed at once.</summary>
    public bool inLevel;

    public override void Start()
    {
        base.Start();
        textSizeBtn?.OnClick.AddListener(NextTextSize);
        gameSpeedBtn?.OnClick.AddListener(NextGameSpeed);
        colourSafeBtn?.OnClick.AddListener(() => Flip(v => GameSettings.ColourSafe = v, GameSettings.ColourSafe));
        captionsBtn?.OnClick.AddListener(() => Flip(v => GameSettings.Captions = v, GameSettings.Captions));
        holdToFireBtn?.OnClick.AddListener(() => Flip(v => GameSettings.HoldToFire = v, GameSettings.HoldToFire));
        fixedStickBtn?.OnClick.AddListener(() => Flip(v => GameSettings.FixedStick = v, GameSettings.FixedStick));
    }

    public override void Refresh()
    {
        if (textSizeText is not null) textSizeText.Content = GameText.Format("access.percent", GameSettings.TextSize);
        if (gameSpeedText is not null) gameSpeedText.Content = GameText.Format("access.percent", GameSettings.GameSpeed);
        SetPanel.ShowCheck(colourSafeBtn, GameSettings.ColourSafe);
        SetPanel.ShowCheck(captionsBtn, GameSettings.Captions);
        SetPanel.ShowCheck(holdToFireBtn, GameSettings.HoldToFire);
        SetPanel.ShowCheck(fixedStickBtn, GameSettings.FixedStick);
    }

    private void NextTextSize()
    {
        AudioManager.Instance.PlayBtnAudio(SoundType.BTN01);
        GameSettings.TextSize = Next(GameSettings.TextSizes, GameSettings.TextSize);
        if (reloadSceneOnTextSize is not null) Runtime.Scenes.Load(reloadSceneOnTextSize);
        else Refresh();
    }

    private void NextGameSpeed()
    {
        AudioManager.Instance.PlayBtnAudio(SoundType.BTN01);
        GameSettings.GameSpeed = Next(GameSettings.GameSpeeds, GameSettings.GameSpeed);
        if (inLevel) Assists.Apply();
        Refresh();
    }

    private void Flip(Action<bool> store, bool was)
    {
        AudioManager.Instance.PlayBtnAudio(SoundType.BTN01);
        store(!was);
        Refresh();
    }

    private static int Next(IReadOnlyList<int> offered, int value)
    {
        int at = 0;
        for (int i = 0; i < offered.Count; i++)
        {
            if (offered[i] == value) at = i;
        }
        return offered[(at + 1) % offered.Count];
    }
}
