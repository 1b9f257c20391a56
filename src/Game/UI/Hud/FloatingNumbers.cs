using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using Holdout.Engine;
using Holdout.Game.UI.Kit;

namespace Holdout.Game.UI.Hud;

/// <summary>
/// Damage numbers that pop up over whatever was hit, rise and fade. A fixed set of labels is
/// reused, the oldest first, so a storm of hits costs nothing new. The layer lives in the HUD's
/// scaled panel: letters, rise and lean grow with the rest of the HUD on a bigger window.
/// </summary>
internal class FloatingNumbers : Behaviour
{
    private const int Largest = 999;
    private static readonly string[] Numbers = new string[Largest + 1];
    private static readonly PerRuntime<StrongBox<FloatingNumbers?>> Current = new();

    public Text[] labels = Array.Empty<Text>();
    public float seconds = 0.7f;
    public float rise = 70f;

    private Vector3[] _at = Array.Empty<Vector3>();
    private float[] _age = Array.Empty<float>();
    private Color[] _color = Array.Empty<Color>();
    private int _next;

    public static FloatingNumbers? Instance => Runtime.HasCurrent && Current.Current.Value.IsAlive() ? Current.Current.Value : null;

    public override void Awake()
    {
        Current.Current.Value = this;
        _at = new Vector3[labels.Length];
        _age = new float[labels.Length];
        _color = new Color[labels.Length];
        for (int i = 0; i < labels.Length; i++)
        {
            _age[i] = float.MaxValue;
            labels[i].SceneObject.SetActive(false);
        }
    }

    /// <summary>Shows <paramref name="amount"/> over <paramref name="world"/>.</summary>
    public void Show(Vector3 world, int amount, Color color)
    {
        if (labels.Length == 0 || amount <= 0) return;
        int slot = _next;
        _next = (_next + 1) % labels.Length;
        _at[slot] = world;
        _age[slot] = 0f;
        _color[slot] = color;
        var label = labels[slot];
        label.Content = Text(amount);
        label.SceneObject.SetActive(true);
        // Hits land in other behaviours' late updates too, after this one's: placed now, a label
        // never shows a frame at the corner of the window or where it last faded.
        if (!Place(slot, Camera.Main)) Hide(slot);
    }

    public override void LateUpdate()
    {
        var camera = Camera.Main;
        for (int i = 0; i < labels.Length; i++)
        {
            if (_age[i] == float.MaxValue) continue;
            _age[i] += GameTime.DeltaTime;
            if (_age[i] >= seconds || !Place(i, camera)) Hide(i);
        }
    }

    /// <summary>Puts label <paramref name="i"/> where its age has it; false when its point is off the camera.</summary>
    private bool Place(int i, Camera? camera)
    {
        if (camera is null) return false;
        var screen = camera.WorldToScreenPoint(_at[i]);
        if (screen.Z <= 0f) return false;
        float t = _age[i] / seconds;
        // Neighbouring labels lean apart, so a burst on one zombie fans out instead of stacking.
        float lean = (i % 5 - 2) * 0.3f * rise * t;
        // The layer covers the window from its lower-left corner, in the HUD's units.
        var rect = RectTransform.Of(labels[i].SceneObject);
        rect.AnchoredPosition = new Vector2(screen.X, screen.Y) / Transform.LossyScale.X + new Vector2(lean, rise * MathF.Sqrt(t));
        // A quick pop, then it settles and fades over its last half.
        float pop = 1f + 0.5f * MathF.Max(0f, 1f - t * 5f);
        labels[i].Transform.LocalScale = new Vector3(pop, pop, 1f);
        labels[i].Color = _color[i].WithAlpha(t < 0.5f ? 1f : 2f - 2f * t);
        return true;
    }

    private void Hide(int i)
    {
        _age[i] = float.MaxValue;
        labels[i].SceneObject.SetActive(false);
    }

    private static string Text(int amount)
    {
        int n = Math.Min(amount, Largest);
        return Numbers[n] ??= n.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The labels, over <paramref name="panel"/>, sized for <paramref name="fontSize"/> in its units.</summary>
    public static FloatingNumbers Build(RectTransform panel, int count, float fontSize)
    {
        var layer = panel.CreateChild("FloatingNumbers");
        layer.StretchToParent();
        var labels = new Text[count];
        for (int i = 0; i < count; i++)
        {
            var text = UiKit.Label(layer, "Number", Vector2.Zero, Vector2.Zero, new Vector2(fontSize * 4f, fontSize * 1.4f), fontSize, Color.White);
            text.Weight = FontWeight.Bold;
            labels[i] = text;
        }
        var numbers = layer.SceneObject.AddBehaviour<FloatingNumbers>();
        numbers.labels = labels;
        return numbers;
    }
}
