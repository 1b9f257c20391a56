using Holdout.Engine;
using Holdout.Game.World;

namespace Holdout.Game.Content;

/// <summary>
/// Gives a camera its shake: an animation controller whose trigger "CameraShakeTrigger" plays a
/// short "Shake" state from any state, the pose that jolts the camera while it plays, and the
/// <see cref="CameraShake"/> the weapons call.
/// </summary>
internal static class CameraShakeRig
{
    public const string ShakeState = "Shake";

    public static CameraShake Build(Camera camera)
    {
        var lens = camera.SceneObject;
        var animator = lens.AddBehaviour<Animator>();
        animator.Controller = Controller();
        lens.AddBehaviour<CameraShakePose>().anim = animator;
        var shake = lens.AddBehaviour<CameraShake>();
        shake.CamerShakeAnimator = animator;
        return shake;
    }

    private static AnimatorController Controller()
    {
        var controller = new AnimatorController("CameraShake").AddTrigger(AnimationNames.CameraShakeTrigger);
        var still = controller.AddState("Still", 1f);
        var shake = controller.AddState(ShakeState, 0.35f, loop: false);
        controller.DefaultState = still;
        var start = controller.AddAnyStateTransition(shake).When(AnimationNames.CameraShakeTrigger, AnimatorConditionMode.If);
        // Each new shot starts the shake over.
        start.CanTransitionToSelf = true;
        controller.AddTransition(shake, still).AfterExitTime(1f);
        return controller;
    }
}
