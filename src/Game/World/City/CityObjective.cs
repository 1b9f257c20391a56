using System.Numerics;
using Holdout.Engine;

namespace Holdout.Game.World.City;

/// <summary>
/// Follows the story missions for the HUD: which one is under way, the step the hero is on and
/// where his next target is (the nearest gunman standing, the bomb, the helicopter). It counts the
/// missions finished and the time played into the city's progress, and when the last one ends it
/// brings out the mission-complete card.
/// </summary>
internal sealed class CityObjective : Behaviour
{
    public MessionOneCtrl? one;
    public MessionTwoCtrl? two;
    public MessionThreeCtrl? three;
    public Transform? hostageGuards;
    public Transform? bombGuards;
    public Transform? helicopter;
    public SceneObject? completeCard;

    private int _mission;
    private bool _complete;

    /// <summary>The mission under way, 1 to 3, or 0 once the story is over.</summary>
    public int Mission => _mission;

    /// <summary>Where the hero should go next, when there is somewhere.</summary>
    public Vector3? Target { get; private set; }

    /// <summary>The step's text key and the number it shows (gunmen left, share of the bomb done).</summary>
    public (string Key, int Count) Step { get; private set; }

    public override void Start() => Follow();

    public override void Update()
    {
        if (_mission > 0) CityProgress.Current.SecondsPlayed += GameTime.DeltaTime;
        Follow();
    }

    private void Follow()
    {
        var progress = CityProgress.Current;
        int now = Active(one) ? 1 : Active(two) ? 2 : Active(three) ? 3 : 0;
        if (now == 0 && _mission != 0) progress.MissionsDone = CityProgress.StoryMissions;
        else if (now > 0) progress.MissionsDone = Math.Max(progress.MissionsDone, now - 1);
        _mission = now;
        var player = GameManager.Instance.player;
        var from = player.IsAlive() ? player!.Transform.Position : Vector3.Zero;
        switch (now)
        {
            case 1:
                Target = Nearest(hostageGuards, from);
                Step = ("city.step.hostages", Standing(hostageGuards));
                break;
            case 2:
                int guards = Standing(bombGuards);
                Target = two!.c4?.Transform.Position;
                Step = guards > 0 ? ("city.step.bombGuarded", guards) : ("city.step.bomb", (int)MathF.Round(100f * two.checkOutC4 / MessionTwoCtrl.DefuseSeconds));
                break;
            case 3:
                Target = helicopter.IsAlive() ? helicopter!.Position : null;
                Step = ("city.step.helicopter", 0);
                break;
            default:
                Target = null;
                Step = ("city.step.done", 0);
                if (progress.MissionsDone >= CityProgress.StoryMissions && !_complete) Complete();
                break;
        }
    }

    private void Complete()
    {
        _complete = true;
        completeCard?.SetActive(true);
    }

    private static bool Active(Behaviour? mission) => mission is { IsActiveAndEnabled: true };

    /// <summary>Gunmen still up: the ones whose collider is on (a fallen one switches it off as he goes down).</summary>
    private static int Standing(Transform? guards)
    {
        if (guards is null) return 0;
        int n = 0;
        for (int i = 0; i < guards.ChildCount; i++)
        {
            if (guards.GetChild(i).SceneObject.GetBehaviour<Collider>() is { Enabled: true }) n++;
        }
        return n;
    }

    private static Vector3? Nearest(Transform? guards, Vector3 from)
    {
        if (guards is null) return null;
        Vector3? best = null;
        for (int i = 0; i < guards.ChildCount; i++)
        {
            var guard = guards.GetChild(i);
            if (guard.SceneObject.GetBehaviour<Collider>() is not { Enabled: true }) continue;
            if (best is null || Vector3.DistanceSquared(guard.Position, from) < Vector3.DistanceSquared(best.Value, from)) best = guard.Position;
        }
        return best;
    }
}
