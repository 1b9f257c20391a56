/*
 * Fires a weapon in a headless runtime and checks which kind it selects, when it shoots and what
 * every shot carries. A test builds a WeaponStand, adjusts the weapon or one of its three kinds,
 * triggers it and steps frames by hand. Results are read back by searching the runtime's objects
 * by name, and from the played sounds and the captured log. The stand also sets the player on the
 * shared GameManager after the runtime exists, so each test makes its own stand and disposes it
 * before another starts.
 */
using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Core.Audio.Sounds;

namespace Holdout.Game.Tests.Combat;

/// <summary>A weapon on a stand facing +Z, its shots plain bodies named by what they are.</summary>
internal sealed class WeaponStand : IDisposable
{
    public WeaponStand()
    {
        Log = Holdout.Engine.Log.Capture();
        Runtime = new Runtime(RuntimeOptions.Headless(3));
        Audio = (SilentAudioBackend)Runtime.Audio;
        var player = SceneObject.Create("Player");
        GameManager.Instance.player = player;
        var weapon = SceneObject.Create("Weapon");
        Weapon = weapon.AddBehaviour<projectileActor>();
        Weapon.spawnLocator = weapon.CreateChild("Muzzle").Transform;
        Weapon.spawnLocator.LocalPosition = new Vector3(0f, 0f, 1f);
        Weapon.spawnLocatorMuzzleFlare = Weapon.spawnLocator;
        Weapon.shellLocator = weapon.CreateChild("Ejector").Transform;
        Weapon.recoilAnimator = weapon.AddBehaviour<Animator>();
        Weapon.recoilAnimator.Controller = new AnimatorController("Recoil").AddTrigger(AnimationNames.recoil_trigger);
        // The order fixes the indexes the tests use: 0 is Slug, 1 is Flak and 2 is Rocket. Tests
        // that edit bombList[0] therefore count objects named "Slug".
        Weapon.bombList = new[] { Kind("Slug"), Kind("Flak"), Kind("Rocket") };
    }

    public Runtime Runtime { get; }

    public LogCapture Log { get; }

    public SilentAudioBackend Audio { get; }

    public projectileActor Weapon { get; }

    /// <summary>
    /// Both ends of the force range get the same value, so speeds of separate shots can be compared
    /// exactly. With gravity off, a shot's motion comes from the push alone.
    /// </summary>
    public static projectileActor.projectile Kind(string name, float force = 100f)
    {
        var shot = SceneObject.CreateTemplate(name);
        shot.AddBehaviour<Rigidbody>().UseGravity = false;
        shot.AddBehaviour<ExplodingProjectile>();
        return new projectileActor.projectile
        {
            name = name,
            bombTemplate = shot,
            muzzleflare = SceneObject.CreateTemplate("Flash"),
            shellTemplate = SceneObject.CreateTemplate("Shell"),
            min = force,
            max = force,
        };
    }

    /// <summary>
    /// Matches by prefix, so a copy whose name gained a suffix still counts. Kind names must
    /// therefore not begin with one another.
    /// </summary>
    public List<SceneObject> Shots(string name) => Runtime.AllObjects.Where(o => o.Name.StartsWith(name, StringComparison.Ordinal)).ToList();

    public void Frame(float dt = 0.02f) => Runtime.Step(dt);

    public void Dispose()
    {
        // The runtime goes first, so that anything it logs while shutting down still reaches the
        // capture.
        Runtime.Dispose();
        Log.Dispose();
    }
}

public class ProjectileActorTests
{
    /// <summary>
    /// With three kinds the valid indexes are 0 to 2: one step up from 2 gives 0, one step down
    /// from 0 gives 2. The rows starting at 1 cover plain steps.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 0)]
    [InlineData(0, -1, 2)]
    [InlineData(1, 1, 2)]
    [InlineData(1, -1, 0)]
    public void Switch_StepsThroughTheKinds_AndComesRoundPastEitherEnd(int from, int step, int expected)
    {
        using var stand = new WeaponStand();
        stand.Weapon.SetFitType(from);
        stand.Weapon.Switch(step);
        Assert.Equal(expected, stand.Weapon.bombType);
    }

    [Fact]
    public void RapidFire_ShootsAtOnce_ThenAtTheFirstFrameAfterCooldownPlusDelay()
    {
        using var stand = new WeaponStand();
        var kind = stand.Weapon.bombList[0];
        kind.rapidFire = true;
        kind.rapidFireCooldown = 0.2f;
        stand.Weapon.rapidFireDelay = 0.05f;

        stand.Weapon.FireStart();
        // Frame 0 stands for the shot made by FireStart, which is why the count seen so far begins
        // at 1. After that a frame is noted when the count rises.
        var shotFrames = new List<int> { 0 };
        int seen = 1;
        for (int frame = 1; frame <= 30; frame++)
        {
            stand.Frame();
            int now = stand.Shots("Slug").Count;
            if (now > seen) shotFrames.Add(frame);
            seen = now;
        }

        // Cooldown plus delay is 0.25 s, which lies between 12 frames (0.24 s) and 13 frames (0.26
        // s), so the second gap is 13 frames. The first gap is expected to be one frame longer.
        Assert.Equal(new[] { 0, 14, 27 }, shotFrames);
        stand.Weapon.FireEnd();
        // Thirty frames are more than two whole gaps, so a weapon still firing after FireEnd would
        // show a fourth shot.
        for (int frame = 0; frame < 30; frame++) stand.Frame();
        Assert.Equal(3, stand.Shots("Slug").Count);
        Assert.Equal(0f, stand.Weapon.firingTimer);
    }

