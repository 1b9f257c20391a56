using Holdout.Engine;

namespace SurvivalSpace;

/// <summary>Marks an island of the base; the pay pads refer to it.</summary>
internal class IsLand : Behaviour
{
}
