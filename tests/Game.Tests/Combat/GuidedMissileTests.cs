/*
 * Tests the missiles that steer to a point or an object, and the chasing bullet. Missile builds a
 * missile object with its effect children in a fixed order, and Figure builds a tagged box that
 * records its hits in a MissileJournal. The tests place these together or apart, run the range,
 * and read velocity, visibility, hits and the missile's end. The spider shot ends switched off and
 * can fly again, while the icon missile and the chasing bullet are destroyed by what they strike.
 */
using System.Numerics;
using Holdout.Engine;

namespace Holdout.Game.Tests.Combat;

/// <summary>Takes every hit a guided or chasing missile may send.</summary>
public sealed class MissileJournal : Behaviour
{
    public List<string> Hits = new();

    public void BeAttack(int damage) => Hits.Add($"BeAttack {damage}");

    public void BeBullectAttack(int damage) => Hits.Add($"BeBullectAttack {damage}");

    public void RigBeAttack() => Hits.Add("RigBeAttack");
}

public class GuidedMissileTests
{
    /// <summary>A missile with its three children (arrival effect, body, flight effect), at the origin facing +Z.</summary>
    private static T Missile<T>(bool solid = false) where T : GuidedMissile, new()
    {
        var missile = SceneObject.Create(typeof(T).Name);
        missile.Transform.Position = new Vector3(0f, 1f, 0f);
        // The order of creation matters, because children are looked up by index: 0 is the arrival
        // effect, which starts switched off, and 2 is the flight effect.
        missile.CreateChild("Arrival").SetActive(false);
        missile.CreateChild("Body").AddBehaviour<MeshRenderer>();
        missile.CreateChild("Flight");
        // A trigger unless a solid one is asked for. Gravity is off on the body below, so a
        // velocity read later comes from the missile's own drive.
        missile.AddBehaviour<SphereCollider>().IsTrigger = !solid;
        missile.AddBehaviour<Rigidbody>().UseGravity = false;
        // Added last, when the children, the collider and the body are already in place.
        return missile.AddBehaviour<T>();
    }

    private static MissileJournal Figure(string tag, Vector3 at, string name = "Figure")
    {
        var figure = SceneObject.Create(name);
        figure.Tag = tag;
        figure.Transform.Position = at;
        // The box reaches 1 unit to each side of its centre, so a missile placed at the same point
        // touches it from the first step.
        figure.AddBehaviour<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
        return figure.AddBehaviour<MissileJournal>();
    }

    [Fact]
    public void ASpiderShot_WaitsTurnsAndBurnsTowardItsPoint_ThenRestsAndIsPutAway()
    {
        using var range = new Range();
        var spider = Missile<BullectSpider>();
        spider.targetPos = new Vector3(30f, 1f, 0f);
        // At 0.18 s the shot is still waiting. By 0.98 s it must have speed toward +X, where its
        // point lies, although it started out facing +Z.
        range.Run(0.18f);
        Assert.Equal(Vector3.Zero, spider.rig!.Velocity);
        range.Run(0.8f);
        Assert.True(spider.rig.Velocity.X > 0f, "it burns toward its point");
        // Goes one step at a time, at most 200 × 0.02 = 4 s, and stops at the step in which the
        // arrival effect comes on, so the distance below is the one at arrival.
        for (int i = 0; i < 200 && !spider.SceneObject.Transform.GetChild(0).SceneObject.ActiveSelf; i++) range.Runtime.Step(0.02f);
        Assert.True(Vector3.Distance(spider.Transform.Position, spider.targetPos) < 3.5f);
        Assert.False(spider.Transform.GetChild(2).SceneObject.ActiveSelf);
        Assert.False(spider.meshRenderer!.Visible);
        range.Run(0.8f);
        // Put away means inactive but not destroyed, which is what lets a shot be switched on
        // again.
        Assert.False(spider.SceneObject.ActiveSelf);
        Assert.False(spider.SceneObject.IsDestroyed);
    }