    [Fact]
    public void AKindWithoutRapidFire_ShootsOncePerFireStart()
    {
        using var stand = new WeaponStand();
        stand.Weapon.FireStart();
        for (int frame = 0; frame < 60; frame++) stand.Frame();
        Assert.Single(stand.Shots("Slug"));
    }

    /// <summary>
    /// A frame counts 0.45, 0.3 or 0.15 s at 20, 30 or 60 frames a second. The first total above
    /// 0.85 s is 0.9 s in each case, reached after 2, 3 or 6 frames, which is a tenth of a real
    /// second. One second thus holds the opening shot and nine or ten more.
    /// </summary>
    [Theory]
    [InlineData(20)]
    [InlineData(30)]
    [InlineData(60)]
    public void WhileTimeStandsStill_TheCountGrowsNineSecondsARealSecond_SoRapidFireGoesOnAtTheSamePace(int fps)
    {
        using var stand = new WeaponStand();
        var kind = stand.Weapon.bombList[0];
        kind.rapidFire = true;
        kind.rapidFireCooldown = 0.8f;
        stand.Weapon.rapidFireDelay = 0.05f;
        GameTime.TimeScale = 0f;

        stand.Weapon.FireStart();
        for (int frame = 0; frame < fps; frame++) stand.Frame(1f / fps);

        // 0.3 s counted per thirtieth of a real second passes 0.85 s every tenth of a second.
        Assert.InRange(stand.Shots("Slug").Count, 10, 11);
    }

    [Fact]
    public void AShot_IsPushedThreeTimesAsHardAsEachPellet_AndCarriesTheWeaponsSideAndPower()
    {
        using var stand = new WeaponStand();
        var kind = stand.Weapon.bombList[0];
        kind.shotgunBehavior = true;
        kind.shotgunPellets = 2;
        // One muzzle per pellet: the array's length has to agree with shotgunPellets.
        stand.Weapon.shotgunLocator = new[] { -0.3f, 0.3f }.Select(x =>
        {
            var muzzle = stand.Weapon.SceneObject.CreateChild("Pellet Muzzle").Transform;
            muzzle.LocalPosition = new Vector3(x, 0f, 1f);
            return muzzle;
        }).ToArray();
        stand.Weapon.isPlayer = true;
        stand.Weapon.fitPower = 4;

        stand.Weapon.Fire();
        stand.Frame();

        var shots = stand.Shots("Slug");
        Assert.Equal(3, shots.Count);
        // Single throws unless exactly one shot has isPlayer set, so this line also checks that
        // the pellets do not carry the weapon's side.
        var main = shots.Single(s => s.GetBehaviour<ExplodingProjectile>()!.isPlayer);
        Assert.Equal(4, main.GetBehaviour<ExplodingProjectile>()!.fitPower);
        float mainSpeed = main.GetBehaviour<Rigidbody>()!.Velocity.Z;
        Assert.All(shots.Where(s => s != main), pellet =>
        {
            Assert.Equal(0, pellet.GetBehaviour<ExplodingProjectile>()!.fitPower);
            Assert.Equal(mainSpeed / 3f, pellet.GetBehaviour<Rigidbody>()!.Velocity.Z, 3);
        });
        // Without this check, shots that did not move at all would pass the comparison above,
        // since 0 equals 0 / 3.
        Assert.True(mainSpeed > 0f);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void EveryShot_SoundsFlashesRecoilsAndEjectsAShell_TheFlashRidingWithTheWeaponUnlessPaused(bool paused, bool flashOnWeapon)
    {
        using var stand = new WeaponStand();
        stand.Weapon.bombList[0].hasShells = true;
        GameManager.Instance.isPause = paused;

        // No frame is stepped after this call, so sound, flash, shell and recoil trigger must all
        // come from Fire itself.
        stand.Weapon.Fire();

        Assert.Equal(SoundBank.Gunfire, Assert.Single(stand.Audio.Played).clip.Name);
        Assert.Equal(flashOnWeapon, stand.Shots("Flash").Single().Transform.Parent == stand.Weapon.Transform);
        Assert.Single(stand.Shots("Shell"));
        Assert.True(stand.Weapon.recoilAnimator!.IsTriggerSet(AnimationNames.recoil_trigger));
    }

    [Fact]
    public void AKindIndexOutsideTheList_FiresNothing_AndSaysSo()
    {
        using var stand = new WeaponStand();
        // SetFitType takes an index beyond the last kind without throwing; the refusal is expected
        // at firing time, as a logged error in place of an exception.
        stand.Weapon.SetFitType(7);
        stand.Weapon.FireStart();
        stand.Frame();
        Assert.Empty(stand.Shots("Slug"));
        Assert.Contains(stand.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("kind 7"));
    }
}
