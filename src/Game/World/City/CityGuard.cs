using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Content.City;
using Holdout.Game.UI.Kit;

namespace Holdout.Game.World.City;

/// <summary>
/// A gunman of the story missions: he keeps his eyes on the hero, and while he sees him within
/// range he fires bursts of rounds at his chest, a little off each time; he flashes when hit and
/// falls when his points run out.
/// </summary>
internal sealed class CityGuard : Behaviour
{
    private const float ChestHeight = 1.2f;

    public int hitPoints = 30;
    public float watchRange = 30f;
    public float fireRange = 32f;
    public int burst = 3;
    public float roundSeconds = 0.12f;
    public float burstSeconds = 0.9f;
    public float spreadDegrees = 2.5f;
    /// <summary>The layers that block his view (the towers and walls); the hero's own are left out.</summary>
    public int sightMask = Physics.AllLayers;
    public projectileActor? gun;

    private bool _down;
    private Material? _skin;
    private float _flash;
    private float _wait;
    private int _roundsLeft;

    /// <summary>Rounds fired at the hero so far.</summary>
    public int RoundsFired { get; private set; }

    public override void Start()
    {
        _skin = Transform.Find("Body")?.SceneObject.GetBehaviour<MeshRenderer>()?.Material;
        // Gunmen of one square don't all open up in the same frame.
        _wait = Rng.Game.Range(0.2f, burstSeconds);
    }

    public void BeAttack(int damage)
    {
        if (_down) return;
        hitPoints -= damage;
        _flash = 0.12f;
        if (hitPoints > 0) return;
        _down = true;
        var collider = GetBehaviour<Collider>();
        if (collider is not null) collider.Enabled = false;
        Transform.DoLocalRotate(Transform.LocalEulerAngles with { X = -90f }, 0.4f);
        SceneObject.Destroy(SceneObject, 1.2f);
    }

    public override void Update()
    {
        if (_skin is not null)
        {
            _flash -= GameTime.DeltaTime;
            _skin.Color = _flash > 0f ? Color.White : Palette.Guard;
        }
        var player = GameManager.Instance.player;
        if (_down || !player.IsAlive()) return;
        // A hero who is down is left alone.
        if (GameManager.Instance.blood <= GameManager.GameOverBlood) return;
        var to = player!.Transform.Position - Transform.Position;
        to.Y = 0f;
        float far = to.LengthSquared();
        if (far < watchRange * watchRange && far > 0.01f) Transform.Forward = Vector3.Normalize(to);
        Fight(player.Transform.Position + Vector3.UnitY * ChestHeight, far);
    }

    /// <summary>Bursts of <see cref="burst"/> rounds, <see cref="roundSeconds"/> apart, with <see cref="burstSeconds"/> between bursts.</summary>
    private void Fight(Vector3 chest, float far)
    {
        if (gun?.spawnLocator is not { } muzzle) return;
        _wait -= GameTime.DeltaTime;
        if (_wait > 0f) return;
        if (far > fireRange * fireRange || !Sees(muzzle.Position, chest))
        {
            _roundsLeft = 0;
            _wait = 0.25f;
            return;
        }
        if (_roundsLeft <= 0) _roundsLeft = burst;
        var aim = Quaternion.CreateFromYawPitchRoll(Off(), Off(), 0f);
        muzzle.Rotation = Quaternion.Concatenate(aim, GameMath.LookRotation(chest - muzzle.Position, Vector3.UnitY));
        gun.Fire();
        HeroThreat.Current.From(muzzle.Position);
        RoundsFired++;
        _wait = --_roundsLeft > 0 ? roundSeconds : burstSeconds;
    }

    private float Off() => Rng.Game.Range(-spreadDegrees, spreadDegrees) * MathF.PI / 180f;

    private bool Sees(Vector3 from, Vector3 chest)
    {
        var line = chest - from;
        float length = line.Length();
        return length < 1e-3f || !Physics.Raycast(from, line / length, out _, length - 0.5f, sightMask);
    }
}
