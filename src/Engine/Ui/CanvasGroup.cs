namespace Holdout.Engine;

/// <summary>
/// Settings for an element and everything below it: an alpha that multiplies their colours,
/// whether their controls react (<see cref="Interactable"/>), and whether they catch pointer hits
/// at all (<see cref="BlocksRaycasts"/>). Nested groups multiply and combine.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsFinite(value) ? GameMath.Clamp01(value) : 1f;
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Whether the groups above an object (and on it) let its controls react.</summary>
    public static bool AllowsInteraction(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var g = t.SceneObject.GetBehaviour<CanvasGroup>();
            if (g is { IsActiveAndEnabled: true, Interactable: false }) return false;
        }
        return true;
    }
}
