/*
 * Checks how a weapon throws a salvo of missiles, and how its aim shake cycles. Salvo builds a
 * WeaponStand, fires at an object or a point and returns the stand with a list that records each
 * completion callback. Tests then advance the stand frame by frame and read velocities from the
 * spawned objects. Whoever receives a stand must dispose it, which is why each test puts it in a
 * using variable.
 */
using System.Numerics;
using Holdout.Engine;

namespace Holdout.Game.Tests.Combat;

public class SalvoTests
{
    /// <summary>
    /// The first slot's offset depends on the count: -4 for ten missiles, -2 for nine, +2 for one.
    /// Each following slot adds 1, so the fan need not be centred on zero.
    /// </summary>
    [Theory]
    [InlineData(10, new[] { -4, -3, -2, -1, 0, 1, 2, 3, 4, 5 })]
    [InlineData(9, new[] { -2, -1, 0, 1, 2, 3, 4, 5, 6 })]
    [InlineData(1, new[] { 2 })]
    public void TheFan_SpreadsTheMissilesByTheirOffsets(int count, int[] offsets)
    {
        Assert.Equal(offsets, Enumerable.Range(0, count).Select(j => projectileActor.FanOffset(j, count)));
    }

    /// <summary>A salvo at an object standing at <paramref name="target"/>, or with none at <paramref name="point"/>.</summary>
    private static (WeaponStand Stand, List<string> Done) Salvo(int count, Vector3? target, Vector3 point = default)
    {
        var stand = new WeaponStand();
        var weapon = stand.Weapon;
        weapon.FeiDanCount = count;
        weapon.bombType = 2;
        var done = new List<string>();
        // The two overloads aim differently: one takes a fixed point, the other a Transform that
        // can be destroyed while the missiles are still rising.
        if (target is null)
        {
            weapon.FireFeiDanStart(point, () => done.Add("done"));
        }
        else
        {
            // Tests look this object up by the name "Target", so the name must stay in step with
            // them.
            var mark = SceneObject.Create("Target");
            mark.Transform.Position = target.Value;
            weapon.FireFeiDanStart(mark.Transform, () => done.Add("done"));
        }
        return (stand, done);
    }

    [Fact]
    public void OneMissile_IsThrownUpAndToThePlayersLeft_StopsShort_ThenFlungAtTheTarget()
    {
        var (stand, done) = Salvo(1, new Vector3(0f, 0f, 40f));
        using var _ = stand;
        var target = SceneObject.Find("Target")!;
        var missile = stand.Shots("Rocket").Single().GetBehaviour<Rigidbody>()!;
        stand.Frame();
        var thrown = missile.Velocity;
        // Only the ratio of the throw is checked, so the frame length and the strength of the push
        // drop out: a Y of 30 would require an X of -40.
        Assert.Equal(thrown.Y / 3000f * -4000f, thrown.X, 2);

        for (int i = 0; i < 10; i++) stand.Frame();
        // Eleven frames after firing the missile hangs still; this pause separates the throw from
        // the final flight.
        Assert.Equal(Vector3.Zero, missile.Velocity);
        for (int i = 0; i < 5; i++) stand.Frame();
        var toTarget = Vector3.Normalize(target.Transform.Position - missile.Transform.Position);
        // A dot product above 0.99 allows about 8 degrees between the flight direction and the
        // line to the target.
        Assert.True(Vector3.Dot(Vector3.Normalize(missile.Velocity), toTarget) > 0.99f, "flung straight at the target");
        // The list must hold exactly one entry, so a callback that ran twice would fail here too.
        Assert.Equal(new[] { "done" }, done);
        Assert.Empty(stand.Audio.Played);
    }

    [Fact]
    public void ATargetGoneDuringTheRise_LeavesTheMissilesToTheWorldOrigin()
    {
        var (stand, _) = Salvo(3, new Vector3(20f, 0f, 30f));
        using var __ = stand;
        stand.Frame();
        // Destroyed after one frame, while the missiles are still rising and have not yet turned
        // to the target.
        SceneObject.Destroy(SceneObject.Find("Target"));
        for (int i = 0; i < 15; i++) stand.Frame();
        Assert.All(stand.Shots("Rocket"), m =>
        {
            // The origin minus the position is just the negated position, hence the direction from
            // the missile to the world origin.
            var toPoint = Vector3.Normalize(-m.Transform.Position);
            Assert.True(Vector3.Dot(Vector3.Normalize(m.GetBehaviour<Rigidbody>()!.Velocity), toPoint) > 0.99f);
        });
    }

    [Fact]
    public void EveryMissile_ShakesTheCameraAndKicksTheRecoil()
    {
        using var stand = new WeaponStand();
        var camera = SceneObject.Create("Camera");
        var shaker = camera.AddBehaviour<CameraShake>();
        shaker.CamerShakeAnimator = camera.AddBehaviour<Animator>();
        // The controller has to declare the trigger, and the shaker has to be on the weapon,
        // before the salvo is fired.
        shaker.CamerShakeAnimator.Controller = new AnimatorController("Shake").AddTrigger(AnimationNames.CameraShakeTrigger);
        stand.Weapon.CameraShakeCaller = shaker;
        stand.Weapon.FeiDanCount = 4;
        stand.Weapon.FireFeiDanStart(Vector3.Zero, () => { });
        Assert.True(shaker.CamerShakeAnimator.IsTriggerSet(AnimationNames.CameraShakeTrigger));
        Assert.Equal(4, stand.Shots("Flash").Count);
    }

    [Fact]
    public void TheLargeAimShake_TurnsAndTurnsBack_InSixSteps()
    {
        using var stand = new WeaponStand();
        var weapon = stand.Weapon;
        weapon.Major_RandomizeRotation();
        // The first of six calls turns the weapon 25 degrees about Y; the other five must bring
        // both the rotation and seq back to the start.
        Assert.Equal(25f, weapon.Transform.LocalEulerAngles.Y, 2);
        for (int i = 0; i < 5; i++) weapon.Major_RandomizeRotation();
        Assert.Equal(0, weapon.seq);
        // Compared with a tolerance because turning there and back leaves small rounding errors.
        Assert.True(Quaternion.Dot(Quaternion.Identity, weapon.Transform.LocalRotation) > 0.9999f);
    }

    /// <summary>
    /// The cycle uses seq 0 to 5, so these are the nearest values outside it on either side. Both
    /// shake methods must leave rotation and seq alone.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(6)]
    public void ASeqOutsideTheCycle_TurnsNothing(int seq)
    {
        using var stand = new WeaponStand();
        stand.Weapon.seq = seq;
        stand.Weapon.RandomizeRotation();
        stand.Weapon.Major_RandomizeRotation();
        Assert.Equal(Quaternion.Identity, stand.Weapon.Transform.LocalRotation);
        Assert.Equal(seq, stand.Weapon.seq);
    }
}
