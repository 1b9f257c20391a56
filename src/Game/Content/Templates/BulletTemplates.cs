using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Data.Tables;

namespace Holdout.Game.Content.Templates;

/// <summary>The bullets of the soldier and the turrets, with their spark on impact.</summary>
internal static class BulletTemplates
{
    public static SceneObject Soldier(BulletKind kind)
    {
        var bullet = SceneObject.CreateTemplate("Bullet");
        bullet.SetActive(false);
        Dress(bullet, Color.FromBytes(255, 220, 90), kind);
        bullet.AddBehaviour<KillCredit>().killer = Killer.Soldier;
        return bullet;
    }

    /// <summary>A turret's master bullet: it waits, switched off, at the muzzle it leaves from.</summary>
    public static SceneObject TurretMaster(SceneObject barrel, string name, BulletKind kind)
    {
        var bullet = barrel.CreateChild(name);
        bullet.Transform.LocalPosition = new Vector3(0f, 0f, 0.6f);
        bullet.SetActive(false);
        Dress(bullet, Color.FromBytes(255, 160, 60), kind);
        bullet.AddBehaviour<KillCredit>().killer = Killer.Turret;
        return bullet;
    }

    private static void Dress(SceneObject bullet, Color color, BulletKind kind)
    {
        // A glowing streak: it casts no shadow, and its flight never makes the sun's map redraw.
        Figures.Shape(bullet, "Tracer", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.18f, 0.18f, 0.5f), color)
            .GetBehaviour<MeshRenderer>()!.CastsShadows = false;
        var body = bullet.AddBehaviour<Rigidbody>();
        body.UseGravity = false;
        var sweep = bullet.AddBehaviour<SweepProjectile>();
        sweep.atk = kind.Damage;
        sweep.colliderRadius = 0.15f;
        sweep.impactParticle = Spark(color);
    }

    private static SceneObject Spark(Color color)
    {
        var spark = SceneObject.CreateTemplate("Spark");
        Figures.Burst(spark, color, 12, 4f, 0.18f, 0.35f);
        return spark;
    }
}