    [Fact]
    public void ASpiderShotSwitchedOnAgain_FliesAgain_WithAFreshTenSecondLimit()
    {
        using var range = new Range();
        var spider = Missile<BullectSpider>();
        spider.targetPos = new Vector3(8f, 1f, 0f);
        // Five seconds cover the flight to a point 8 units off and the rest after it.
        range.Run(5f);
        Assert.False(spider.SceneObject.ActiveSelf);

        spider.Transform.Position = new Vector3(0f, 1f, 0f);
        // 300 units away, so that the time limit and not an arrival ends the second flight.
        spider.targetPos = new Vector3(0f, 1f, 300f);
        spider.SceneObject.SetActive(true);
        // No frame has run since the shot was switched on, so switching on must itself bring back
        // the body and hide the arrival effect.
        Assert.True(spider.meshRenderer!.Visible);
        Assert.False(spider.Transform.GetChild(0).SceneObject.ActiveSelf);
        range.Run(1f);
        Assert.True(spider.rig!.Velocity.Z > 0f, "it flies again");
        // The second flight is 9.8 s old after this and 10.2 s after the next run, on either side
        // of its ten seconds. Counted from the first flight it would already be 14.8 s.
        range.Run(8.8f);
        Assert.True(spider.SceneObject.ActiveSelf, "the first flight's limit no longer counts");
        range.Run(0.4f);
        Assert.False(spider.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AnIconMissile_AtATargetObject_IsPulledHarderTheFartherItIs()
    {
        static float SpeedAt(float distance)
        {
            // A fresh range for each distance keeps the two flights from affecting each other.
            using var range = new Range();
            var target = SceneObject.Create("Target");
            target.Transform.Position = new Vector3(0f, 1f, distance);
            var missile = Missile<BullectIcon>();
            missile.target = target;
            range.Run(0.64f);
            return missile.rig!.Velocity.Length();
        }
        // Both flights last 0.64 s from rest, so the speed reached measures the pull. Twice the
        // distance, 60 against 30, must give twice the speed, compared to one decimal.
        Assert.Equal(2f, SpeedAt(60f) / SpeedAt(30f), 1);
    }

    /// <summary>
    /// An enemy is sent RigBeAttack, which carries no amount; the other three tags take a damage of
    /// 3.
    /// </summary>
    [Theory]
    [InlineData("Enemy", "RigBeAttack")]
    [InlineData("NPC", "BeAttack 3")]
    [InlineData("EnemptyPaoKou", "BeAttack 3")]
    [InlineData("BuildingCanDestory", "BeAttack 3")]
    public void AnIconMissile_HurtsWhatItHits_AndExplodes(string tag, string hit)
    {
        using var range = new Range();
        var figure = Figure(tag, new Vector3(0f, 1f, 0f));
        var missile = Missile<BullectIcon>();
        var boom = SceneObject.CreateTemplate("Boom");
        missile.boomTeXiao = boom;
        range.Run(0.1f);
        Assert.Equal(new[] { hit }, figure.Hits);
        Assert.True(missile.SceneObject.IsDestroyed);
        Assert.NotNull(SceneObject.Find("Boom"));
        Assert.Contains(range.Log.Lines, l => l.Text == "导弹");
    }

    [Fact]
    public void AnIconMissile_HittingTheBoss_HurtsTheObjectNamedBoos()
    {
        using var range = new Range();
        // The part that is struck carries the tag, but the damage goes to the object with that
        // name. They are separate objects here, so the part must stay unhurt.
        var part = Figure("Boos", new Vector3(0f, 1f, 0f), "Boos Arm");
        var boss = SceneObject.Create("Boos").AddBehaviour<MissileJournal>();
        Missile<BullectIcon>();
        range.Run(0.1f);
        Assert.Empty(part.Hits);
        Assert.Equal(new[] { "BeAttack 3" }, boss.Hits);
    }

    [Theory]
    [InlineData("Player")]
    [InlineData("Car")]
    public void AnIconMissile_PassesWhatItDoesNotStrike(string tag)
    {
        using var range = new Range();
        var figure = Figure(tag, new Vector3(0f, 1f, 0f));
        var missile = Missile<BullectIcon>();
        // The same overlap and the same 0.1 s are enough for a hit in the tests above, so an empty
        // list means the tag was passed over.
        range.Run(0.1f);
        Assert.Empty(figure.Hits);
        Assert.False(missile.SceneObject.IsDestroyed);
    }

    /// <summary>
    /// The tag decides who is hurt and whether the bullet goes; for an NPC the kind of contact
    /// picks the method, BeAttack for a solid collider and BeBullectAttack for a trigger. Another
    /// bullet is passed by, while the ground takes no hit but still ends the bullet.
    /// </summary>
    [Theory]
    [InlineData("Enemy", true, new[] { "BeAttack 7" }, true)]
    [InlineData("NPC", false, new[] { "BeBullectAttack 7" }, true)]
    [InlineData("NPC", true, new[] { "BeAttack 7" }, true)]
    [InlineData("Bullects", false, new string[0], false)]
    [InlineData("Ground", false, new string[0], true)]
    public void AChasingBullet_HurtsByItself_AndGoes(string tag, bool byContact, string[] hits, bool gone)
    {
        using var range = new Range();
        var figure = Figure(tag, new Vector3(0f, 1f, 0f));
        var bullet = SceneObject.Create("IS");
        bullet.Transform.Position = new Vector3(0f, 1f, 0f);
        bullet.AddBehaviour<SphereCollider>().IsTrigger = !byContact;
        bullet.AddBehaviour<Rigidbody>().UseGravity = false;
        var chasing = bullet.AddBehaviour<ISBullect>();
        chasing.dimage = 7;
        range.Run(0.1f);
        Assert.Equal(hits, figure.Hits);
        Assert.Equal(gone, bullet.IsDestroyed);
    }

    [Fact]
    public void AnEnemysChasingBullet_CostsThePlayer50OnAnyTouch()
    {
        using var range = new Range();
        // This is the tag that the player's own chasing bullet passes by, so the loss of blood
        // shows that an enemy's bullet does not spare it.
        Figure("Bullects", new Vector3(0f, 1f, 0f));
        // Kept for a difference, so the test does not depend on how much blood the player starts
        // with.
        int before = GameManager.Instance.blood;
        var bullet = SceneObject.Create("IS");
        bullet.Transform.Position = new Vector3(0f, 1f, 0f);
        bullet.AddBehaviour<SphereCollider>().IsTrigger = true;
        bullet.AddBehaviour<ISBullect>().isPlayer = false;
        range.Run(0.1f);
        Assert.Equal(before - 50, GameManager.Instance.blood);
        Assert.True(bullet.IsDestroyed);
    }
}
