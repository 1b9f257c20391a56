using System.Numerics;
using Holdout.Engine;

namespace Holdout.Game.Content.Level;

/// <summary>
/// A soft dark disc on the ground under a figure, so it stands on the ground instead of floating
/// over it; the figure's own parts then cast no sharp shadow, so it has one shadow, not two.
/// </summary>
internal static class BlobShadow
{
    /// <param name="groundOffset">How far below the figure's origin the ground is.</param>
    /// <returns>The disc's object, a child of the figure at its feet, one unit across per unit of its X and Z scale.</returns>
    public static SceneObject Under(SceneObject figure, float radius, float groundOffset = 0f)
    {
        foreach (var part in figure.GetBehavioursInChildren<MeshRenderer>(includeInactive: true)) part.CastsShadows = false;
        var shadow = Figures.Marker(figure, "Shadow", new Vector3(0f, -groundOffset, 0f));
        shadow.Transform.LocalScale = new Vector3(2f * radius, 1f, 2f * radius);
        shadow.AddBehaviour<Engine.BlobShadow>().Radius = 0.5f;
        return shadow;
    }
}
