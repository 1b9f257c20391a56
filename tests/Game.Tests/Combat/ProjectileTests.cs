/*
 * Flies the game's projectiles at tagged targets in a headless world and checks which messages the
 * targets receive and when the projectiles disappear. Range supplies the world: targets and shots
 * share the height 1 and the line x = 0, so a shot along +Z meets whatever stands in its way. Time
 * moves when a test calls Run, and hits are then read from each target's HitJournal. Blasts, which
 * need no flight, are set off directly and judged by the blood left to a zombie.
 * EffectProjectileTests uses the same Range but builds its own shots, which carry sphere
 * colliders.
 */
using System.Numerics;
using Holdout.Engine;
using SurvivalSpace;

namespace Holdout.Game.Tests.Combat;

/// <summary>Writes down the hits a target receives, as "BeAttack 2" or "BeJiangZhi".</summary>
public sealed class HitJournal : Behaviour
{
    /// <summary>
    /// Kept in order of arrival, so comparing the whole list checks the sequence and the number of
    /// messages too.
    /// </summary>
    public List<string> Hits = new();

    /// <summary>
    /// The amount is part of the text, so an expected "BeAttack 2" fails on the wrong damage as
    /// well as on the wrong message.
    /// </summary>
    public void BeAttack(int damage) => Hits.Add($"BeAttack {damage}");

    public void BeJiangZhi() => Hits.Add("BeJiangZhi");

    public void RigBeAttack() => Hits.Add("RigBeAttack");
}

/// <summary>A firing range: targets stand along +Z from the origin and bullets fly at them.</summary>
internal sealed class Range : IDisposable
{
    public Range()
    {
        Log = Holdout.Engine.Log.Capture();
        Runtime = new Runtime(RuntimeOptions.Headless(5));
    }

    public Runtime Runtime { get; }

    public LogCapture Log { get; }

    public HitJournal Target(string tag, float z, int layer = 0, string name = "Target")
    {
        var target = SceneObject.Create(name);
        target.Tag = tag;
        target.Layer = layer;
        target.Transform.Position = new Vector3(0f, 1f, z);
        // The box is 0.4 deep and centred on z, so its front face lies 0.2 nearer: a target at 6
        // is met at 5.8.
        target.AddBehaviour<BoxCollider>().Size = new Vector3(2f, 2f, 0.4f);
        return target.AddBehaviour<HitJournal>();
    }

    /// <summary>
    /// The bullet gets no collider here, just a radius to sweep with. At speed 40 it moves 0.8 in a
    /// 0.02 s step, twice the depth of a target, so testing its end positions alone could miss one.
    /// </summary>
    public SweepProjectile Sweeper(float speed, int atk = 2)
    {
        var bullet = SceneObject.Create("Bullet");
        bullet.Transform.Position = new Vector3(0f, 1f, 0f);
        var body = bullet.AddBehaviour<Rigidbody>();
        body.UseGravity = false;
        body.Velocity = new Vector3(0f, 0f, speed);
        var sweep = bullet.AddBehaviour<SweepProjectile>();
        sweep.atk = atk;
        sweep.colliderRadius = 0.1f;
        return sweep;
    }

    /// <summary>
    /// Side and power are set before a frame is stepped, so the shot's first update already sees
    /// them. Like the sweeping bullet it is given no collider here.
    /// </summary>
    public ExplodingProjectile Exploder(float speed, bool isPlayer = false, int fitPower = 0, int fitIndex = 0)
    {
        var shot = SceneObject.Create("Shell");
        shot.Transform.Position = new Vector3(0f, 1f, 0f);
        var body = shot.AddBehaviour<Rigidbody>();
        body.UseGravity = false;
        var exploding = shot.AddBehaviour<ExplodingProjectile>();
        exploding.isPlayer = isPlayer;
        exploding.fitPower = fitPower;
        exploding.fitIndex = fitIndex;
        body.Velocity = new Vector3(0f, 0f, speed);
        return exploding;
    }

