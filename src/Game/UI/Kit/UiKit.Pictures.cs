using System.Numerics;
using Holdout.Engine;

namespace Holdout.Game.UI.Kit;

/// <summary>Pictures: a sprite placed on its parent, or stretched over it.</summary>
internal static partial class UiKit
{
    /// <summary>A picture placed by an anchor point of its parent, with the given size.</summary>
    public static Image Picture(RectTransform parent, string name, Sprite sprite, Vector2 anchor, Vector2 position, Vector2 size, Color color) =>
        Box(parent, name, anchor, position, size).AddImage(sprite, color);

    /// <summary>A picture stretched over its parent, grown by <paramref name="grow"/>.</summary>
    public static Image Picture(RectTransform parent, string name, Sprite sprite, Color color, Vector2 grow)
    {
        var rect = parent.CreateChild(name);
        rect.StretchToParent();
        rect.SizeDelta = grow;
        return rect.AddImage(sprite, color);
    }
}
