using Holdout.Engine;
using Holdout.Game.UI.Kit;
using SurvivalSpace;

namespace Holdout.Game.Survival.Visuals;

/// <summary>
/// A turret's level at a glance: three pips on a bar over the turret, one lit gold for each
/// upgrade it has taken, the rest dark.
/// </summary>
internal class TurretPips : Behaviour
{
    public static readonly Color Lit = Palette.Gold;
    public static readonly Color Unlit = Color.FromBytes(40, 42, 46);

    public ShaoPaoFire? turret;
    public MeshRenderer[] pips = Array.Empty<MeshRenderer>();

    private int _shown = -1;

    public override void LateUpdate()
    {
        if (turret is null || turret.level == _shown) return;
        _shown = turret.level;
        for (int i = 0; i < pips.Length; i++) pips[i].Material.Color = i < _shown ? Lit : Unlit;
    }
}
