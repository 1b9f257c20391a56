using System.Numerics;
using Holdout.Engine;
using Modularity;
using AudioSpace;

namespace SurvivalSpace;

/// <summary>An item pickup: unlocks the rocket button, heals, adds missiles, changes skin or gives a life.</summary>
internal class PropRotate : Behaviour
{
    public enum PropType { ROCKET, BLOOD_Bag, ROCKET_LEVELUP, NEW_SKIN, LIFE }

    public enum MovingType { ROTATE, SCALE }

    public PropType propType;
    public SceneObject? needShow;
    public MovingType movingType = MovingType.ROTATE;
    /// <summary>
    /// Passed to ChangeSkin for NEW_SKIN; the other kinds do not read it.
    /// </summary>
    public int paragramer_01 = 1;

    /// <summary>A pickup that comes once has been taken; a continued run takes it again at the start.</summary>
    public bool taken;

    public override void Start()
    {
        if (Transform.ChildCount == 0) return;
        // Only the first child is animated, so the pickup's own transform stays still.
        var item = Transform.GetChild(0);
        if (movingType == MovingType.SCALE)
        {
            item.DoScale(item.LocalScale * 2f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        }
        else
        {
            // Each half turn continues from where the last ended: a steady 90 degrees a second.
            item.DoLocalRotate(new Vector3(0f, 180f, 0f), 2f, RotateMode.FastBeyond360)
                .SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        }
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Player)) return;
        switch (propType)
        {
            case PropType.ROCKET:
                if (!UnlockRockets()) return;
                taken = true;
                needShow?.SetActive(true);
                break;
            case PropType.BLOOD_Bag:
                if (!NeedTaskPanel()) return;
                EventCenter.Broadcast(EventCentType.PLAYER_TIPS_UI, "Recover HP");
                TaskPanel.Instance!.OnRecoverPlayerHpClick();
                GetEnable(false);
                break;
            case PropType.ROCKET_LEVELUP:
                if (!NeedTaskPanel()) return;
                EventCenter.Broadcast(EventCentType.PLAYER_TIPS_UI, "Missile clip plus one");
                TaskPanel.Instance!.AddFeiDanNum();
                taken = true;
                SceneObject.SetActive(false);
                break;
            case PropType.NEW_SKIN:
                if (!NeedTaskPanel()) return;
                TaskPanel.Instance!.ChangeSkin(paragramer_01);
                taken = true;
                SceneObject.SetActive(false);
                break;
            case PropType.LIFE: GiveLife(); break;
        }
    }

    /// <summary>
    /// Taken in an earlier sitting of the run: what it gave lasts again, without its tip or card.
    /// A spare life is in the lives the run kept, so it only goes.
    /// </summary>
    public void TakeAgain()
    {
        taken = true;
        switch (propType)
        {
            case PropType.ROCKET: UnlockRockets(); break;
            case PropType.ROCKET_LEVELUP:
                if (NeedTaskPanel()) TaskPanel.Instance!.AddFeiDanNum();
                break;
            case PropType.NEW_SKIN:
                if (NeedTaskPanel()) TaskPanel.Instance!.ChangeSkin(paragramer_01);
                break;
        }
        SceneObject.SetActive(false);
    }

    private bool UnlockRockets()
    {
        var rocketButton = SceneObject.Find("RocketBtn");
        var padlock = rocketButton?.Transform.Find("Lock");
        if (rocketButton is null || padlock is null)
        {
            Log.Error("PropRotate: the rocket pickup needs the HUD's RocketBtn with its child Lock");
            return false;
        }
        var button = rocketButton.GetBehaviour<Button>();
        if (button is not null) button.Interactable = true;
        padlock.SceneObject.SetActive(false);
        SceneObject.SetActive(false);
        return true;
    }

    private void GiveLife()
    {
        var playerMove = Gamemanager.Instance.player?.GetBehaviour<PlayerMove>();
        if (playerMove is null)
        {
            Log.Error("PropRotate: the life pickup needs the player's PlayerMove");
            return;
        }
        playerMove.dieNumbs -= 1;
        taken = true;
        EventCenter.Broadcast(EventCentType.PLAYER_TIPS_UI, "Life plus one");
        SceneObject.SetActive(false);
    }

    private static bool NeedTaskPanel()
    {
        if (TaskPanel.Instance is not null) return true;
        Log.Error("PropRotate: this pickup needs the tuning panel TaskPanel in the scene");
        return false;
    }

    /// <summary>Available: the item shows and can be touched. Unavailable: the cooldown display shows instead.</summary>
    public void GetEnable(bool isGet)
    {
        // Children are told apart by position: 0 and 1 show while the item is available, 2 while
        // it is not. Their order in the scene therefore matters; missing ones are skipped.
        if (Transform.ChildCount > 0) Transform.GetChild(0).SceneObject.SetActive(isGet);
        if (Transform.ChildCount > 1) Transform.GetChild(1).SceneObject.SetActive(isGet);
        if (Transform.ChildCount > 2) Transform.GetChild(2).SceneObject.SetActive(!isGet);
        var box = GetBehaviour<BoxCollider>();
        // With the box off, touching the pickup during the cooldown gives nothing.
        if (box is not null) box.Enabled = isGet;
    }
}
