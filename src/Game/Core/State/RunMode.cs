/// <summary>The ways to play the survival level.</summary>
internal enum RunMode
{
    /// <summary>The soldier gets up after every death and the last wave repeats for ever.</summary>
    Endless,

    /// <summary>The death that takes the lives counter to nought ends the run.</summary>
    ThreeLives,
}
