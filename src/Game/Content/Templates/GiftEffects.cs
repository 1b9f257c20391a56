/*
 * Builds the list of gift skills, pairing each name and skill type with a particle aura in its own
 * colour. Gifts calls Gift for each entry, and Gift has Aura make a new template, so every call to
 * Gifts creates another set of templates.
 */
using System.Numerics;
using Holdout.Engine;
using Modularity;

namespace Holdout.Game.Content.Templates;

/// <summary>The soldier's gift skills and the glow each puts around him; the healing one is third.</summary>
internal static class GiftEffects
{
    public static PlayerSkillCtrlBase.GiftSkillInfo[] Gifts() => new[]
    {
        Gift("Power Surge", GiftSkillType.超级强化, Color.FromBytes(255, 200, 70)),
        Gift("Spirit Bomb", GiftSkillType.元气弹, Color.FromBytes(110, 190, 255)),
        Gift("Field Medic", GiftSkillType.回血, Color.FromBytes(110, 240, 130)),
    };

    private static PlayerSkillCtrlBase.GiftSkillInfo Gift(string name, GiftSkillType kind, Color color) => new()
    {
        giftSkillName = name,
        skillType = kind,
        skillObject = Aura(name, color),
    };

    /// <summary>Motes rising round the soldier from a ring at his feet.</summary>
    private static SceneObject Aura(string name, Color color)
    {
        var aura = SceneObject.CreateTemplate(name);
        var ring = Figures.Marker(aura, "Ring", new Vector3(0f, -1f, 0f));
        ring.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var motes = ring.AddBehaviour<ParticleSystem>();
        motes.Shape = ParticleShape.Cone(2f, 0.9f);
        // With lifetimes of 0.8 to 1.3 s, about 42 motes are alive at once; at 1.2 to 2.2 units a
        // second each travels roughly 1 to 2.9 units.
        motes.EmissionRate = 40f;
        motes.StartLifetime = new FloatRange(0.8f, 1.3f);
        motes.StartSpeed = new FloatRange(1.2f, 2.2f);
        motes.StartSize = new FloatRange(0.15f, 0.3f);
        motes.StartColor = color;
        // Motes fade in over the first fifth of their life, then out until its end, so none pops
        // into view or vanishes abruptly.
        motes.ColorOverLifetime = new ColorGradient((0f, Color.White.WithAlpha(0f)), (0.2f, Color.White), (1f, Color.White.WithAlpha(0f)));
        motes.Additive = true;
        return aura;
    }
}
