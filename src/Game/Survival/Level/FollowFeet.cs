using System.Numerics;
using Holdout.Engine;

namespace Holdout.Game.Survival.Level;

/// <summary>Keeps the object on the ground under the player, without taking his turns.</summary>
internal class FollowFeet : Behaviour
{
    public override void LateUpdate()
    {
        var player = GameManager.Instance.player;
        if (!player.IsAlive()) return;
        var p = player!.Transform.Position;
        Transform.Position = new Vector3(p.X, 0.06f, p.Z);
    }
}