    public void Run(float seconds)
    {
        // Rounds before the cast because a float quotient may land just under a whole number, and
        // truncating would lose a step. Run(0.5f) makes 25 steps.
        for (int i = 0; i < (int)MathF.Round(seconds / 0.02f); i++) Runtime.Step(0.02f);
    }

    public void Dispose()
    {
        Runtime.Dispose();
        Log.Dispose();
    }
}

public class ProjectileTests
{
    /// <summary>
    /// All four tags stop the bullet, but the Enemy row alone expects messages: damage first, with
    /// the 2 that Sweeper sets by default, then the stagger.
    /// </summary>
    [Theory]
    [InlineData("Enemy", new[] { "BeAttack 2", "BeJiangZhi" })]
    [InlineData("Car", new string[0])]
    [InlineData("Player", new string[0])]
    [InlineData("Ground", new string[0])]
    public void SweepProjectile_HurtsAndStaggersOnlyEnemies_AndStopsAtWhateverItHits(string tag, string[] expected)
    {
        using var range = new Range();
        var target = range.Target(tag, 6f);
        var bullet = range.Sweeper(40f);
        range.Run(0.5f);
        Assert.Equal(expected, target.Hits);
        Assert.True(bullet.SceneObject.IsDestroyed);
    }

    [Theory]
    [InlineData(8)]
    [InlineData(14)]
    public void SweepProjectile_FliesThroughLayers8And14_AndHitsWhatIsBehind(int layer)
    {
        using var range = new Range();
        // The screen has the Enemy tag on purpose: if its layer did not exempt it, it would be
        // hurt and would stop the bullet short of the target behind.
        var screen = range.Target("Enemy", 3f, layer);
        var behind = range.Target("Enemy", 8f, name: "Behind");
        range.Sweeper(40f);
        range.Run(0.5f);
        Assert.Empty(screen.Hits);
        Assert.Equal(new[] { "BeAttack 2", "BeJiangZhi" }, behind.Hits);
    }

    [Fact]
    public void SweepProjectile_HittingInItsFirstStep_LeavesTheTrailTemplateForTheNextShot()
    {
        using var range = new Range();
        // The front face is at 0.4 and the first step covers 0.8, so the hit falls in the very
        // first step.
        var zombie = range.Target("Enemy", 0.6f);
        var trail = SceneObject.CreateTemplate("Tracer Trail");
        var template = SceneObject.CreateTemplate("Bullet");
        template.AddBehaviour<Rigidbody>().UseGravity = false;
        var sweep = template.AddBehaviour<SweepProjectile>();
        sweep.colliderRadius = 0.1f;
        sweep.projectileParticle = trail;
        for (int shot = 0; shot < 2; shot++)
        {
            var bullet = SceneObject.Instantiate(template, new Vector3(0f, 1f, 0f), Quaternion.Identity);
            // The copy comes from a template, so it is switched on by hand before it gets its
            // velocity.
            bullet.SetActive(true);
            bullet.GetBehaviour<Rigidbody>()!.Velocity = new Vector3(0f, 0f, 40f);
            range.Run(0.02f);
            Assert.True(bullet.IsDestroyed);
            // Waits before looking at the trail, so that a delayed destruction aimed at the
            // template by mistake would have time to show. The second round then fires with the
            // same template.
            range.Run(4f);
            Assert.True(trail.IsAlive());
        }
        // Two shots with two messages each. A second bullet that failed on a lost trail would
        // leave fewer.
        Assert.Equal(4, zombie.Hits.Count);
    }

