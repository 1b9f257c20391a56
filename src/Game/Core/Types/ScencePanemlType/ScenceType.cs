namespace ScencePanemlType;

/// <summary>The scene a panel belongs to.</summary>
public enum ScenceType
{
    MANUE,
    GAME,
}
