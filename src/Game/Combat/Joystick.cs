using System.Numerics;
using Holdout.Engine;

/// <summary>
/// The on-screen thumb stick. Reports the knob offset (each axis -1..1) every frame; with no
/// pointer on it, the keyboard's Horizontal and Vertical axes steer instead. A fly stick also
/// decides between a quick tap (stop flying) and the glide button (lock height).
/// </summary>
internal partial class Joystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public float maxRadius = 100;
    public Direction activatedAxis = (Direction)(-1);
    public bool dynamic = true;
    public Transform? handle;
    public Transform? backGround;
    public bool isFrzzX;
    public bool isFrzzY;
    public bool isFlyJoy;
    /// <summary>The base stays drawn between presses, so a fixed stick can always be found.</summary>
    public bool alwaysShown;
    public JoystickEvent OnValueChanged = new();
    public JoystickEvent OnPointerDown = new();
    public JoystickEvent OnPointerUp = new();
    public int downCount;
    public bool isFly;
    public Vector3 backGroundOriginLocalPostion;
    public Vector3 pointerDownPosition;
    public int fingerId = int.MinValue;

    [Flags]
    public enum Direction
    {
        Horizontal = 1,
        Vertical = 2,
    }

    /// <summary>Listeners that each receive the stick's 2-component value.</summary>
    public sealed class JoystickEvent
    {
        private readonly List<Action<Vector2>> _listeners = new();

        public void AddListener(Action<Vector2> listener) => _listeners.Add(listener);

        public void RemoveListener(Action<Vector2> listener) => _listeners.Remove(listener);

        public void RemoveAllListeners() => _listeners.Clear();

        public void Invoke(Vector2 value)
        {
            for (int i = 0; i < _listeners.Count; i++) _listeners[i](value);
        }
    }

    public bool IsDraging => fingerId != int.MinValue;

    public bool DynamicJoystick
    {
        get => dynamic;
        set
        {
            if (dynamic == value) return;
            dynamic = value;
            ConfigJoystick();
        }
    }

    public override void Awake()
    {
        if (backGround is not null) backGroundOriginLocalPostion = backGround.LocalPosition;
    }

    public override void Start()
    {
        ConfigJoystick();
        if (alwaysShown) backGround?.SceneObject.SetActive(true);
    }

    public void ConfigJoystick()
    {
        if (!dynamic && backGround is not null) backGroundOriginLocalPostion = backGround.LocalPosition;
        var ownImage = GetBehaviour<Image>();
        if (ownImage is not null) ownImage.RaycastTarget = dynamic;
        var knobImage = handle?.SceneObject.GetBehaviour<Image>();
        if (knobImage is not null) knobImage.RaycastTarget = !dynamic;
    }

    public override void Update() => OnValueChanged.Invoke(CurrentValue());

    /// <summary>The knob offset, or the keyboard's axes while no pointer holds the stick.</summary>
    private Vector2 CurrentValue()
    {
        if (!IsDraging)
        {
            var keys = new Vector2(
                (activatedAxis & Direction.Horizontal) != 0 && !isFrzzX ? Input.GetAxis("Horizontal") : 0f,
                (activatedAxis & Direction.Vertical) != 0 && !isFrzzY ? Input.GetAxis("Vertical") : 0f);
            if (keys != Vector2.Zero) return keys.Length() > 1f ? Vector2.Normalize(keys) : keys;
        }
        if (handle is null) return Vector2.Zero;
        var knob = handle.LocalPosition;
        return new Vector2(knob.X / maxRadius, knob.Y / maxRadius);
    }

    public void RestJoystick()
    {
        if (backGround is not null) backGround.LocalPosition = backGroundOriginLocalPostion;
        if (handle is not null) handle.LocalPosition = Vector3.Zero;
        fingerId = int.MinValue;
    }

    public void JockBtnDown()
    {
        downCount = 2;
        Invoke(DelayedCallNames.JockBtnDownClear, 0.5f);
    }

    public void GlidingBtnDown()
    {
        downCount = 1;
        Invoke(DelayedCallNames.JockBtnDownClear, 0.5f);
        JockDownInvoke();
    }

    public void JockBtnDownClear() => downCount = 0;

    /// <summary>A quick tap on a fly stick ends flying; the glide button toggles the height lock.</summary>
    public void JockDownInvoke()
    {
        if (!isFlyJoy) return;
        if (downCount == 2)
        {
            isFly = false;
            isFrzzY = false;
            Transform.Find("GlidingBtn")?.SceneObject.SetActive(false);
        }
        else if (downCount == 1 && isFly)
        {
            isFrzzY = !isFrzzY;
        }
    }

    public override void OnDisable() => RestJoystick();
}
