/*
 * Stages a repeating rocket volley: Start needs a soldier and a crate, else it logs an error and
 * leaves; then it moves the crate to the soldier, sets the rocket count and clones the zombies
 * where it can, and starts the routine that presses the button.
 */
using System.Collections;
using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Content.Survival;
using Holdout.Game.UI.Hud;
using Modularity;
using SurvivalSpace;

namespace Holdout.Game.Demos;

/// <summary>Sets the volley demo up on its first frame and presses the rocket button on a timer.</summary>
internal sealed class VolleyDemoDriver : Behaviour
{
    public int rockets = 8;
    public float firstVolleySeconds = 1f;
    public float volleySeconds = 6f;

    public override void Start()
    {
        var soldier = SceneObject.FindBehaviour<PlayerMove>();
        var crate = SceneObject.Find("RocketCrate");
        if (soldier is null || crate is null)
        {
            Log.Error("VolleyDemoDriver: the arena has no soldier or no rocket crate");
            return;
        }
        crate.Transform.Position = soldier.Transform.Position with { Y = 0f };
        var skills = soldier.GetBehaviour<PlayerSkillCtrlBase>();
        if (skills is not null) skills.feiDanCount = rockets;
        var lv = SceneObject.FindBehaviour<LvCtrl>();
        if (lv?.enemy is not null) Pack(lv.enemy);
        StartRoutine(PressTheButton());
    }

    /// <summary>Two rows of zombies walking in from the north field.</summary>
    private static void Pack(SceneObject template)
    {
        for (int i = 0; i < 10; i++)
        {
            // x runs from -9 to 9 in steps of 2 and odd i stand 2.5 further back: i = 3 lands at
            // (-3, 0, 17.5).
            var at = new Vector3(-9f + 2f * i, 0f, 15f + (i % 2) * 2.5f);
            SceneObject.Instantiate(template, at, Quaternion.Identity).SetActive(true);
        }
    }

    private IEnumerator PressTheButton()
    {
        yield return Wait.Seconds(firstVolleySeconds);
        while (true)
        {
            // Looked up afresh for each press, so a missing button skips that press and the timer
            // runs on.
            SceneObject.FindBehaviour<RocketButtonPress>()?.OnRocketBtnDown();
            yield return Wait.Seconds(volleySeconds);
        }
    }
}
