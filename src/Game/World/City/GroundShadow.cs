/*
 * After the frame's updates, casts a ray down from the parent figure and lays this flattened
 * object where it hits.
 */
using System.Numerics;
using Holdout.Engine;

namespace Holdout.Game.World.City;

/// <summary>Keeps a figure's shadow on whatever is below it, smaller and fainter the higher the figure flies.</summary>
internal sealed class GroundShadow : Behaviour
{
    public float radius = 0.6f;
    public int ignoreLayers;

    private const float FadeHeight = 30f;

    public override void LateUpdate()
    {
        var figure = Transform.Parent;
        if (figure is null) return;
        var from = figure.Position + Vector3.UnitY * 0.2f;
        if (!Physics.Raycast(from, -Vector3.UnitY, out var hit, 200f, ~ignoreLayers))
        {
            // Zero scale hides it but leaves it active, so the next hit can restore the size.
            Transform.LocalScale = Vector3.Zero;
            return;
        }
        // A hit 15 below gives half size; from 22.5 on it stays a quarter.
        float shrink = Math.Clamp(1f - hit.Distance / FadeHeight, 0.25f, 1f);
        Transform.Position = hit.Point + Vector3.UnitY * 0.06f;
        // Cancels the figure's own turn and tilt.
        Transform.Rotation = Quaternion.Identity;
        Transform.LocalScale = new Vector3(2f * radius * shrink, 0.01f, 2f * radius * shrink);
    }
}
