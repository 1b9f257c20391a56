using Holdout.Engine;
using Holdout.Game.World.City;

namespace Holdout.Game.UI.City;

/// <summary>
/// Says what the REPORT STEP button did: the mission step it reported, or that there is nothing to
/// report until a mission is finished. The line shows for a few seconds under the button.
/// </summary>
internal sealed class ReportFeedback : Behaviour
{
    public MessionSendStat? stat;
    public Text? line;
    /// <summary>The board the line sits on, shown with it.</summary>
    public SceneObject? box;
    public float showSeconds = 3f;

    private string _pending = "";
    private float _left;

    public override void Start() => stat?.GetBehaviour<Button>()?.OnClick.AddListener(Said);

    // Read before the click: the button clears its message as it sends it.
    public override void Update()
    {
        if (stat is not null) _pending = stat.STATMSG;
        _left = MathF.Max(0f, _left - GameTime.UnscaledDeltaTime);
        box?.SetActive(_left > 0f);
    }

    private void Said()
    {
        if (line is null) return;
        int done = CityProgress.Current.MissionsDone;
        line.Content = !string.IsNullOrEmpty(_pending)
            ? GameText.Format("city.report.done", done)
            : GameText.Get(done == 0 ? "city.report.none" : "city.report.sent");
        _left = showSeconds;
        box?.SetActive(true);
    }
}
