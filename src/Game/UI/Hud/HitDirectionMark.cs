using System.Numerics;
using Holdout.Engine;
using SurvivalSpace;

namespace Holdout.Game.UI.Hud;

/// <summary>
/// A bite from behind the soldier or from off the screen puts a red mark at the screen's edge, on
/// the side it came from, fading over a second; a bite he can see needs none.
/// </summary>
internal class HitDirectionMark : Behaviour
{
    public Image? mark;
    public float seconds = 1.2f;

    /// <summary>How far in from the edge the mark sits, in sheet units.</summary>
    public float inset = 64f;

    private float _markedAt = float.NaN;
    private float _age = -1f;

    public override void Start() => mark?.SceneObject.SetActive(false);

    public override void LateUpdate()
    {
        if (mark is null) return;
        var soldier = GameManager.Instance.player?.GetBehaviour<PlayerMove>();
        if (soldier?.LastHit is { From: Vector3 from } hit && hit.At != _markedAt)
        {
            _markedAt = hit.At;
            if (Place(mark, soldier, from)) _age = 0f;
        }
        if (_age < 0f) return;
        _age += GameTime.DeltaTime;
        float t = MathF.Min(1f, _age / seconds);
        mark.Color = mark.Color.WithAlpha(1f - t * t);
        mark.SceneObject.SetActive(t < 1f);
        if (t >= 1f) _age = -1f;
    }

    /// <summary>Points the mark at where the hit came from; false when the soldier can see it coming.</summary>
    private bool Place(Image mark, PlayerMove soldier, Vector3 from)
    {
        var camera = Camera.Main;
        if (camera is null) return false;
        var at = soldier.Transform.Position;
        bool behind = Vector3.Dot(soldier.Transform.Forward, from - at) < 0f;
        var seen = camera.WorldToViewportPoint(from);
        bool offScreen = seen.Z <= 0f || seen.X is < 0f or > 1f || seen.Y is < 0f or > 1f;
        if (!behind && !offScreen) return false;
        var him = camera.WorldToScreenPoint(at);
        var it = camera.WorldToScreenPoint(from);
        var way = new Vector2(it.X - him.X, it.Y - him.Y);
        if (it.Z <= 0f) way = -way;
        if (way.LengthSquared() < 1e-6f)
        {
            var back = camera.WorldToScreenPoint(at - soldier.Transform.Forward);
            way = new Vector2(back.X - him.X, back.Y - him.Y);
        }
        way = Vector2.Normalize(way);
        var half = RectTransform.Of(SceneObject).Size / 2f - new Vector2(inset);
        // On the ellipse that runs round the screen just inside its edge.
        float reach = 1f / MathF.Sqrt(way.X * way.X / (half.X * half.X) + way.Y * way.Y / (half.Y * half.Y));
        mark.RectTransform.AnchoredPosition = way * reach;
        mark.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(way.Y, way.X));
        mark.Color = mark.Color.WithAlpha(1f);
        mark.SceneObject.SetActive(true);
        return true;
    }
}
