namespace Holdout.Engine;

/// <summary>Two colliders touching, and the last step that saw them touch.</summary>
internal struct TouchPair
{
    public Collider A;
    public Collider B;
    public int SeenStep;

    /// <summary>The same for both orders of the two colliders' ids.</summary>
    public static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
}
