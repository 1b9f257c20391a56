using Holdout.Engine;

namespace Holdout.Game.Content.Models;

/// <summary>The animation controllers of the zombies: a walk, a run, a bite and two ways to fall.</summary>
internal static class ZombieAnimations
{
    public static AnimatorController Ordinary()
    {
        var controller = new AnimatorController("Zombie");
        controller.DefaultState = controller.AddState("zombieWalk", 1.2f);
        AddCommonStates(controller);
        return controller;
    }

    /// <summary>The elite's bite ends in a blast: the callback runs at the bite's strike.</summary>
    public static AnimatorController Elite()
    {
        var controller = new AnimatorController("Elite Zombie");
        controller.DefaultState = controller.AddState("zombieWalk", 1.2f);
        AddCommonStates(controller);
        controller.FindState(AnimationNames.ZombieAttack)!.AddEvent(0.6f, "JingYingZiBao");
        return controller;
    }

    private static void AddCommonStates(AnimatorController controller)
    {
        controller.AddState(AnimationNames.zombieRun, 0.7f);
        controller.AddState(AnimationNames.ZombieAttack, 1.0f);
        controller.AddState(AnimationNames.ZombieDeaths[0], 1.2f, loop: false);
        controller.AddState(AnimationNames.ZombieDeaths[1], 1.0f, loop: false);
    }
}
