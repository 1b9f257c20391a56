using System.Numerics;
using Holdout.Engine;

namespace Holdout.Game.Content.Level;

/// <summary>A soft dark disc on the ground under a figure, so it stands on the ground instead of floating over it.</summary>
public static class BlobShadow
{
    private static readonly Material Shade = new(Color.Black.WithAlpha(0.38f), Shader.TransparentDiffuseName) { Name = "Blob Shadow" };

    /// <param name="groundOffset">How far below the figure's origin the ground is.</param>
    public static SceneObject Under(SceneObject figure, float radius, float groundOffset = 0f)
    {
        var shadow = Figures.Shape(figure, "Shadow", PrimitiveMesh.Cylinder, new Vector3(0f, 0.03f - groundOffset, 0f),
            new Vector3(2f * radius, 0.01f, 2f * radius), Shade);
        return shadow;
    }
}
