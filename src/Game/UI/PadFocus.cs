using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Settings;

/// <summary>
/// Walks the menus with a game pad: the d-pad moves a gold ring to the nearest control that way
/// (only controls nothing covers), A presses it, left and right move a slider, B steps back out
/// of the top-most card. In a level it only works while the game waits under a card, so that in play
/// A and B stay the rockets and the fire toggle. The ring shows only while a pad is plugged in.
/// </summary>
internal class PadFocus : Behaviour
{
    public const float SliderStep = 0.1f;
    private const float RingMargin = 8f;

    public bool onlyWhilePaused;
    /// <summary>The ring: an overlay element whose children frame it.</summary>
    public RectTransform? ring;

    private Selectable? _focused;

    public Selectable? Focused => _focused;

    public override void Update()
    {
        bool on = Input.PadConnected && (!onlyWhilePaused || GameTime.Paused);
        if (!on)
        {
            _focused = null;
            ShowRing();
            return;
        }
        // The controls page is waiting for a button to bind: that press is not a step through the menu.
        if (KeyBindings.Current.Capturing)
        {
            ShowRing();
            return;
        }
        var ui = Runtime.Ui;
        if (_focused is not null && !Reachable(ui, _focused)) _focused = null;
        var step = DpadStep();
        if (_focused is Slider slider && step.Y == 0f && step.X != 0f) slider.Value += SliderStep * step.X;
        else if (step != Vector2.Zero) _focused = _focused is null ? First(ui) : Nearest(ui, _focused, step) ?? _focused;
        else if (Input.GetPadButtonDown(PadButton.A))
        {
            if (_focused is Button button) button.OnClick.Invoke();
            else _focused ??= First(ui);
        }
        if (Input.GetPadButtonDown(PadButton.B)) CardBack.StepBack(ui);
        ShowRing();
    }

    private static Vector2 DpadStep()
    {
        var step = Vector2.Zero;
        if (Input.GetPadButtonDown(PadButton.DpadUp)) step.Y += 1f;
        if (Input.GetPadButtonDown(PadButton.DpadDown)) step.Y -= 1f;
        if (Input.GetPadButtonDown(PadButton.DpadRight)) step.X += 1f;
        if (Input.GetPadButtonDown(PadButton.DpadLeft)) step.X -= 1f;
        return step;
    }

    /// <summary>The first control from the top left, where a reader starts.</summary>
    private static Selectable? First(UiSystem ui)
    {
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var s in ui.Selectables)
        {
            if (!Reachable(ui, s)) continue;
            var c = Centre(s);
            float score = -c.Y * 4f + c.X;
            if (score < bestScore) (best, bestScore) = (s, score);
        }
        return best;
    }

    /// <summary>The closest reachable control in the direction of <paramref name="step"/>, rows and columns need not line up, so a step aside costs half a step ahead.</summary>
    private static Selectable? Nearest(UiSystem ui, Selectable from, Vector2 step)
    {
        var origin = Centre(from);
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var s in ui.Selectables)
        {
            if (s == from || !Reachable(ui, s)) continue;
            var d = Centre(s) - origin;
            float ahead = Vector2.Dot(d, step);
            if (ahead <= 1f) continue;
            float aside = MathF.Abs(d.X * step.Y - d.Y * step.X);
            float score = ahead + aside * 0.5f;
            if (score < bestScore) (best, bestScore) = (s, score);
        }
        return best;
    }

    /// <summary>Switched on, pressable, and the top thing under its own middle (not under a card's dim).</summary>
    public static bool Reachable(UiSystem ui, Selectable s)
    {
        if (s.IsDestroyed || !s.IsInteractable() || s.RectTransform.RootCanvas is not { RenderMode: CanvasRenderMode.ScreenSpaceOverlay }) return false;
        var hit = ui.Raycast(Centre(s), out _);
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            if (t == s.Transform) return true;
        }
        return false;
    }

    private static Vector2 Centre(Selectable s)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        s.RectTransform.GetWorldCorners(corners);
        return new Vector2(corners[0].X + corners[2].X, corners[0].Y + corners[2].Y) * 0.5f;
    }

    private void ShowRing()
    {
        if (ring is null) return;
        bool shown = _focused is not null;
        if (ring.SceneObject.ActiveSelf != shown) ring.SceneObject.SetActive(shown);
        if (!shown) return;
        Span<Vector3> corners = stackalloc Vector3[4];
        _focused!.RectTransform.GetWorldCorners(corners);
        var size = new Vector2(corners[2].X - corners[0].X, corners[2].Y - corners[0].Y) + new Vector2(RingMargin * 2f);
        ring.AnchorMin = ring.AnchorMax = Vector2.Zero;
        ring.SizeDelta = size;
        ring.AnchoredPosition = new Vector2(corners[0].X + corners[2].X, corners[0].Y + corners[2].Y) * 0.5f;
    }
}
