/*
 * Shows the fire effect found under this object's parent, sends 100 damage to each living zombie
 * in range of the player, and hides the effect again 2 s later through CloseFX.
 */
using System.Numerics;
using Holdout.Engine;
using SurvivalSpace;

/// <summary>A blast that hurts every zombie of the wave within 30 units of the soldier.</summary>
internal class ExporeDie : Behaviour
{
    public void Expore()
    {
        var fx = FireEffect();
        // Without the effect object the blast does nothing at all, damage included.
        if (fx is null) return;
        fx.SetActive(true);
        var player = GameManager.Instance.player;
        if (player is not null)
        {
            var here = player.Transform.Position;
            // Loops over a copy, so a zombie that leaves the list because of its hit can't upset
            // the enumeration.
            foreach (var zombie in LvCtrl.Instance._enemyList.ToArray())
            {
                if (zombie.IsAlive() && Vector3.Distance(zombie.Transform.Position, here) < 30f)
                {
                    zombie.SendMessage(MessageNames.BeAttack, 100);
                }
            }
        }
        Invoke(DelayedCallNames.CloseFX, 2f);
    }

    public void CloseFX() => FireEffect()?.SetActive(false);

    private SceneObject? FireEffect()
    {
        var fx = Transform.Parent?.Find("SmallExplosionFire");
        if (fx is null) Log.Error("ExporeDie: its parent has no child SmallExplosionFire");
        return fx?.SceneObject;
    }
}
