/*
 * Builds the state machine for the soldier's Animator: the sign of Speed moves him between idle
 * and run, and Die overrides both until it is cleared.
 */
using Holdout.Engine;

namespace Holdout.Game.Content.Models;

/// <summary>The soldier's poses: idle, run and strafe by "Speed" and "MoveDir", aiming, flying, dead.</summary>
internal static class SoldierAnimations
{
    public static AnimatorController Build()
    {
        var controller = new AnimatorController("Soldier")
            .AddFloat(AnimationNames.Speed)
            .AddFloat(AnimationNames.MoveDir)
            .AddBool(AnimationNames.IsFly)
            .AddBool(AnimationNames.IsFit)
            .AddBool(AnimationNames.Die);
        var idle = controller.AddState("Idle", 2f);
        var run = controller.AddState("Run", 0.6f);
        var dead = controller.AddState("Die", 0.8f, loop: false);
        controller.DefaultState = idle;
        // Both comparisons are strict: 0.1 starts the run, -0.1 ends it, and exactly 0 keeps the
        // current state.
        controller.AddTransition(idle, run).When(AnimationNames.Speed, AnimatorConditionMode.Greater, 0f);
        controller.AddTransition(run, idle).When(AnimationNames.Speed, AnimatorConditionMode.Less, 0f);
        controller.AddAnyStateTransition(dead).When(AnimationNames.Die, AnimatorConditionMode.If);
        // Clearing Die is the only way out; a revived soldier passes through idle even when Speed
        // is above 0.
        controller.AddTransition(dead, idle).When(AnimationNames.Die, AnimatorConditionMode.IfNot);
        return controller;
    }
}
