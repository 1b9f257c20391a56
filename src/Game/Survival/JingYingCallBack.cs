using AudioSpace;
using System.Numerics;
using Holdout.Engine;

namespace SurvivalSpace;

/// <summary>The elite zombie's blast, called by name from its attack animation.</summary>
internal class JingYingCallBack : Behaviour
{
    public void JingYingZiBao()
    {
        AudioManager.Instance.AudioPlayerEffect(SoundType.精英自爆);
        var player = GameManager.Instance.player;
        if (player is not null && Vector3.Distance(Transform.Position, player.Transform.Position) < 4f)
        {
            EnemyCtrl.Bite(player, 2);
        }
        Transform.Find("SM_Chr_ZombieBoss_Slobber_01")?.SceneObject.SetActive(false);
        Transform.Parent?.Find("ExplosionRoundGreen 1")?.SceneObject.SetActive(true);
    }
}
