using System.Numerics;
using Holdout.Engine;
using Holdout.Game.World.City;

namespace Holdout.Game.UI.City;

/// <summary>
/// A red arrow on a ring round the middle of the screen, turned toward where the hero was hurt
/// from, shown for a moment each time his blood drops.
/// </summary>
internal sealed class HitMark : Behaviour
{
    public RectTransform? mark;
    public CanvasGroup? group;
    public float radius = 150f;
    public float showSeconds = 0.8f;

    private int _lastBlood = int.MinValue;
    private float _left;

    /// <summary>The mark's angle, clockwise from straight ahead, in degrees.</summary>
    public float Angle { get; private set; }

    public bool Showing => _left > 0f;

    public override void Update()
    {
        int blood = GameManager.Instance.blood;
        if (_lastBlood != int.MinValue && blood < _lastBlood) Point();
        _lastBlood = blood;
        _left = MathF.Max(0f, _left - GameTime.DeltaTime);
        if (group is not null) group.Alpha = Math.Clamp(_left / showSeconds * 1.5f, 0f, 1f);
    }

    private void Point()
    {
        var lens = Camera.Main;
        var player = GameManager.Instance.player;
        if (lens is null || !player.IsAlive() || HeroThreat.Current.LastFrom is not { } from) return;
        var to = from - player!.Transform.Position;
        var forward = lens.Transform.Forward with { Y = 0f };
        var right = lens.Transform.Right with { Y = 0f };
        Angle = MathF.Atan2(Vector3.Dot(to, right), Vector3.Dot(to, forward)) * 180f / MathF.PI;
        _left = showSeconds;
        if (mark is null) return;
        float a = Angle * MathF.PI / 180f;
        var dir = new Vector2(MathF.Sin(a), MathF.Cos(a));
        mark.AnchoredPosition = dir * radius;
        // The wedge's picture points along +x; turn it to point out toward the danger.
        mark.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(dir.Y, dir.X));
    }
}
