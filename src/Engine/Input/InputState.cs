using System.Numerics;

namespace Holdout.Engine;

/// <summary>
/// The input of one runtime for the current frame: keys, mouse, fingers, the game pad, typed text
/// and the named axes. It samples its source at the start of each frame, before anything reads it,
/// and runs on real time so that a paused game still reads the keyboard. A key or button pressed
/// and released between two samples still counts: it is down, and up, in the frame that follows.
/// </summary>
public sealed partial class InputState
{
    private InputFrame _current = new();
    private InputFrame _previous = new();
    private readonly List<Touch> _touches = new();
    private readonly Dictionary<int, Vector2> _lastTouchPositions = new();
    private readonly Dictionary<int, Vector2> _scratchPositions = new();
    private bool _sampled;
    private int _samplesWithoutSource;

    /// <summary>The source sampled each frame; none means nothing is ever pressed.</summary>
    public IInputSource? Source { get; set; }

    public Vector2 MousePosition => _current.MousePosition;

    /// <summary>Something drawn over the game (a full-screen ad) takes the input; game code reading <see cref="Input"/> sees nothing pressed.</summary>
    public bool HeldByOverlay { get; internal set; }

    /// <summary>
    /// Just after an overlay went (for <see cref="GuardPresses"/>' seconds of real time): nothing
    /// pressed now reaches the game or its controls, so a second, late click on the overlay's
    /// close button never lands on what lay under it.
    /// </summary>
    public bool Guarded => _guardSeconds > 0f;

    private float _guardSeconds;

    /// <summary>Keeps presses from the game for <paramref name="seconds"/> of real time from now.</summary>
    internal void GuardPresses(float seconds) => _guardSeconds = Math.Max(_guardSeconds, seconds);

    /// <summary>How far the mouse moved since the frame before, in pixels.</summary>
    public Vector2 MouseDelta => _sampled ? _current.MousePosition - _previous.MousePosition : Vector2.Zero;

    public float ScrollDelta => _current.ScrollDelta;

    public IReadOnlyList<Touch> Touches => _touches;

    /// <summary>The characters typed this frame.</summary>
    public IReadOnlyList<char> Typed => _current.Typed;

    public bool GetKey(Key key) => Held(_current, key);

    public bool GetKeyDown(Key key) => Went(_current.Keys, _previous.Keys, _current.KeysPressed, (int)key, down: true);

    public bool GetKeyUp(Key key) => Went(_current.Keys, _previous.Keys, _current.KeysPressed, (int)key, down: false);

    public bool GetMouseButton(int button) => (uint)button < InputFrame.MouseButtonCount && _current.MouseButtons[button];

    public bool GetMouseButtonDown(int button) =>
        Went(_current.MouseButtons, _previous.MouseButtons, _current.MouseButtonsPressed, button, down: true);

    public bool GetMouseButtonUp(int button) =>
        Went(_current.MouseButtons, _previous.MouseButtons, _current.MouseButtonsPressed, button, down: false);

    /// <summary>Reads the source once; the frame start does this, tests may call it directly.</summary>
    public void Sample(float realDeltaSeconds)
    {
        if (_guardSeconds > 0f) _guardSeconds = Math.Max(0f, _guardSeconds - realDeltaSeconds);
        // Without a source the frame is only copied onto itself once the last presses have worn
        // off and the axes are at rest (a headless runtime, every frame): nothing to redo.
        if (Source is null)
        {
            if (_samplesWithoutSource >= 2 && _horizontal == 0f && _vertical == 0f && _touches.Count == 0) return;
            _samplesWithoutSource++;
        }
        else
        {
            _samplesWithoutSource = 0;
        }
        (_previous, _current) = (_current, _previous);
        _previous.CopyTo(_current);
        _current.BeginSample();
        if (Source is not null)
        {
            try
            {
                Source.Sample(_current);
            }
            catch (Exception e)
            {
                Log.Error($"Input source failed, input is ignored this frame: {e.Message}");
                _previous.CopyTo(_current);
            }
        }
        if (!_sampled)
        {
            // Nothing counts as pressed or moved on the very first frame.
            _current.CopyTo(_previous);
            _sampled = true;
        }
        ReportPadChange();
        UpdateTouches();
        UpdateAxes(realDeltaSeconds);
    }

    /// <summary>
    /// Whether the key or button went down (or up) this frame: by the held state against last frame,
    /// or, for a tap the source saw pressed and already released, both at once.
    /// </summary>
    private static bool Went(bool[] held, bool[] wasHeld, bool[] pressed, int index, bool down)
    {
        if ((uint)index >= (uint)held.Length) return false;
        return down
            ? (held[index] && !wasHeld[index]) || pressed[index]
            : (!held[index] && wasHeld[index]) || (pressed[index] && !held[index]);
    }

    private void UpdateTouches()
    {
        _touches.Clear();
        _scratchPositions.Clear();
        foreach (var (id, position) in _current.Touches)
        {
            if (_scratchPositions.ContainsKey(id)) continue;
            _scratchPositions[id] = position;
            if (_lastTouchPositions.TryGetValue(id, out var last))
            {
                var delta = position - last;
                _touches.Add(new Touch(id, position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
            }
            else
            {
                _touches.Add(new Touch(id, position, Vector2.Zero, TouchPhase.Began));
            }
        }
        foreach (var (id, last) in _lastTouchPositions)
        {
            if (!_scratchPositions.ContainsKey(id)) _touches.Add(new Touch(id, last, Vector2.Zero, TouchPhase.Ended));
        }
        _lastTouchPositions.Clear();
        foreach (var (id, p) in _scratchPositions) _lastTouchPositions[id] = p;
    }

    private static bool Held(InputFrame frame, Key key) => (uint)key < (uint)frame.Keys.Length && frame.Keys[(int)key];
}
