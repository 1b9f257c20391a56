using System.Numerics;
using Holdout.Engine;

namespace Holdout.Game.Combat.Visuals;

/// <summary>A barrel that jumps back along its length when it fires and eases home again.</summary>
internal class Recoil : Behaviour
{
    public float distance = 0.18f;
    public float seconds = 0.12f;

    private Vector3 _rest;
    private float _left;

    public override void Start() => _rest = Transform.LocalPosition;

    public void Kick() => _left = seconds;

    public override void LateUpdate()
    {
        if (_left <= 0f) return;
        _left = MathF.Max(0f, _left - GameTime.DeltaTime);
        float back = _left / seconds;
        Transform.LocalPosition = _rest - new Vector3(0f, 0f, distance * back * back);
    }
}
