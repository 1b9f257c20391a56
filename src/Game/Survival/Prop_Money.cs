using AudioSpace;
using System.Numerics;
using Holdout.Engine;
using Modularity;

namespace SurvivalSpace;

/// <summary>A dropped coin: flies to the soldier when he comes close and pays 60 to 120 coins.</summary>
internal class Prop_Money : Behaviour
{
    public Vector2 coinMoney = new(60, 120);
    public float pickDis = 5;

    private bool _dropped;
    private bool _collecting;

    /// <summary>True from the moment it sets off toward the soldier.</summary>
    public bool Collecting => _collecting;

    public override void OnEnable()
    {
        if (_dropped) return;
        _dropped = true;
        var rng = Rng.Game;
        Transform.LocalEulerAngles = new Vector3(rng.Range(0f, 160f), rng.Range(0f, 160f), rng.Range(0f, 160f));
        SceneObject.Destroy(SceneObject, 10f);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (_collecting || !other.CompareTag(Tags.Player)) return;
        if (Vector3.Distance(Transform.Position, other.Transform.Position) >= pickDis) return;
        var player = Gamemanager.Instance.player;
        if (player is null) return;
        _collecting = true;
        Transform.DoScale(Vector3.Zero, 0.3f);
        Transform.DoMove(player.Transform.Position, 0.4f).OnComplete(Collect);
    }

    private void Collect()
    {
        var body = GetBehaviour<Rigidbody>();
        if (body is not null) body.Constraints = RigidbodyConstraints.FreezeAll;
        var collider = GetBehaviour<Collider>();
        if (collider is not null) collider.Enabled = false;
        GameManager.Instance.CoinChange(CoinValue(coinMoney));
        AudioManager.Instance.AudioPlayerEffect(SoundType.获得金币);
        SceneObject.Destroy(SceneObject);
    }

    /// <summary>A whole number of coins drawn from the range, halves rounded away from zero.</summary>
    internal static int CoinValue(Vector2 range) => GameMath.RoundToInt(Rng.Game.Range(range.X, range.Y));
}
