/*
 * Restarts a scale and fade tween on each enable, using the material and starting alpha that Awake
 * reads once from the mesh renderer.
 */
using System.Numerics;
using Holdout.Engine;

namespace Holdout.Game.Combat.Visuals;

/// <summary>A glowing shell that swells from nothing and fades out each time it appears.</summary>
internal sealed class Swell : Behaviour
{
    public float size = 3f;
    public float seconds = 0.5f;

    private Material? _material;
    private float _alpha;

    public override void Awake()
    {
        _material = GetBehaviour<MeshRenderer>()?.Material;
        _alpha = _material?.Color.A ?? 1f;
    }

    public override void OnEnable()
    {
        Transform.LocalScale = new Vector3(size * 0.2f);
        Transform.DoScale(size, seconds).SetEase(Ease.OutCubic);
        if (_material is null) return;
        // The previous fade ended at alpha 0, so the kept alpha goes back first; otherwise later
        // appearances would be invisible.
        _material.Color = _material.Color.WithAlpha(_alpha);
        _material.DoFade(0f, seconds).SetEase(Ease.InQuad);
    }
}
