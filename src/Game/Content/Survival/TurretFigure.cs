using System.Numerics;
using Holdout.Engine;
using SurvivalSpace;

namespace Holdout.Game.Content.Survival;

/// <summary>A sentry turret: a post, a turning head and two barrels with their master bullets.</summary>
public static class TurretFigure
{
    /// <summary>Turrets stand on this layer so their own bullets fly out through them.</summary>
    public const int Layer = 14;

    public static ShaoPaoFire Build(string name, Vector3 position, BulletKind bullet)
    {
        var turret = SceneObject.Create(name);
        turret.Layer = Layer;
        turret.Transform.Position = position;
        var post = Figures.Block(turret, "Post", new Vector3(0f, 0.6f, 0f), new Vector3(0.9f, 1.2f, 0.9f), Figures.Concrete);
        post.Layer = Layer;
        var head = Figures.Shape(turret, "Head", PrimitiveMesh.Cube, new Vector3(0f, 1.5f, 0f), new Vector3(1f, 0.6f, 1f), Color.FromBytes(70, 80, 60));
        var left = Figures.Shape(head, "Barrel_L", PrimitiveMesh.Cube, new Vector3(-0.25f, 0f, 0.7f), new Vector3(0.15f, 0.2f, 1.2f), Color.FromBytes(40, 40, 44));
        var right = Figures.Shape(head, "Barrel_R", PrimitiveMesh.Cube, new Vector3(0.25f, 0f, 0.7f), new Vector3(0.15f, 0.2f, 1.2f), Color.FromBytes(40, 40, 44));

        var fire = turret.AddBehaviour<ShaoPaoFire>();
        fire.fireFit = head;
        fire.bullect1 = BulletTemplates.TurretMaster(left, "Bullet_L", bullet);
        fire.bullect2 = BulletTemplates.TurretMaster(right, "Bullet_R", bullet);
        // The head turns all the time; a disc keeps the sun's shadow map still.
        Level.BlobShadow.Under(turret, 0.9f);
        return fire;
    }
}
