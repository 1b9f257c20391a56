using System.Numerics;
using Holdout.Engine;

namespace Holdout.Game.Tests.Content.City;

/// <summary>
/// Plays the city through the scripted input alone, as a player at the keyboard would: it turns the
/// camera with Q and E until what it wants lies straight ahead, walks there with W, tilts the view
/// with Z and X, fires with Space, flies with F and works the bomb with R. It reads the world only
/// to decide what to press.
/// </summary>
internal sealed class CityBot
{
    // One frame of Q or E turns the camera 2.25°: half of that is as close as it gets.
    private const float YawTolerance = 1.2f;

    private readonly CityRun _city;

    public CityBot(CityRun city) => _city = city;

    private Transform Hero => _city.Hero.Transform;

    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    /// <summary>The camera's heading, clockwise from +z, in degrees.</summary>
    private float CameraYaw
    {
        get
        {
            var f = _city.Rig.Transform.Forward;
            return MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
        }
    }

    private float YawTo(Vector3 target)
    {
        var d = target - Hero.Position;
        float want = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        return ((want - CameraYaw) % 360f + 540f) % 360f - 180f;
    }

    private void Frame(params Key[] keys)
    {
        foreach (var key in keys) _city.Input.Press(key);
        _city.Runtime.Step(CityRun.Dt);
        foreach (var key in keys) _city.Input.Release(key);
    }

    /// <summary>Turns the camera until <paramref name="target"/> lies straight ahead of the hero.</summary>
    public void Face(Vector3 target, params Key[] alsoHeld)
    {
        for (int i = 0; i < 200; i++)
        {
            float error = YawTo(target);
            if (MathF.Abs(error) <= YawTolerance) return;
            Frame(alsoHeld.Append(error > 0f ? Key.E : Key.Q).ToArray());
        }
    }

    /// <summary>Tilts the camera to a pitch offset, a degree a frame.</summary>
    public void Tilt(float rotateX)
    {
        for (int i = 0; i < 60 && MathF.Abs(_city.Rig.rotateX - rotateX) >= 1f; i++) Frame(_city.Rig.rotateX > rotateX ? Key.Z : Key.X);
    }

    /// <summary>Walks (or flies) toward <paramref name="target"/> until within <paramref name="within"/> of it on the ground plan.</summary>
    public bool WalkTo(Vector3 target, float within = 1.5f, float seconds = 30f)
    {
        for (int i = 0; i < seconds / CityRun.Dt; i++)
        {
            if (Flat(Hero.Position, target) <= within) return true;
            if (MathF.Abs(YawTo(target)) > 3f * YawTolerance) Face(target);
            Frame(Key.W);
        }
        return Flat(Hero.Position, target) <= within;
    }

    /// <summary>Walks up to a gunman and fires at him until he goes down; false if he still stands after the time.</summary>
    public bool Fell(Transform guard, float closeTo = 4.5f, float seconds = 25f)
    {
        var collider = guard.SceneObject.GetBehaviour<Collider>()!;
        for (int i = 0; i < seconds / CityRun.Dt && collider.Enabled && guard.SceneObject.IsAlive(); i++)
        {
            if (Flat(Hero.Position, guard.Position) > closeTo + 0.5f)
            {
                if (MathF.Abs(YawTo(guard.Position)) > 3f * YawTolerance) Face(guard.Position);
                Frame(Key.W);
                continue;
            }
            if (MathF.Abs(YawTo(guard.Position)) > YawTolerance) Face(guard.Position, Key.Space);
            Frame(Key.Space);
        }
        return !collider.Enabled || !guard.SceneObject.IsAlive();
    }

    /// <summary>Falls every gunman under <paramref name="guards"/>, the nearest first.</summary>
    public bool ClearSquare(Transform guards)
    {
        while (true)
        {
            var standing = Enumerable.Range(0, guards.ChildCount).Select(guards.GetChild)
                .Where(g => g.SceneObject.GetBehaviour<Collider>()!.Enabled).OrderBy(g => Flat(g.Position, Hero.Position)).FirstOrDefault();
            if (standing is null) return true;
            if (!Fell(standing)) return false;
        }
    }

    /// <summary>Stays by the bomb and works it with R until the mission moves on.</summary>
    public bool Defuse(Transform bomb, Func<bool> done)
    {
        if (!WalkTo(bomb.Position, 2f)) return false;
        for (int i = 0; i < 20 && !done(); i++)
        {
            Frame(Key.R);
            Frame();
        }
        return done();
    }

    /// <summary>
    /// Takes off on the east avenue, climbs above the helicopter's circuit where it runs down that
    /// avenue, and hovers there firing at it each time it comes by, the view turned and tilted onto
    /// it, until <paramref name="done"/>.
    /// </summary>
    public bool ShootDown(Transform helicopter, Func<bool> done, float seconds = 150f)
    {
        if (!WalkTo(new Vector3(36f, 0f, 6f), 2f)) return false;
        Face(new Vector3(36f, 0f, -40f));
        Press(Key.F);
        Tilt(-20f);
        for (int i = 0; i < 300 && Hero.Position.Y < 26f; i++) Frame(Key.W);
        for (int i = 0; i < seconds / CityRun.Dt && !done(); i++)
        {
            if (!helicopter.SceneObject.IsAlive() || Flat(Hero.Position, helicopter.Position) > 40f)
            {
                Frame();
                continue;
            }
            var keys = new List<Key> { Key.Space };
            float yaw = YawTo(helicopter.Position);
            if (MathF.Abs(yaw) > YawTolerance) keys.Add(yaw > 0f ? Key.E : Key.Q);
            float eye = Hero.Position.Y + _city.Rig.height;
            float down = MathF.Atan2(eye - helicopter.Position.Y, Flat(Hero.Position, helicopter.Position)) * 180f / MathF.PI;
            float pitch = Math.Clamp(down - _city.Rig.slerpRotate.X, _city.Rig.rotateXmin.X, _city.Rig.rotateXmin.Y);
            if (MathF.Abs(_city.Rig.rotateX - pitch) >= 1f) keys.Add(_city.Rig.rotateX > pitch ? Key.Z : Key.X);
            Frame(keys.ToArray());
        }
        return done();
    }

    public void Press(Key key) => Frame(key);

    public void Wait(float seconds) => _city.Run(seconds);
}