    [Fact]
    public void SweepProjectile_WithNothingToHit_IsGoneAfterFiveSeconds()
    {
        using var range = new Range();
        var bullet = range.Sweeper(1f);
        // The two runs bracket the limit: still there at 4.9 s, gone by 5.1 s. At speed 1 the
        // bullet covers about five units of empty space.
        range.Run(4.9f);
        Assert.False(bullet.SceneObject.IsDestroyed);
        range.Run(0.2f);
        Assert.True(bullet.SceneObject.IsDestroyed);
    }

    [Fact]
    public void ExplodingProjectile_FromThePlayer_SparesThePlayer_FromAnEnemyCostsBlood()
    {
        using var range = new Range();
        // One target serves both shots, so isPlayer is the sole difference between them. The cost
        // is read from GameManager's blood, which starts at 1000, and not from the journal.
        range.Target("Player", 4f);
        range.Exploder(30f, isPlayer: true);
        range.Run(0.5f);
        Assert.Equal(1000, GameManager.Instance.blood);

        range.Exploder(30f, isPlayer: false);
        range.Run(0.5f);
        Assert.Equal(999, GameManager.Instance.blood);
    }

    [Fact]
    public void ExplodingProjectile_Piercing_DamagesEachEnemyItCrosses_AndStopsOnTheGround()
    {
        using var range = new Range();
        var first = range.Target("Enemy", 3f);
        var second = range.Target("Enemy", 6f, name: "Second");
        var ground = range.Target("Ground", 9f, name: "Wall of earth");
        // At 25 units a second the shot could cover 12.5 in the run, past all three targets. With
        // fitPower 2 each enemy records a single hit of 3, so crossing a body must not count again
        // in a later step.
        var shot = range.Exploder(25f, fitPower: 2, fitIndex: -1);
        range.Run(0.5f);
        Assert.Equal(new[] { "BeAttack 3" }, first.Hits);
        Assert.Equal(new[] { "BeAttack 3" }, second.Hits);
        Assert.True(shot.SceneObject.IsDestroyed);
        Assert.Empty(ground.Hits);
    }

    /// <summary>
    /// The limit is exclusive: at exactly 30 the zombie keeps its full 100, at 29.9 it loses all of
    /// it. Neither the player nor the blast is moved from its starting place, so the distance is
    /// the same measured from either.
    /// </summary>
    [Theory]
    [InlineData(29.9f, 0)]
    [InlineData(30f, 100)]
    public void ExporeDie_HurtsZombiesOnlyCloserThanThirty(float distance, int bloodLeft)
    {
        using var range = new Range();
        var player = SceneObject.Create("Player");
        GameManager.Instance.player = player;
        var zombie = SceneObject.Create("Zombie");
        zombie.Transform.Position = new Vector3(distance, 0f, 0f);
        var ctrl = zombie.AddBehaviour<EnemyCtrl>();
        LvCtrl.Instance.AddEnemy(zombie);
        var blast = SceneObject.Create("Blast holder");
        // The effect is a sibling of the blaster under one holder and is looked for by this name.
        // It starts switched off, so finding it active shows that Expore turned it on.
        var fx = blast.CreateChild("SmallExplosionFire");
        fx.SetActive(false);
        var die = blast.CreateChild("Blaster").AddBehaviour<ExporeDie>();

        die.Expore();

        Assert.Equal(bloodLeft, ctrl.blood);
        Assert.True(fx.ActiveSelf);
        range.Run(2.1f);
        Assert.False(fx.ActiveSelf);
    }

    [Fact]
    public void ExporeDie_WithoutItsFireEffect_HurtsNobody_AndSaysWhy()
    {
        using var range = new Range();
        GameManager.Instance.player = SceneObject.Create("Player");
        // The zombie stays at the blast's own position, well within reach, so its full blood shows
        // that the missing effect stopped the damage and not the distance.
        var zombie = SceneObject.Create("Zombie");
        var ctrl = zombie.AddBehaviour<EnemyCtrl>();
        LvCtrl.Instance.AddEnemy(zombie);
        var die = SceneObject.Create("Blast holder").CreateChild("Blaster").AddBehaviour<ExporeDie>();

        die.Expore();
        range.Run(2.1f);

        Assert.Equal(100, ctrl.blood);
        Assert.Single(range.Log.Lines, l => l.Text.Contains("SmallExplosionFire"));
    }

