using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Content.City;
using Holdout.Game.UI.Kit;

namespace Holdout.Game.World.City;

/// <summary>A gunman of the story missions: he keeps his eyes on the hero, flashes when hit and falls when his points run out.</summary>
internal sealed class CityGuard : Behaviour
{
    public int hitPoints = 30;
    public float watchRange = 30f;

    private bool _down;
    private Material? _skin;
    private float _flash;

    public override void Start() => _skin = Transform.Find("Body")?.SceneObject.GetBehaviour<MeshRenderer>()?.Material;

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
        var to = player!.Transform.Position - Transform.Position;
        to.Y = 0f;
        if (to.LengthSquared() < watchRange * watchRange && to.LengthSquared() > 0.01f) Transform.Forward = Vector3.Normalize(to);
    }
}
