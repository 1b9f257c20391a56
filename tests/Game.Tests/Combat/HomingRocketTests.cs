using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Core.Audio.Sounds;

namespace Holdout.Game.Tests.Combat;

public class HomingRocketTests
{
    /// <summary>A skill rocket as the volley leaves it: a root with a body, the homing body first, flame and burst below it.</summary>
    private static RocketMoce Rocket(Vector3 at, Quaternion facing, SceneObject? target = null, bool kinematic = false)
    {
        var root = SceneObject.Create("FeiDan");
        root.Transform.SetPositionAndRotation(at, facing);
        var rocket = root.CreateChild("Rocket");
        rocket.CreateChild("Flame");
        rocket.CreateChild("Burst").SetActive(false);
        rocket.AddBehaviour<MeshRenderer>();
        rocket.AddBehaviour<SphereCollider>().IsTrigger = true;
        var expor = SceneObject.CreateTemplate("Expor");
        expor.AddBehaviour<BoxCollider>().IsTrigger = true;
        expor.AddBehaviour<LightingCtrl>();
        var homing = rocket.AddBehaviour<RocketMoce>();
        homing.expor = expor;
        var body = root.AddBehaviour<Rigidbody>();
        body.UseGravity = false;
        body.IsKinematic = kinematic;
        homing.flloow = target;
        return homing;
    }

    private static HitJournal Figure(string tag, Vector3 at)
    {
        var figure = SceneObject.Create(tag);
        figure.Tag = tag;
        figure.Transform.Position = at;
        figure.AddBehaviour<BoxCollider>().Size = new Vector3(1.5f, 3f, 1.5f);
        return figure.AddBehaviour<HitJournal>();
    }

    private static float Yaw(Transform t) => MathF.Atan2(t.Forward.X, t.Forward.Z) * GameMath.Rad2Deg;

