using System.Numerics;
using Holdout.Engine;

namespace Holdout.Game.World.City;

/// <summary>
/// A driving car shoves the hero out of its path, to whichever side of it he stands on, and costs
/// him blood, at most once a <see cref="seconds"/>; a wrecked car is only in the way.
/// </summary>
internal sealed class CarBumper : Behaviour
{
    private const float HeroGirth = 0.45f;

    public Vector3 halfSize = new(0.95f, 0.75f, 2.1f);
    public int damage = 40;
    public float seconds = 1f;

    private float _sinceHit = float.PositiveInfinity;

    public override void Update()
    {
        _sinceHit += GameTime.DeltaTime;
        var hero = GameManager.Instance.player;
        var drive = GetBehaviour<CarMove>();
        if (!hero.IsAlive() || drive is null || drive.blood < 1) return;
        var local = Transform.InverseTransformPoint(hero!.Transform.Position);
        float reachX = halfSize.X + HeroGirth;
        if (MathF.Abs(local.X) >= reachX || MathF.Abs(local.Z) >= halfSize.Z + HeroGirth || local.Y > 2f * halfSize.Y || local.Y < -0.5f) return;
        float side = local.X < 0f ? -1f : 1f;
        var shove = Transform.TransformPoint(local with { X = side * (reachX + 0.1f) }) - hero.Transform.Position;
        var controller = hero.GetBehaviour<CharacterController>();
        if (controller is not null) controller.Move(shove with { Y = 0f });
        else hero.Transform.Position += shove with { Y = 0f };
        if (_sinceHit < seconds) return;
        _sinceHit = 0f;
        HeroThreat.Current.From(Transform.Position);
        GameManager.Instance.GetBloodChange(damage);
    }
}
