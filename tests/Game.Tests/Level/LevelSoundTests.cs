/*
 * Checks which clips the level plays, by name, count and order. xUnit makes a new instance for
 * each test, so each gets its own LevelRun, stepped one frame by the constructor and disposed of
 * afterwards. Tests of a particular event clear Played just before it, so Heard lists only what
 * followed.
 */
using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Core.Audio.Sounds;
using SurvivalSpace;

namespace Holdout.Game.Tests.Level;

public sealed class LevelSoundTests : IDisposable
{
    private readonly LevelRun _level = new();

    public LevelSoundTests() => _level.Frame();

    public void Dispose() => _level.Dispose();

    private IEnumerable<string> Heard() => _level.Audio.Played.Select(p => p.clip.Name);

    [Fact]
    public void TheMusic_Loops_FromTheStart()
    {
        // Played is not cleared here, because the music must already have begun during loading or
        // the first frame.
        Assert.Contains(_level.Audio.Played, p => p.clip.Name == SoundBank.Music && p.loop);
    }

    [Fact]
    public void Bites_SoundUntilTheHitThatFellsHim_WhichSoundsOnce()
    {
        // With 2 hit points the first bite sounds, the second fells him, and the third must add
        // nothing.
        _level.Soldier.hp = 2;
        _level.Audio.Played.Clear();
        _level.Soldier.SceneObject.SendMessage("BeAttack", 1);
        _level.Soldier.SceneObject.SendMessage("BeAttack", 1);
        _level.Soldier.SceneObject.SendMessage("BeAttack", 1);
        Assert.Equal(new[] { SoundBank.ZombieAttack, SoundBank.Death }, Heard());
    }

    [Fact]
    public void EachShot_IsHeard_AndACollectedCoinClinks()
    {
        _level.Audio.Played.Clear();
        var zombie = SceneObject.Instantiate(_level.Lv.enemy!, _level.Soldier.Transform.Position + new Vector3(0f, -1.15f, 4f), Quaternion.Identity);
        zombie.SetActive(true);
        _level.Run(6f);
        Assert.Contains(SoundBank.Rifle, Heard());
        Assert.True(GameManager.Instance.GetCoin() > 0, "the coin was collected");
        Assert.Contains(SoundBank.Coin, Heard());
    }

    [Theory]
    [InlineData(1000, 5000, 19, 1)]
    [InlineData(1000, 120, 3, 0)]
    public void APayPad_TicksForEveryStepThatTakesCoins_AndChimesWhenPaid(int price, int purse, int ticks, int chimes)
    {
        var pad = _level.All<PayBuyIsLandUI>().Single(p => p.Name == "PayPad Turret West");
        pad.defcultNeedCoin = pad.needCoin = price;
        // Passing the difference brings the purse to the wanted sum, whatever it held before.
        GameManager.Instance.GetCoin(purse - GameManager.Instance.GetCoin());
        _level.Soldier.Transform.Position = pad.Transform.Position + new Vector3(0.9f, PlayerMove.StandingHeight, 0f);
        _level.Audio.Played.Clear();

        for (int frame = 0; frame < 30; frame++) _level.Frame();

        Assert.Equal(ticks, Heard().Count(n => n == SoundBank.CoinDrain));
        // A purse of 120 runs out before the price of 1000 is met, so that case expects no chime.
        Assert.Equal(chimes, Heard().Count(n => n == SoundBank.Purchase));
    }
}
