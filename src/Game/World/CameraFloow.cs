using System.Numerics;
using Holdout.Engine;

/// <summary>
/// A camera that keeps the offset it was placed at from the player, closing a tenth of the gap
/// every thirtieth of a second after everyone has moved, so it trails smoothly behind him at
/// any frame rate.
/// </summary>
internal class CameraFloow : Behaviour
{
    private const float Smoothing = 0.1f;

    public Vector3 offset;

    public override void Awake()
    {
        var player = GameManager.Instance.player;
        if (player is null)
        {
            Log.Error($"CameraFloow on {Name}: no player is registered to follow");
            return;
        }
        offset = Transform.Position - player.Transform.Position;
    }

    public override void LateUpdate()
    {
        var player = GameManager.Instance.player;
        if (!player.IsAlive()) return;
        var position = Transform.Position;
        Transform.Position = position + Pace.Share(Smoothing, GameTime.DeltaTime) * (player!.Transform.Position + offset - position);
    }
}
