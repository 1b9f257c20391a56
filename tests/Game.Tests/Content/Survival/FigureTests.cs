/*
 * Checks how the soldier's and zombies' figures are built and how they move: limbs turning about a
 * joint, no cube hidden in another, the walking stride, the elite's glow and the gun's kick. The
 * limb test drives LimbSwing on a bare object; the others run an ArenaRun frame by frame and read
 * transforms after each frame. Pitch, WorldBox and Inside turn those transforms into signed angles
 * and world boxes that can be compared.
 */
using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Survival.Poses;
using Holdout.Game.Tests.Survival;

namespace Holdout.Game.Tests.Content.Survival;

public class FigureTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(-45f)]
    [InlineData(90f)]
    public void ASwungLimb_TurnsAboutItsJoint_WhichStaysPut(float pitch)
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var hipPart = SceneObject.Create("Hips");
        var leg = hipPart.CreateChild("Leg");
        leg.Transform.LocalPosition = new Vector3(0.2f, 0.45f, 0f);
        // The offset runs from the joint to the limb's centre: a centre at height 0.45 with offset
        // -0.45 puts the hip at 0.9.
        var swing = new LimbSwing(leg.Transform, new Vector3(0f, -0.45f, 0f));

        swing.Swing(pitch);

        // Finds the hip again from the moved leg by turning the centre-to-joint offset with it. At
        // a pitch of 90 the offset lies flat, so the centre must have risen to 0.9 for the hip to
        // stay put.
        var hip = leg.Transform.LocalPosition + Vector3.Transform(new Vector3(0f, 0.45f, 0f), leg.Transform.LocalRotation);
        Assert.True(Vector3.Distance(new Vector3(0.2f, 0.9f, 0f), hip) < 1e-4f, $"the hip moved to {hip}");
        // The angle between the turned up axis and straight up. Rounding can push the cosine just
        // past 1, where Acos gives NaN, hence the clamp. Acos has no sign, so -45 is compared as
        // 45.
        float turned = MathF.Acos(Math.Clamp(Vector3.Transform(Vector3.UnitY, leg.Transform.LocalRotation).Y, -1f, 1f)) * 180f / MathF.PI;
        Assert.Equal(MathF.Abs(pitch), turned, 2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NoDrawnPartOfAZombie_HidesWhollyInsideAnother(bool elite)
    {
        using var arena = ArenaRun.Calm();
        var zombie = arena.SpawnZombie(new Vector3(-6f, 0f, 16f), elite);
        // Only cubes are taken, because WorldBox works from the corners of a unit cube.
        var parts = zombie.SceneObject.GetBehavioursInChildren<MeshRenderer>(false)
            .Where(p => p.Mesh == PrimitiveMesh.Cube).Select(p => (p.Name, Box: WorldBox(p.Transform))).ToArray();
        foreach (var inner in parts)
        {
            foreach (var outer in parts)
            {
                // Skips the part itself, which Inside would count as lying in its own box. Two
                // differently named parts with equal boxes still fail.
                if (ReferenceEquals(inner.Name, outer.Name) && inner.Box == outer.Box) continue;
                Assert.False(Inside(inner.Box, outer.Box), $"{inner.Name} lies inside {outer.Name}, drawn for nothing");
            }
        }
    }

    [Fact]
    public void AWalkingZombie_StridesOneLegForwardAsTheOtherGoesBack()
    {
        using var arena = ArenaRun.Calm();
        var zombie = arena.SpawnZombie(new Vector3(-6f, 0f, 16f));
        float widest = 0f;
        for (int i = 0; i < 60; i++)
        {
            arena.Frame();
            float left = Pitch(zombie.Transform.Find("Body/Leg_L")!);
            float right = Pitch(zombie.Transform.Find("Body/Leg_R")!);
            // Opposite swings give a negative product: 20 and -15 give -300, while 10 and 5 give
            // 50 and fail. The small allowance covers legs passing through zero.
            Assert.True(left * right <= 1e-3f, $"both legs swing the same way: {left}, {right}");
            widest = MathF.Max(widest, MathF.Abs(left - right));
        }
        Assert.True(widest > 30f, $"the stride opens only {widest}°");
    }

    [Fact]
    public void TheElite_SwellsARedGlowThroughItsBite_ThenBlows()
    {
        using var arena = ArenaRun.Calm();
        var soldierAt = arena.Soldier.Transform.Position;
        var elite = arena.SpawnZombie(new Vector3(soldierAt.X, 0f, soldierAt.Z + 1.2f), elite: true);
        var glow = elite.Transform.Find("Rig/SM_Chr_ZombieBoss_Slobber_01/BlastGlow")!;
        var hulk = glow.Parent!.SceneObject;
        float last = 0f;
        bool grew = false;
        for (int i = 0; i < 100 && hulk.ActiveSelf; i++)
        {
            arena.Frame();
            if (!glow.SceneObject.ActiveSelf) continue;
            // Growth counts only between two visible sizes; the glow's first appearance, with last
            // still 0, isn't swelling.
            grew |= glow.LocalScale.X > last + 1e-3f && last > 0f;
            last = glow.LocalScale.X;
        }
        Assert.False(hulk.ActiveSelf, "the elite never blew");
        Assert.True(grew, "the glow never swelled before the blast");
        Assert.True(last > 1.5f, $"the glow reached only {last}");
    }

    [Fact]
    public void EachShot_KicksTheSoldiersGunBack_AndItComesHome()
    {
        using var arena = ArenaRun.Calm();
        var gun = arena.Soldier.Transform.Find("Player_2017/Gun")!;
        arena.Frame();
        // Read after one frame, so the arena has already posed the gun once.
        float rest = gun.LocalPosition.Z;
        // A shot is a copy of his bullet switched on at the gun.
        var shot = SceneObject.Instantiate(arena.Soldier.bullect!, gun.Position, Quaternion.Identity);
        shot.SetActive(true);
        float deepest = rest;
        for (int i = 0; i < 10; i++)
        {
            arena.Frame();
            // A kick moves the gun towards negative local Z, so the smallest Z is the deepest
            // point. The same ten frames must also bring it home.
            deepest = MathF.Min(deepest, gun.LocalPosition.Z);
        }
        Assert.True(deepest < rest - 0.1f, $"the gun never kicked back ({rest} → {deepest})");
        Assert.Equal(rest, gun.LocalPosition.Z, 4);
    }

    /// <summary>
    /// Gives a signed angle from zero; the stride test tells forward from back by the sign.
    /// </summary>
    private static float Pitch(Transform limb) => GameMath.DeltaAngle(0f, limb.LocalEulerAngles.X);

    private static (Vector3 Min, Vector3 Max) WorldBox(Transform part)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int corner = 0; corner < 8; corner++)
        {
            // The three bits of the corner number pick the side on X, Y and Z: corner 5 is binary
            // 101, giving (0.5, -0.5, 0.5).
            var local = new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f);
            var world = part.TransformPoint(local);
            min = Vector3.Min(min, world);
            max = Vector3.Max(max, world);
        }
        return (min, max);
    }

    /// <summary>
    /// Touching faces count as inside. For a turned part the box is larger than the part itself.
    /// </summary>
    private static bool Inside((Vector3 Min, Vector3 Max) inner, (Vector3 Min, Vector3 Max) outer) =>
        inner.Min.X >= outer.Min.X && inner.Min.Y >= outer.Min.Y && inner.Min.Z >= outer.Min.Z
        && inner.Max.X <= outer.Max.X && inner.Max.Y <= outer.Max.Y && inner.Max.Z <= outer.Max.Z;
}
