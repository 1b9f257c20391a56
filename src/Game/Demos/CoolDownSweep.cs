using Holdout.Engine;

namespace Holdout.Game.Demos;

/// <summary>Empties the cool-down dial over four seconds, again and again.</summary>
internal sealed class CoolDownSweep : Behaviour
{
    public override void Update() => GetBehaviour<Image>()!.FillAmount = 1f - GameTime.Time % 4f / 4f;
}