    [Fact]
    public void Bullet_VanishesAfterTwoSeconds()
    {
        using var range = new Range();
        // The object has nothing but the Bullet behaviour, so its disappearance between 1.9 and
        // 2.1 s comes from that behaviour's own timing.
        var bullet = SceneObject.Create("Shell case").AddBehaviour<Bullet>();
        range.Run(1.9f);
        Assert.False(bullet.SceneObject.IsDestroyed);
        range.Run(0.2f);
        Assert.True(bullet.SceneObject.IsDestroyed);
    }

    /// <summary>
    /// The tags are compared as spelled here, so "EnemptyPaoKou" must match the game's spelling
    /// letter for letter.
    /// </summary>
    [Theory]
    [InlineData("Enemy", "RigBeAttack")]
    [InlineData("EnemptyPaoKou", "BeAttack 1")]
    public void CityBullet_PassesTheRightMessagePerTag(string tag, string expected)
    {
        using var range = new Range();
        var target = range.Target(tag, 4f);
        var bullet = SceneObject.Create("City bullet");
        bullet.Transform.Position = new Vector3(0f, 1f, 0f);
        bullet.AddBehaviour<Rigidbody>().UseGravity = false;
        // This bullet hits through a real collider, unlike the swept one, so the sphere is needed
        // for any contact.
        bullet.AddBehaviour<SphereCollider>().Radius = 0.2f;
        bullet.AddBehaviour<BullectIcon_PuTong>();
        bullet.GetBehaviour<Rigidbody>()!.Velocity = new Vector3(0f, 0f, 20f);
        range.Run(0.5f);
        Assert.Equal(new[] { expected }, target.Hits);
        Assert.True(bullet.IsDestroyed);
        Assert.Contains(range.Log.Lines, l => l.Text == "RTTTarget");
    }
}

public class EffectProjectileTests
{
    /// <summary>
    /// Sets the speed field and leaves the body's velocity alone: the mover has to drive itself.
    /// </summary>
    private static ProjectileMover Mover(float speed)
    {
        var shot = SceneObject.Create("Effect shot");
        shot.Transform.Position = new Vector3(0f, 1f, 0f);
        shot.AddBehaviour<Rigidbody>().UseGravity = false;
        shot.AddBehaviour<SphereCollider>().Radius = 0.3f;
        var mover = shot.AddBehaviour<ProjectileMover>();
        mover.speed = speed;
        return mover;
    }

    [Fact]
    public void ProjectileMover_PassesThroughLayer6_ThenHurtsTheEnemyBehindWithFive()
    {
        using var range = new Range();
        var veil = range.Target("Untagged", 3f, layer: 6, name: "Veil");
        var zombie = range.Target("Enemy", 7f, name: "Zombie");
        var mover = Mover(15f);
        range.Run(1f);
        // An untagged target might stay unhurt even if it stopped the shot. The proof of passing
        // is the hit on the zombie standing behind it.
        Assert.Empty(veil.Hits);
        Assert.Equal(new[] { "BeAttack 5" }, zombie.Hits);
        Assert.True(mover.SceneObject.IsDestroyed);
    }

    [Fact]
    public void ProjectileMover_WithNothingToHit_IsGoneAfterFiveSeconds()
    {
        using var range = new Range();
        var mover = Mover(1f);
        range.Run(4.9f);
        Assert.False(mover.SceneObject.IsDestroyed);
        range.Run(0.2f);
        Assert.True(mover.SceneObject.IsDestroyed);
    }

