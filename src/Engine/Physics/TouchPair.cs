namespace Holdout.Engine;

/// <summary>Two colliders touching, and the last step that saw them touch.</summary>
internal struct TouchPair
{
    public Collider A;
    public Collider B;
    public int SeenStep;

    public static long Key(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
}
