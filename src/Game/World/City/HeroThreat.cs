using Holdout.Engine;
using System.Numerics;

namespace Holdout.Game.World.City;

/// <summary>Where the last thing that went for the city hero came from (a gunman's muzzle, a car), so the HUD can point at it when he is hurt.</summary>
internal sealed class HeroThreat
{
    private static readonly PerRuntime<HeroThreat> PerGame = new();

    public static HeroThreat Current => PerGame.Current;

    public Vector3? LastFrom { get; private set; }

    public void From(Vector3 place) => LastFrom = place;
}
