using System.Numerics;
using Holdout.Engine;
using Holdout.Game.World.City;

namespace Holdout.Game.UI.City;

/// <summary>
/// Shows the hero his next target: a gold diamond turning and bobbing over it in the world, and,
/// while the target is off the screen or behind the camera, an arrow on the screen's edge pointing
/// the way to it.
/// </summary>
internal sealed class TargetMarker : Behaviour
{
    private const float Hover = 3.6f;
    // The arrow keeps inside these margins, clear of the boards along the screen's edges.
    private const float SideMargin = 120f;
    private const float TopMargin = 215f;
    private const float BottomMargin = 130f;

    public CityObjective? objective;
    public SceneObject? diamond;
    public RectTransform? arrow;
    /// <summary>The sheet the arrow lies on: its size is the window in sheet units.</summary>
    public RectTransform? sheet;

    public override void LateUpdate()
    {
        var target = objective?.Target;
        diamond?.SetActive(target is not null);
        if (target is not { } at)
        {
            arrow?.SceneObject.SetActive(false);
            return;
        }
        if (diamond is not null)
        {
            diamond.Transform.Position = at + Vector3.UnitY * (Hover + 0.25f * MathF.Sin(GameTime.Time * 3f));
            diamond.Transform.EulerAngles = new Vector3(0f, GameTime.Time * 90f % 360f, 0f);
        }
        PointAt(at);
    }

    private void PointAt(Vector3 at)
    {
        var lens = Camera.Main;
        if (arrow is null || sheet is null || lens is null) return;
        // The target itself in view needs no arrow, even with the diamond over it cut off at the top.
        var view = lens.WorldToViewportPoint(at + Vector3.UnitY);
        bool onScreen = view.Z > 0f && view.X is >= 0f and <= 1f && view.Y is >= 0f and <= 1f;
        arrow.SceneObject.SetActive(!onScreen);
        if (onScreen) return;
        var offset = new Vector2(view.X - 0.5f, view.Y - 0.5f);
        if (view.Z < 0f) offset = -offset;
        if (offset.LengthSquared() < 1e-6f) offset = new Vector2(0f, -1f);
        var size = sheet.SizeDelta;
        // The inner box the arrow may sit in, about the screen's middle.
        float left = -size.X / 2f + SideMargin, right = size.X / 2f - SideMargin;
        float bottom = -size.Y / 2f + BottomMargin, top = size.Y / 2f - TopMargin;
        var dir = Vector2.Normalize(offset * size);
        float reachX = dir.X > 1e-4f ? right / dir.X : dir.X < -1e-4f ? left / dir.X : float.MaxValue;
        float reachY = dir.Y > 1e-4f ? top / dir.Y : dir.Y < -1e-4f ? bottom / dir.Y : float.MaxValue;
        arrow.AnchoredPosition = dir * MathF.Max(0f, MathF.Min(reachX, reachY));
        // The arrow's picture points along +x; turn it to point outward.
        arrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(dir.Y, dir.X));
    }
}
