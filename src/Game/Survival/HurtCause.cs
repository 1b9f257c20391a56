namespace SurvivalSpace;

/// <summary>What hurt the soldier: it decides what he hears.</summary>
internal enum HurtCause
{
    /// <summary>A zombie's bite.</summary>
    Bite,

    /// <summary>An elite's blast.</summary>
    Blast,
}
