using System.Numerics;
using Holdout.Engine;
using Holdout.Game.UI.Kit;
using SurvivalSpace;

namespace Holdout.Game.Content.Models;

/// <summary>The item pickups of the base: a health pack with its cooldown display, a spare life, rockets, a missile clip and a new uniform.</summary>
internal static class PickupFigures
{
    public static PropRotate HealthPack(Vector3 position, Camera camera)
    {
        var pack = Pickup("HealthPack", position, PropRotate.PropType.BLOOD_Bag, PropRotate.MovingType.ROTATE);
        var item = pack.Transform.GetChild(0).SceneObject;
        Figures.Shape(item, "Cross_H", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(0.9f, 0.3f, 0.3f), Palette.Danger);
        Figures.Shape(item, "Cross_V", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(0.3f, 0.9f, 0.3f), Palette.Danger);

        // Shown while the pack recharges: a world-space label counting the seconds down.
        var cooldown = pack.Transform.GetChild(2).SceneObject;
        var canvas = cooldown.AddBehaviour<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldCamera = camera;
        var rect = RectTransform.Of(cooldown);
        rect.SizeDelta = new Vector2(160f, 60f);
        cooldown.Transform.LocalScale = new Vector3(0.015f);
        UiKit.Label(rect, "Text", "", 40f, Palette.TimerCyan);
        cooldown.AddBehaviour<GetHpGift>();
        return Grounded(pack);
    }

    public static PropRotate ExtraLife(Vector3 position)
    {
        var life = Pickup("ExtraLife", position, PropRotate.PropType.LIFE, PropRotate.MovingType.SCALE);
        Figures.Shape(life.Transform.GetChild(0).SceneObject, "Heart", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.5f), Color.FromBytes(235, 80, 120));
        return Grounded(life);
    }

    /// <summary>A crate of rockets: taking it opens the HUD's rocket button.</summary>
    public static PropRotate RocketCrate(Vector3 position)
    {
        var crate = Pickup("RocketCrate", position, PropRotate.PropType.ROCKET, PropRotate.MovingType.ROTATE);
        var item = crate.Transform.GetChild(0).SceneObject;
        Figures.Shape(item, "Box", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(0.8f, 0.45f, 0.5f), Palette.DarkOlive);
        for (int i = -1; i <= 1; i += 2)
        {
            var tube = Figures.Shape(item, "Rocket", PrimitiveMesh.Capsule, new Vector3(0.2f * i, 0.4f, 0f), new Vector3(0.16f, 0.35f, 0.16f), Color.FromBytes(70, 74, 62));
            Figures.Shape(tube, "Nose", PrimitiveMesh.Sphere, new Vector3(0f, 0.95f, 0f), new Vector3(0.9f, 0.35f, 0.9f), Palette.Danger);
        }
        return Grounded(crate);
    }

    /// <summary>A missile clip: two more rockets in every volley.</summary>
    public static PropRotate MissileClip(Vector3 position)
    {
        var clip = Pickup("MissileClip", position, PropRotate.PropType.ROCKET_LEVELUP, PropRotate.MovingType.ROTATE);
        var item = clip.Transform.GetChild(0).SceneObject;
        for (int i = -1; i <= 1; i++)
        {
            Figures.Shape(item, "Missile", PrimitiveMesh.Capsule, new Vector3(i * 0.25f, 0f, 0f), new Vector3(0.2f, 0.8f, 0.2f), Color.FromBytes(200, 200, 190));
        }
        return Grounded(clip);
    }

    /// <summary>A folded uniform: the soldier wears the skin of the given index.</summary>
    public static PropRotate Uniform(Vector3 position, int skin, Color colour)
    {
        var uniform = Pickup("Uniform", position, PropRotate.PropType.NEW_SKIN, PropRotate.MovingType.SCALE);
        Figures.Shape(uniform.Transform.GetChild(0).SceneObject, "Cloth", PrimitiveMesh.Cube, Vector3.Zero, new Vector3(0.7f, 0.25f, 0.5f), colour);
        var prop = Grounded(uniform);
        prop.paragramer_01 = skin;
        return prop;
    }

    /// <summary>
    /// A soft shadow under the finished pickup: its item turns and bobs all the time, which would
    /// have the sun's shadow map drawn again every frame.
    /// </summary>
    private static PropRotate Grounded(SceneObject pickup)
    {
        Level.BlobShadow.Under(pickup, 0.7f);
        return pickup.GetBehaviour<PropRotate>()!;
    }

    /// <summary>A pickup's three children: the item, a base shown with it, and the cooldown display.</summary>
    private static SceneObject Pickup(string name, Vector3 position, PropRotate.PropType kind, PropRotate.MovingType motion)
    {
        var pickup = SceneObject.Create(name);
        pickup.Transform.Position = position;
        Figures.Marker(pickup, "Item", new Vector3(0f, 1f, 0f));
        Figures.Shape(pickup, "Pad", PrimitiveMesh.Cylinder, new Vector3(0f, 0.05f, 0f), new Vector3(1.4f, 0.1f, 1.4f), Palette.Concrete);
        var display = Figures.Marker(pickup, "Cooldown", new Vector3(0f, 1.6f, 0f));
        display.SetActive(false);
        var trigger = pickup.AddBehaviour<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(1.6f, 2f, 1.6f);
        trigger.Center = new Vector3(0f, 1f, 0f);
        var prop = pickup.AddBehaviour<PropRotate>();
        prop.propType = kind;
        prop.movingType = motion;
        return pickup;
    }
}
