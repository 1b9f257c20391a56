using AudioSpace;
using System.Numerics;
using Holdout.Engine;

namespace SurvivalSpace;

/// <summary>The elite zombie's blast, called by name from its attack animation.</summary>
internal class JingYingCallBack : Behaviour
{
    /// <summary>The soldier is hurt by the blast within this many units of it.</summary>
    public const float BlastReach = 4f;

    public void JingYingZiBao()
    {
        AudioManager.Instance.AudioPlayerEffect(SoundType.精英自爆);
        var player = GameManager.Instance.player;
        if (player is not null && Vector3.Distance(Transform.Position, player.Transform.Position) < BlastReach)
        {
            EnemyCtrl.Bite(player, 2, Transform.Position, HurtCause.Blast);
        }
        Transform.Find("SM_Chr_ZombieBoss_Slobber_01")?.SceneObject.SetActive(false);
        Transform.Parent?.Find("ExplosionRoundGreen 1")?.SceneObject.SetActive(true);
    }
}
