using System.Numerics;

namespace Holdout.Engine;

/// <summary>
/// Screens are laid out on a 1280×720 sheet and grown to the window by one rule: by the height on
/// a wider window, by the width on a narrower one, so the whole sheet stays in view.
/// </summary>
public static class ReferenceSheet
{
    public static readonly Vector2 Size = new(1280f, 720f);

    /// <summary>How much a sheet laid out for <paramref name="reference"/> grows to fit <paramref name="screen"/>.</summary>
    public static Vector2 ScaleFor(Vector2 screen, Vector2 reference)
    {
        float a = screen.X / screen.Y;
        float b = reference.X / reference.Y;
        if (a > b) return Vector2.One * (screen.Y / reference.Y);
        if (a < b) return Vector2.One * (screen.X / reference.X);
        return new Vector2(screen.X / reference.X, screen.Y / reference.Y);
    }

    /// <summary>How much the 1280×720 sheet grows to fit <paramref name="screen"/>.</summary>
    public static Vector2 ScaleFor(Vector2 screen) => ScaleFor(screen, Size);
}
