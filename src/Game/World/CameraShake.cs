using Holdout.Engine;

/// <summary>Shakes the camera on request by starting the shake on its animation controller.</summary>
internal class CameraShake : Behaviour
{
    public Animator? CamerShakeAnimator;

    public void ShakeCamera()
    {
        if (CamerShakeAnimator is null)
        {
            Log.Error("CameraShake: no animation controller to shake the camera with");
            return;
        }
        CamerShakeAnimator.SetTrigger(AnimationNames.CameraShakeTrigger);
    }
}
