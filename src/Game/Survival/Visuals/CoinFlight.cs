using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Combat.Visuals;
using SurvivalSpace;

namespace Holdout.Game.Survival.Visuals;

/// <summary>
/// A dropped coin's flight to the soldier: it lifts into an arc over the straight line it is
/// tweened along, spins, and trails glints. On the ground it bobs and turns to catch the eye.
/// </summary>
internal class CoinFlight : Behaviour
{
    public float height = 1.6f;
    public float seconds = 0.4f;

    private Prop_Money? _coin;
    private Vector3 _groundRest;
    private float _flown = -1f;
    private float _bob;

    public override void Start()
    {
        _coin = GetBehaviour<Prop_Money>();
        _groundRest = Transform.Position;
    }

    // After the frame's tweens, which set the coin on its straight line.
    public override void LateUpdate()
    {
        if (_coin is null) return;
        if (!_coin.Collecting)
        {
            _bob += GameTime.DeltaTime;
            Transform.Position = _groundRest + new Vector3(0f, 0.15f + 0.12f * MathF.Sin(_bob * 4f), 0f);
            Transform.Rotate(new Vector3(0f, 240f * GameTime.DeltaTime, 0f));
            return;
        }
        _flown = _flown < 0f ? 0f : _flown + GameTime.DeltaTime;
        float t = Math.Clamp(_flown / seconds, 0f, 1f);
        Transform.Position += new Vector3(0f, height * 4f * t * (1f - t), 0f);
        Transform.Rotate(new Vector3(0f, 0f, 900f * GameTime.DeltaTime));
        HitFx.Instance?.Glint(Transform.Position);
    }
}
