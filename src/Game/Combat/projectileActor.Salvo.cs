using System.Collections;
using System.Numerics;
using Holdout.Engine;

/// <summary>The missile salvo and the aim-shake cycles.</summary>
internal partial class projectileActor
{
    private static readonly Vector3[] SmallShake =
    {
        new(0, 1, 0), new(1, 1, 0), new(1, -3, 0), new(-2, 1, 0), new(1, 1, 1), new(-1, -1, -1),
    };

    private static readonly Vector3[] LargeShake =
    {
        new(0, 25, 0), new(0, -50, 0), new(0, 25, 0), new(25, 0, 0), new(-50, 0, 0), new(25, 0, 0),
    };

    public void FireFeiDanStart(Transform target, Action actionCo) => StartRoutine(FeiDan(target, actionCo));

    public void FireFeiDanStart(Vector3 targetPoint, Action actionCo) => StartRoutine(FeiDan(null, actionCo, targetPoint));

    /// <summary>
    /// A fan of missiles thrown up and out sideways in one frame; each stops short and is then
    /// flung at the target (or the point). The callback runs 0.3 s later.
    /// </summary>
    public IEnumerator FeiDan(Transform? target, Action actionCo, Vector3 v3 = default)
    {
        var kind = Kind;
        if (kind is null || spawnLocator is null) yield break;
        for (int j = 0; j < FeiDanCount; j++)
        {
            if (CameraShake) CameraShakeCaller?.ShakeCamera();
            MuzzleFlash(kind, Transform.Rotation);
            Shell(kind);
            recoilAnimator?.SetTrigger(AnimationNames.recoil_trigger);
            if (kind.bombTemplate is null) continue;
            var missile = SceneObject.Instantiate(kind.bombTemplate, spawnLocator.Position, spawnLocator.Rotation);
            missile.GetBehaviour<Rigidbody>()?.AddForce(SalvoPush(FanOffset(j, FeiDanCount)));
            StartRoutine(FireTurnDire(missile, target, v3));
        }
        yield return Wait.Seconds(0.3f);
        actionCo();
    }

    /// <summary>Missile <paramref name="j"/>'s place in the fan: with 10 missiles −4 to 5, with 9 −2 to 6.</summary>
    public static int FanOffset(int j, int count) => j + 2 - count / 2 - (count % 2 == 0 ? 1 : 0);

    /// <summary>Up and out to the side; a paused game throws them softer, and to the world's left.</summary>
    private static Vector3 SalvoPush(int d)
    {
        if (GameManager.Instance.isPause) return Vector3.UnitY * 1000f - Vector3.UnitX * d * 1000f;
        var right = GameManager.Instance.player?.Transform.Right ?? Vector3.UnitX;
        return Vector3.UnitY * 3000f - right * d * 2000f;
    }

    /// <summary>One missile of a salvo: it rises, stops, and is flung at the target; farther targets give faster missiles.</summary>
    public IEnumerator FireTurnDire(SceneObject rocketInstance, Transform? target, Vector3 v3)
    {
        yield return Wait.Seconds(0.2f);
        var body = rocketInstance.IsAlive() ? rocketInstance.GetBehaviour<Rigidbody>() : null;
        if (body is null)
        {
            yield return Wait.Seconds(0.3f);
            yield break;
        }
        body.Velocity = Vector3.Zero;
        yield return Wait.Seconds(0.1f);
        if (!rocketInstance.IsAlive()) yield break;
        var here = rocketInstance.Transform.Position;
        var aim = (target.IsAlive() ? target!.Position : v3) - here;
        body.AddForceAtPosition(aim, here, ForceMode.Impulse);
        var kind = Kind;
        if (kind is { shotgunBehavior: true }) Pellets(kind);
        if (Torque && spawnLocator is not null) body.AddTorque(spawnLocator.Up * Rng.Game.Range(Tor_min, Tor_max));
        yield return Wait.Seconds(0.3f);
    }

    /// <summary>One step of the small aim-shake cycle.</summary>
    public void RandomizeRotation() => ShakeStep(SmallShake);

    /// <summary>One step of the large aim-shake cycle.</summary>
    public void Major_RandomizeRotation() => ShakeStep(LargeShake);

    private void ShakeStep(Vector3[] cycle)
    {
        if ((uint)seq >= (uint)cycle.Length) return;
        Transform.Rotate(cycle[seq]);
        seq = (seq + 1) % cycle.Length;
    }
}
