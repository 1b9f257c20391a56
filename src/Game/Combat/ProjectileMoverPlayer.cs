using System.Numerics;
using Holdout.Engine;

/// <summary>The player's effect projectile: its first impact leaves a lightning storm behind.</summary>
public class ProjectileMoverPlayer : ProjectileMover
{
    public SceneObject? leightStorm;
    public bool isLisght = true;

    protected override int PassThroughLayer => 7;

    // Pushed by its launcher and kept alive until it hits something.
    protected override void OnLaunched() { }

    public override void FixedUpdate() { }

    protected override void OnHit(SceneObject other)
    {
        if (other.CompareTag(Tags.Enemy)) Log.Info("Attack");
        if (!isLisght || leightStorm is null) return;
        var storm = SceneObject.Instantiate(leightStorm, Transform.Position, Quaternion.Identity);
        SceneObject.Destroy(storm, 10f);
        isLisght = false;
    }

    public void ColisClose() => Invoke(DelayedCallNames.CloseCole, 0.2f);

    public void CloseCole() => SetSolid(true);
}
