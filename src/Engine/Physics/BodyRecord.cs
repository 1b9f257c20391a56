namespace Holdout.Engine;

/// <summary>What the physics world knows of one rigid body it moves; only the world writes it.</summary>
internal struct BodyRecord
{
    /// <summary>The enabled colliders that move with the body. The list stays with the record's
    /// place in the world's table when the body leaves, for the next body to use.</summary>
    public List<Collider> Colliders;
}
