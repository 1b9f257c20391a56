using Holdout.Engine;

namespace Holdout.Game.Combat.Visuals;

/// <summary>On a bullet: each copy kicks the barrel it leaves as it appears.</summary>
internal class MuzzleKick : Behaviour
{
    public Recoil? recoil;

    public override void OnEnable() => recoil?.Kick();
}