    [Fact]
    public void ARocketThatDipsToTheGround_BurstsThere_AndNeverExplodesOnAZombieAfterwards()
    {
        using var range = new Range();
        var rocket = Rocket(new Vector3(0f, 0.6f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
        var zombie = Figure("Enemy", new Vector3(0f, 0f, 0f));
        zombie.SceneObject.SetActive(false);
        range.Run(0.5f);

        Assert.True(rocket.isBoom);
        var burst = SceneObject.Find("Burst")!;
        Assert.Null(burst.Transform.Parent);
        Assert.False(rocket.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.False(rocket.GetBehaviour<MeshRenderer>()!.Visible);
        zombie.SceneObject.SetActive(true);
        zombie.Transform.Position = rocket.Transform.Position;
        range.Run(0.2f);
        Assert.Empty(zombie.Hits);

        range.Run(9.5f);
        Assert.True(rocket.Transform.Parent!.SceneObject.IsDestroyed);
        Assert.True(burst.IsDestroyed, "the burst left on the ground goes with the rocket");
    }

    [Fact]
    public void OnAZombie_ItExplodes_AndTheLightningOfTheExplosionDoesTheDamage()
    {
        using var range = new Range();
        var zombie = Figure("Enemy", new Vector3(0f, 1f, 8f));
        var rocket = Rocket(new Vector3(0f, 1f, 0f), Quaternion.Identity, zombie.SceneObject);
        range.Run(2f);
        Assert.True(rocket.isBoom);
        Assert.Equal(new[] { "BeAttack 400" }, zombie.Hits);
        Assert.Equal(1, ((SilentAudioBackend)range.Runtime.Audio).Played.Count(p => p.clip.Name == SoundBank.Explosion));
    }

    [Theory]
    [InlineData("Car", new[] { "BeAttack 10", "BeAttack 400" }, true)]
    [InlineData("NPC", new string[0], false)]
    [InlineData("Player", new string[0], false)]
    [InlineData("Building", new string[0], true)]
    public void WhatItTouches_DecidesWhetherItBursts(string tag, string[] hits, bool bursts)
    {
        using var range = new Range();
        var figure = Figure(tag, new Vector3(0f, 1f, 3f));
        var rocket = Rocket(new Vector3(0f, 1f, 0f), Quaternion.Identity);
        range.Run(0.5f);
        Assert.Equal(bursts, rocket.isBoom);
        Assert.Equal(hits, figure.Hits.Order(StringComparer.Ordinal));
        Assert.True(((SilentAudioBackend)range.Runtime.Audio).Played.Count(p => p.clip.Name == SoundBank.Explosion) >= 1, "it sounds whatever it touched");
    }

    [Fact]
    public void ARocketWhoseTargetDies_FliesStraightOn_FasterAndFaster()
    {
        using var range = new Range();
        var zombie = SceneObject.Create("Zombie");
        zombie.Transform.Position = new Vector3(0f, 1f, 40f);
        var rocket = Rocket(new Vector3(0f, 1f, 0f), Quaternion.Identity, zombie);
        var body = rocket.Transform.Parent!.SceneObject.GetBehaviour<Rigidbody>()!;
        range.Run(0.5f);
        float chasing = body.Velocity.Length();
        SceneObject.Destroy(zombie);
        range.Run(0.1f);
        float first = body.Velocity.Z;
        range.Run(0.1f);
        Assert.True(body.Velocity.Z > first && first > chasing);
        Assert.False(rocket.flloow.IsAlive());
    }

    [Fact]
    public void OneTurnRunsItsCourseWhileTheRoundedForceIsOdd_WhileEvenANewTurnStartsEveryFrame()
    {
        using var range = new Range();
        var target = SceneObject.Create("Target");
        target.Transform.Position = new Vector3(0f, 1f, 20f);
        var rocket = Rocket(Vector3.UnitY, Quaternion.Identity, target, kinematic: true);
        var steered = rocket.Transform.Parent!;
        void Frames(int n) { for (int i = 0; i < n; i++) range.Runtime.Step(0.02f); }

        Frames(1);
        target.Transform.Position = new Vector3(20f, 1f, 1f);
        Frames(11);
        Assert.Equal(1.48f, rocket.force, 3);
        Assert.Equal(0f, Yaw(steered), 1);
        Frames(4);
        Assert.True(Yaw(steered) > 5f, "from 1.5 on it turns toward the target's new place");

        Frames(21);
        Assert.Equal(2.48f, rocket.force, 3);
        target.Transform.Position = new Vector3(-20f, 1f, 1f);
        float before = Yaw(steered);
        Frames(25);
        Assert.True(Yaw(steered) > before, "from 2.5 to 3.5 the last turn carries on");
        float at35 = Yaw(steered);
        Frames(5);
        Assert.True(Yaw(steered) < at35, "from 3.5 on it turns back");
    }

    /// <summary>Runs whole frames at <paramref name="fps"/> for <paramref name="seconds"/> of game time.</summary>
    private static void Frames(Range range, int fps, float seconds)
    {
        for (int frame = 0; frame < (int)MathF.Round(seconds * fps); frame++) range.Runtime.Step(1f / fps);
    }

    [Theory]
    [InlineData(20)]
    [InlineData(30)]
    [InlineData(60)]
    public void ARocketsChaseAndItsStraightFlight_GoAsFastAtAnyFrameRate(int fps)
    {
        using var range = new Range();
        var zombie = SceneObject.Create("Zombie");
        zombie.Transform.Position = new Vector3(0f, 1f, 400f);
        var rocket = Rocket(new Vector3(0f, 1f, 0f), Quaternion.Identity, zombie);
        var body = rocket.Transform.Parent!.SceneObject.GetBehaviour<Rigidbody>()!;

        Frames(range, fps, 0.2f);
        // Chasing, it flies at 4 units a second per unit of force, its force growing by 2 a second.
        Assert.Equal(4f * rocket.force, body.Velocity.Z, 1);
        Assert.Equal(1.4f, rocket.force, 2);

        SceneObject.Destroy(zombie);
        range.Runtime.Step(1f / fps);
        float lettingGo = body.Velocity.Z;
        Frames(range, fps, 0.5f);
        // Flying straight on, it gains 300 units a second each second.
        Assert.Equal(150f, body.Velocity.Z - lettingGo, 0);
    }

    [Theory]
    [InlineData(20)]
    [InlineData(30)]
    [InlineData(60)]
    public void WhileTheRoundedForceIsEven_TheRocketSwingsAsFarAtAnyFrameRate(int fps)
    {
        using var range = new Range();
        var target = SceneObject.Create("Target");
        target.Transform.Position = new Vector3(20f, 1f, 0f);
        var rocket = Rocket(Vector3.UnitY, Quaternion.Identity, target, kinematic: true);
        rocket.force = 1.6f;

        Frames(range, fps, 0.3f);

        // Each thirtieth of a second closes 9 % of what is left: 58 % of the 90 degrees in 0.3 s.
        Assert.InRange(rocket.force, 2.19f, 2.21f);
        Assert.Equal(52.6f, Yaw(rocket.Transform.Parent!), 0);
    }

    [Fact]
    public void FeiDan_BurstsWithAnExplosionOfSizeThree_AndHurtsACarByTen()
    {
        using var range = new Range();
        var car = Figure("Car", new Vector3(0f, 1f, 3f));
        var missile = SceneObject.Create("Missile");
        missile.Transform.Position = new Vector3(0f, 1f, 0f);
        missile.CreateChild("Flame");
        missile.CreateChild("Burst").SetActive(false);
        missile.AddBehaviour<SphereCollider>().IsTrigger = true;
        missile.AddBehaviour<Rigidbody>().UseGravity = false;
        var feiDan = missile.AddBehaviour<FeiDan>();
        var expor = SceneObject.CreateTemplate("Expor");
        expor.AddBehaviour<MeshRenderer>();
        feiDan.expor = expor;
        range.Run(0.5f);

        Assert.Equal(new[] { "BeAttack 10" }, car.Hits);
        Assert.True(SceneObject.Find("Burst")!.ActiveSelf);
        range.Run(4.6f);
        Assert.True(missile.IsDestroyed, "removed five seconds after it appeared");
    }

    [Fact]
    public void AnExplosion_SwellsToItsSizeInATenthOfASecond_AndIsGoneSoonAfter()
    {
        using var range = new Range();
        var expor = SceneObject.CreateTemplate("Expor");
        expor.SetActive(false);
        RocketBlast.Explode(expor, Vector3.Zero, 5f);
        var copy = SceneObject.Find("Expor")!;
        range.Run(0.1f);
        Assert.Equal(new Vector3(5f), copy.Transform.LocalScale);
        range.Run(0.06f);
        Assert.True(copy.IsDestroyed);
    }
}
