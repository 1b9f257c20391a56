using Holdout.Engine;

namespace Holdout.Game.World;

/// <summary>On a blast's effect: each time it appears, the main camera gets a jolt (which the comfort switch stills).</summary>
internal class ExplosionKick : Behaviour
{
    public override void OnEnable() => Camera.Main?.GetBehaviour<CameraShake>()?.ShakeCamera();
}
