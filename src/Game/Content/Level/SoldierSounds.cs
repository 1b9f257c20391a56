using AudioSpace;
using Holdout.Engine;
using SurvivalSpace;

namespace Holdout.Game.Content.Level;

/// <summary>
/// The soldier's cries: hearing the same "BeAttack" the zombies send him, after his own
/// behaviour has taken the hit, it plays a bite or, for the hit that fells him, his death.
/// </summary>
public class SoldierSounds : Behaviour
{
    private bool _down;

    public void BeAttack(int damage)
    {
        var soldier = GetBehaviour<PlayerMove>();
        if (soldier is null || damage <= 0) return;
        if (soldier.hp > 0)
        {
            _down = false;
            AudioManager.Instance.AudioPlayerEffect(SoundType.普通敌人攻击);
        }
        else if (!_down)
        {
            _down = true;
            AudioManager.Instance.AudioPlayerEffect(SoundType.DIE);
        }
    }
}
