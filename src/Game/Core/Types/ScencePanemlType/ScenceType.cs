namespace ScencePanemlType;

/// <summary>The scene a panel belongs to.</summary>
internal enum ScenceType
{
    MANUE,
    GAME,
}
