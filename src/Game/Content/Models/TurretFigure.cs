using Holdout.Game.Survival.Visuals;
using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Combat.Visuals;
using Holdout.Game.Content.Templates;
using Holdout.Game.Data.Tables;
using Holdout.Game.UI.Kit;
using SurvivalSpace;

namespace Holdout.Game.Content.Models;

/// <summary>A sentry turret: a post, a turning head and two barrels with their master bullets.</summary>
internal static class TurretFigure
{
    /// <summary>Turrets stand on this layer so their own bullets fly out through them.</summary>
    public const int Layer = 14;

    public static ShaoPaoFire Build(string name, Vector3 position, BulletKind bullet)
    {
        var turret = SceneObject.Create(name);
        turret.Layer = Layer;
        turret.Transform.Position = position;
        var post = Figures.Block(turret, "Post", new Vector3(0f, 0.6f, 0f), new Vector3(0.9f, 1.2f, 0.9f), Palette.Concrete);
        post.Layer = Layer;
        var steel = Color.FromBytes(70, 80, 60);
        Figures.Shape(turret, "Base", PrimitiveMesh.Cube, new Vector3(0f, 0.1f, 0f), new Vector3(1.4f, 0.2f, 1.4f), Color.FromBytes(118, 114, 106));
        Figures.Shape(turret, "Ring", PrimitiveMesh.Cylinder, new Vector3(0f, 1.22f, 0f), new Vector3(0.8f, 0.12f, 0.8f), Color.FromBytes(52, 56, 50));
        var head = Figures.Shape(turret, "Head", PrimitiveMesh.Cube, new Vector3(0f, 1.5f, 0f), new Vector3(1f, 0.6f, 1f), steel);
        // Children of the head live in its own space; it is a unit cube, so they read as sizes.
        Figures.Shape(head, "Shield", PrimitiveMesh.Cube, new Vector3(0f, 0.05f, 0.56f), new Vector3(1.3f, 0.9f, 0.1f), Color.FromBytes(88, 98, 72));
        Figures.Shape(head, "Sight", PrimitiveMesh.Cube, new Vector3(0f, 0.45f, 0.1f), new Vector3(0.18f, 0.3f, 0.5f), Color.FromBytes(40, 44, 40));
        Figures.Shape(head, "Ammo", PrimitiveMesh.Cube, new Vector3(0.62f, -0.1f, -0.1f), new Vector3(0.26f, 0.5f, 0.6f), Color.FromBytes(96, 84, 52));
        var left = Barrel(head, "Barrel_L", -0.25f);
        var right = Barrel(head, "Barrel_R", 0.25f);

        var fire = turret.AddBehaviour<ShaoPaoFire>();
        fire.fireFit = head;
        fire.bullect1 = BulletTemplates.TurretMaster(left, "Bullet_L", bullet);
        fire.bullect2 = BulletTemplates.TurretMaster(right, "Bullet_R", bullet);
        fire.bullect1.AddBehaviour<MuzzleKick>().recoil = left.GetBehaviour<Recoil>();
        fire.bullect2.AddBehaviour<MuzzleKick>().recoil = right.GetBehaviour<Recoil>();
        Pips(turret, fire);
        // The head turns all the time; a disc keeps the sun's shadow map still.
        Level.BlobShadow.Under(turret, 0.9f);
        return fire;
    }

    /// <summary>The level's three pips on a dark bar over the turret, wide enough to read from the soldier's camera.</summary>
    private static void Pips(SceneObject turret, ShaoPaoFire fire)
    {
        var bar = Figures.Shape(turret, "LevelBar", PrimitiveMesh.Cube, new Vector3(0f, 2.45f, 0f), new Vector3(1.5f, 0.14f, 0.5f), Color.FromBytes(24, 26, 30));
        var pips = new MeshRenderer[ShaoPaoFire.TopLevel];
        for (int i = 0; i < pips.Length; i++)
        {
            var pip = Figures.Shape(bar, "Pip" + (i + 1), PrimitiveMesh.Cube, new Vector3((i - 1) * 0.32f, 1.2f, 0f), new Vector3(0.26f, 2f, 0.8f), TurretPips.Unlit);
            pips[i] = pip.GetBehaviour<MeshRenderer>()!;
        }
        var show = turret.AddBehaviour<TurretPips>();
        show.turret = fire;
        show.pips = pips;
    }

    /// <summary>A barrel with a flared muzzle that kicks back when it fires.</summary>
    private static SceneObject Barrel(SceneObject head, string name, float x)
    {
        var barrel = Figures.Shape(head, name, PrimitiveMesh.Cube, new Vector3(x, 0f, 0.7f), new Vector3(0.15f, 0.2f, 1.2f), SoldierBody.Gunmetal);
        var muzzle = Figures.Shape(barrel, "Muzzle", PrimitiveMesh.Cylinder, new Vector3(0f, 0f, 0.5f), new Vector3(1.5f, 0.12f, 1.2f), Color.FromBytes(24, 24, 26));
        muzzle.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        barrel.AddBehaviour<Recoil>().distance = 0.3f;
        return barrel;
    }
}
