using System.Numerics;
using Holdout.Engine;
using Holdout.Game.World.City;

namespace Holdout.Game.Content.City;

/// <summary>The templates of the sandbox's effects: a bolt's blast that breaks walls, and a puff of smoke.</summary>
internal static class CityEffects
{
    /// <summary>A short burst of fire whose sphere hurts gunmen and cars and knocks at buildings.</summary>
    public static SceneObject Blast()
    {
        var blast = SceneObject.CreateTemplate("Bolt Blast");
        blast.Tag = Tags.FX;
        var zone = blast.AddBehaviour<SphereCollider>();
        zone.IsTrigger = true;
        zone.Radius = 1.2f;
        blast.AddBehaviour<EffectCtrl>().idamage = 15;
        Figures.Burst(blast, Color.FromBytes(255, 190, 70), 18, 6f, 0.35f, 0.45f);
        blast.AddBehaviour<Fleeting>().seconds = 0.5f;
        return blast;
    }

    public static SceneObject Smoke()
    {
        var puff = SceneObject.CreateTemplate("Smoke Puff");
        var particles = Figures.Burst(puff, Color.FromBytes(70, 70, 74).WithAlpha(0.7f), 4, 1.2f, 0.9f, 1.2f);
        particles.Shape = ParticleShape.Sphere(0.3f);
        return puff;
    }
}
