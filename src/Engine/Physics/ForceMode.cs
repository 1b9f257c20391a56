namespace Holdout.Engine;

/// <summary>
/// How a push changes a body: <see cref="Force"/> (mass-dependent) and <see cref="Acceleration"/>
/// act over the next physics step; <see cref="Impulse"/> (mass-dependent) and
/// <see cref="VelocityChange"/> change the velocity at once.
/// </summary>
public enum ForceMode { Force, Acceleration, Impulse, VelocityChange }
