using System.Globalization;
using AudioSpace;
using System.Numerics;
using Holdout.Engine;
using SurvivalSpace;

/// <summary>
/// A pay pad on the ground. While the soldier stands within its painted ring the purse drains
/// into it a twentieth of the price every thirtieth of a second of game time (so a pad fills in
/// two thirds of a second whatever the frame rate, and not at all while the game is held), each
/// chunk a coin flying from him to the pad; paid in full, the pad
/// goes and its objects switch: walls fall, turrets appear, doors rise and close. With an empty
/// purse nothing flies; the board's "Short" line says more coins are needed.
/// </summary>
internal class PayBuyIsLandUI : Behaviour
{
    /// <summary>How close the soldier must stand; the pad's faint outer ring is painted this wide.</summary>
    public const float Reach = 5f;

    /// <summary>The game time one chunk of the price takes.</summary>
    public const float ChunkInterval = 1f / 30f;

    private const float ChunkShare = 0.05f;
    private const float RaisedDoorHeight = 5.46f;
    private const float LoweredDoorHeight = 1.888f;
    private const float DoorTime = 0.5f;
    private const float CoinLifetime = 5f;
    private const string CoinChild = "Coin";
    private const string ShortChild = "Short";

    public IsLand? targetIsLand;
    public int defcultNeedCoin;
    public int needCoin;
    public SceneObject[] hideGO = Array.Empty<SceneObject>();
    public SceneObject[] showGO = Array.Empty<SceneObject>();
    public SceneObject[] OpenDoor = Array.Empty<SceneObject>();
    public SceneObject[] CloseDoor = Array.Empty<SceneObject>();

    private Text? _price;
    private Image? _paid;
    private SceneObject? _short;
    private float _owed;

    public override void Start()
    {
        _price = Transform.Find("Text")?.SceneObject.GetBehaviour<Text>();
        _paid = Transform.Find("File")?.SceneObject.GetBehaviour<Image>();
        _short = Transform.Find(ShortChild)?.SceneObject;
        ShowPrice();
    }

    public override void Update()
    {
        var soldier = GameManager.Instance.player;
        bool onPad = soldier.IsAlive() && Vector3.Distance(Transform.Position, soldier!.Transform.Position) < Reach;
        var purse = GameManager.Instance;
        bool broke = onPad && purse.GetCoin() <= 0;
        ShowShort(broke);
        if (!onPad || broke)
        {
            _owed = 0f;
            return;
        }
        _owed += GameTime.DeltaTime;
        int before = purse.GetCoin();
        bool paid = false;
        // The small allowance keeps a frame of exactly one interval from falling short by rounding.
        while (_owed >= ChunkInterval - 1e-5f && needCoin > 0 && purse.GetCoin() > 0)
        {
            _owed -= ChunkInterval;
            paid = true;
            TakeChunk(soldier!);
        }
        if (!paid) return;
        // A tick for each step that took coins; standing on a pad with an empty purse is quiet.
        if (needCoin > 0 && purse.GetCoin() < before) AudioManager.Instance.AudioPlayerEffect(SoundType.金币扣除);
        ShowPaid();
    }

    /// <summary>What the pad has been paid so far.</summary>
    public int Paid => defcultNeedCoin - needCoin;

    /// <summary>Paid in an earlier sitting of the run: the rest of the price is left, or, paid in full, what it bought stands.</summary>
    public void PaidBefore(int paid)
    {
        needCoin = Math.Max(0, defcultNeedCoin - paid);
        if (needCoin == 0) SwitchWhatItBuys();
        else ShowPaid();
    }

    private void ShowPaid()
    {
        if (_paid is not null && defcultNeedCoin != 0) _paid.FillAmount = (float)Paid / defcultNeedCoin;
        ShowPrice();
    }

    private void TakeChunk(SceneObject soldier)
    {
        var purse = GameManager.Instance;
        float chunk = defcultNeedCoin * ChunkShare;
        if (chunk >= needCoin)
        {
            if (purse.GetCoin() < needCoin)
            {
                TakeWholePurse();
            }
            else
            {
                purse.GetCoin(-needCoin);
                needCoin = 0;
                Complete();
            }
            return;
        }
        int n = (int)chunk;
        if (purse.GetCoin() > n)
        {
            purse.GetCoin(-n);
            needCoin -= n;
        }
        else
        {
            TakeWholePurse();
        }
        SendCoin(soldier);
    }

    private void TakeWholePurse()
    {
        int purse = GameManager.Instance.GetCoin();
        needCoin -= purse;
        GameManager.Instance.GetCoin(-purse);
    }

    private void Complete()
    {
        AudioManager.Instance.AudioPlayerEffect(SoundType.购买成功);
        SwitchWhatItBuys();
    }

    private void SwitchWhatItBuys()
    {
        SceneObject.SetActive(false);
        foreach (var obj in hideGO)
        {
            if (obj.IsAlive()) obj.SetActive(false);
        }
        foreach (var obj in showGO)
        {
            if (obj.IsAlive()) obj.SetActive(true);
        }
        foreach (var door in OpenDoor)
        {
            if (door.IsAlive()) door.Transform.DoLocalMoveY(RaisedDoorHeight, DoorTime);
        }
        foreach (var door in CloseDoor)
        {
            if (door.IsAlive()) door.Transform.DoLocalMoveY(LoweredDoorHeight, DoorTime);
        }
    }

    /// <summary>A coin copied from the soldier's "Coin" child, flying in an arc onto this pad.</summary>
    private void SendCoin(SceneObject soldier)
    {
        var template = soldier.Transform.Find(CoinChild);
        if (template is null)
        {
            Log.Error($"PayBuyIsLandUI on {Name}: the soldier has no child {CoinChild} to fly");
            return;
        }
        var coin = SceneObject.Spawn(template.SceneObject, soldier.Transform.Position, Quaternion.Identity);
        coin.SetActive(true);
        var flight = coin.GetBehaviour<FeiDao_UI2>();
        if (flight is not null)
        {
            flight.MoveTarget2(Transform);
            flight.tartgeT = SceneObject;
        }
        SceneObject.Destroy(coin, CoinLifetime);
    }

    private void ShowShort(bool shown)
    {
        if (_short is not null && _short.ActiveSelf != shown) _short.SetActive(shown);
    }

    private void ShowPrice()
    {
        if (_price is not null) _price.Content = CoinText.Of(needCoin);
    }
}
