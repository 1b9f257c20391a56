using Holdout.Engine;

namespace Holdout.Game.UI.City;

/// <summary>
/// Shows each mission text on the banner at the top of the screen for a few seconds, then fades
/// it. The texts the missions send are the string table's keys, so the banner reads in the
/// player's language.
/// </summary>
internal sealed class MissionBanner : Behaviour
{
    public const float ShowSeconds = 5f;
    private const float FadeSeconds = 0.6f;

    public Text? text;
    public CanvasGroup? group;

    private float _left;

    public override void OnEnable() => EventCenter.AddListener<string>(EventCentType.MESSION_UI, Show);

    public override void OnDisable() => EventCenter.RemoveListener<string>(EventCentType.MESSION_UI, Show);

    public void Show(string message)
    {
        if (text is not null) text.Content = GameText.Get(message);
        _left = ShowSeconds;
    }

    public override void Update()
    {
        if (group is null) return;
        _left = MathF.Max(0f, _left - GameTime.DeltaTime);
        group.Alpha = Math.Clamp(_left / FadeSeconds, 0f, 1f);
    }
}