    /// <summary>
    /// Takes the route of a real shot, template to copy, with the storm reference set on the
    /// template. The velocity is given to the copy's body because the behaviour supplies none.
    /// </summary>
    private static ProjectileMoverPlayer PlayerShot(SceneObject storm)
    {
        var shot = SceneObject.CreateTemplate("Player shot");
        shot.AddBehaviour<Rigidbody>().UseGravity = false;
        shot.AddBehaviour<SphereCollider>().Radius = 0.3f;
        shot.AddBehaviour<ProjectileMoverPlayer>().leightStorm = storm;
        var copy = SceneObject.Instantiate(shot, new Vector3(0f, 1f, 0f), Quaternion.Identity);
        copy.SetActive(true);
        copy.GetBehaviour<Rigidbody>()!.Velocity = new Vector3(0f, 0f, 15f);
        return copy.GetBehaviour<ProjectileMoverPlayer>()!;
    }

    [Theory]
    [InlineData(7, true)]
    [InlineData(6, false)]
    public void ProjectileMoverPlayer_GoesTriggerOnLayer7_AndElsewhereLeavesItsStorm(int layer, bool passes)
    {
        using var range = new Range();
        range.Target("Untagged", 3f, layer: layer, name: "Veil");
        var storm = SceneObject.CreateTemplate("Lightning storm");
        var shot = PlayerShot(storm);
        var sphere = shot.GetBehaviour<SphereCollider>()!;
        range.Run(0.5f);

        // One flag drives all three checks: on layer 7 the sphere becomes a trigger, the shot
        // lives on and no storm appears; on layer 6 each of these is reversed. ProjectileMover, by
        // contrast, passes through layer 6.
        Assert.Equal(passes, sphere.IsTrigger);
        Assert.Equal(passes, !shot.SceneObject.IsDestroyed);
        Assert.Equal(passes ? 0 : 1, Storms(range, storm).Count);
    }

    [Fact]
    public void ProjectileMoverPlayer_OnAZombie_OnlyLogsAttack_AndItsOneStormLastsTenSeconds()
    {
        using var range = new Range();
        var zombie = range.Target("Enemy", 4f, name: "Zombie");
        var storm = SceneObject.CreateTemplate("Lightning storm");
        var shot = PlayerShot(storm);
        range.Run(0.5f);

        Assert.True(shot.SceneObject.IsDestroyed);
        Assert.Empty(zombie.Hits);
        Assert.Single(range.Log.Lines, l => l.Text == "Attack");
        var left = Assert.Single(Storms(range, storm));
        // The sphere touches the zombie's box at about z 3.5, some 0.23 s into the flight. At 9.9
        // s the storm is therefore near 9.7 s old and still there, and at 10.4 s it is past ten
        // and gone.
        range.Run(9.4f);
        Assert.False(left.IsDestroyed);
        range.Run(0.5f);
        Assert.True(left.IsDestroyed);
    }

    /// <summary>
    /// Counts living copies: the template itself and destroyed storms are left out. The name must
    /// match exactly, so a copy has to keep its template's name.
    /// </summary>
    private static List<SceneObject> Storms(Range range, SceneObject template) =>
        range.Runtime.AllObjects.Where(o => o.Name == template.Name && o != template && !o.IsDestroyed).ToList();

    [Fact]
    public void ProjectileMoverPlayer_HasNoSpeedAndNoTimeLimitOfItsOwn()
    {
        using var range = new Range();
        var shot = PlayerShot(SceneObject.CreateTemplate("Lightning storm"));
        range.Run(6f);
        Assert.False(shot.SceneObject.IsDestroyed);
        // Pins the public instance fields by name and order, inherited ones included. Adding,
        // renaming or moving one fails here, even if the flight is unchanged.
        Assert.Equal(
            new[] { "hitOffset", "UseFirePointRotation", "rotationOffset", "hit", "flash", "leightStorm", "rb", "Detached", "isLisght" },
            typeof(ProjectileMoverPlayer).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance).Select(f => f.Name));
    }
}
