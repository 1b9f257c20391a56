/*
 * Registers for PLAYER_TIPS_UI in Start and stays registered until destroyed; each message
 * switches the object on, sets its text and starts the routine that places, raises and hides it.
 */
using System.Collections;
using System.Numerics;
using Holdout.Engine;

/// <summary>A short line floating up over the soldier for two seconds when a pickup announces something.</summary>
internal class PlayerTipsUI : Behaviour
{
    private const float StartHeight = 5.31f;
    private const float EndHeight = 7.31f;
    private const float ShowTime = 2f;

    private CallBack<string>? _listener;

    public override void Start()
    {
        _listener = ShowUI;
        EventCenter.AddListener(EventCentType.PLAYER_TIPS_UI, _listener);
        // Hidden only after registering: the event still reaches ShowUI, which switches the object
        // back on.
        SceneObject.SetActive(false);
    }

    public override void OnDestroy()
    {
        if (_listener is not null) EventCenter.RemoveListener(EventCentType.PLAYER_TIPS_UI, _listener);
    }

    public void ShowUI(string msg)
    {
        SceneObject.SetActive(true);
        var text = SceneObject.GetBehaviourInChildren<Text>();
        if (text is not null) text.Content = msg;
        StartRoutine(Tip());
    }

    private IEnumerator Tip()
    {
        var soldier = GameManager.Instance.player;
        if (soldier.IsAlive())
        {
            var p = soldier!.Transform.Position;
            // Position is read once, so the line doesn't follow him; it climbs from 5.31 to 7.31,
            // 2 units in 2 seconds, whatever his height.
            Transform.Position = new Vector3(p.X, StartHeight, p.Z);
        }
        Transform.DoMoveY(EndHeight, ShowTime);
        yield return Wait.Seconds(ShowTime);
        SceneObject.SetActive(false);
    }
}
