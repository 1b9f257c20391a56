using System.Globalization;
using Holdout.Engine;
using SurvivalSpace;

namespace Holdout.Game.UI.Hud;

/// <summary>
/// The wave number under the timer, and the call to clear the wave while its time is up but
/// zombies still stand between the soldier and the next preparation.
/// </summary>
internal class WaveBanner : Behaviour
{
    public Text? wave;
    public Text? clearTheWave;

    private int _shownWave = -1;

    public override void Update()
    {
        var lv = LvCtrl.Instance;
        if (wave is not null && lv.nowLV.lvID != _shownWave)
        {
            _shownWave = lv.nowLV.lvID;
            wave.Content = GameText.Format("hud.wave", _shownWave);
        }
        if (clearTheWave is null) return;
        bool clearing = lv.nowLV.lvTime == 0 && lv._enemyList.Count > 0;
        if (clearTheWave.SceneObject.ActiveSelf != clearing) clearTheWave.SceneObject.SetActive(clearing);
    }
}
