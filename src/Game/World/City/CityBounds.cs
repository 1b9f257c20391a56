using System.Numerics;
using Holdout.Engine;

namespace Holdout.Game.World.City;

/// <summary>
/// Keeps the city hero inside the city. The barrier round the edge stops him on foot; in the air he
/// is held inside the barrier's line and under the flight ceiling, and a sign says so while he
/// presses against it. Should he still end up below the ground or well outside, he is put back on
/// the spot where he last stood on the ground inside, at least a second before.
/// </summary>
internal sealed class CityBounds : Behaviour
{
    private const int Samples = 8;
    private const float SampleSeconds = 0.25f;
    private const float GroundReach = 0.6f;
    // One frame of the fastest flight carries him less than this past the line.
    private const float StrayMargin = 3f;

    public float halfWidth = 65.5f;
    public float ceiling = 50f;
    public float floor = -1f;
    public float rememberSeconds = 1f;
    public int ignoreLayers;
    public SceneObject? ceilingSign;
    public float signSeconds = 1.5f;

    private readonly Vector3[] _spots = new Vector3[Samples];
    private readonly float[] _times = new float[Samples];
    private int _count;
    private float _nextSample;
    private float _signLeft;

    /// <summary>How often the hero has been put back inside.</summary>
    public int Rescues { get; private set; }

    public override void Start() => Remember(Transform.Position);

    public override void LateUpdate()
    {
        var p = Transform.Position;
        if (p.Y < floor || MathF.Abs(p.X) > halfWidth + StrayMargin || MathF.Abs(p.Z) > halfWidth + StrayMargin)
        {
            Rescue(p);
            return;
        }
        var held = new Vector3(Math.Clamp(p.X, -halfWidth, halfWidth), MathF.Min(p.Y, ceiling), Math.Clamp(p.Z, -halfWidth, halfWidth));
        if (p.Y > ceiling) _signLeft = signSeconds;
        if (held != p) Transform.Position = held;
        _signLeft = MathF.Max(0f, _signLeft - GameTime.DeltaTime);
        ceilingSign?.SetActive(_signLeft > 0f);
        if (GameTime.Time >= _nextSample && OnGround(held)) Remember(held);
    }

    private bool OnGround(Vector3 p) =>
        !GameManager.Instance.isFlyStart && Physics.Raycast(p + Vector3.UnitY * 0.3f, -Vector3.UnitY, out _, 0.3f + GroundReach, ~ignoreLayers);

    private void Remember(Vector3 spot)
    {
        int slot = _count++ % Samples;
        _spots[slot] = spot;
        _times[slot] = GameTime.Time;
        _nextSample = GameTime.Time + SampleSeconds;
    }

    /// <summary>The newest spot at least <see cref="rememberSeconds"/> old, or the oldest one kept.</summary>
    private Vector3 SafeSpot()
    {
        int kept = Math.Min(_count, Samples);
        for (int i = 1; i <= kept; i++)
        {
            int slot = (_count - i) % Samples;
            if (GameTime.Time - _times[slot] >= rememberSeconds) return _spots[slot];
        }
        return _spots[(_count - kept) % Samples];
    }

    private void Rescue(Vector3 stray)
    {
        var spot = SafeSpot();
        Rescues++;
        Log.Warning($"The hero left the city at ({stray.X:0.0}, {stray.Y:0.0}, {stray.Z:0.0}); he is back at ({spot.X:0.0}, {spot.Y:0.0}, {spot.Z:0.0}), where he stood earlier");
        GameManager.Instance.isFlyStart = false;
        Transform.Position = spot;
        var body = GetBehaviour<Rigidbody>();
        if (body is not null) body.Velocity = Vector3.Zero;
        // The samples since then were taken on the way out.
        _count = 0;
        Remember(spot);
    }
}
