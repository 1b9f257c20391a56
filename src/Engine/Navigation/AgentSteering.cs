using System.Numerics;

namespace Holdout.Engine;

/// <summary>What the navigation system keeps per agent between frames.</summary>
internal sealed class AgentSteering : IOwnedData
{
    public FlowField? Field;
    public int FieldStamp = -1;
    public int FromCell = -1;
    public bool TowardEnd;
    public Vector3 Point;
    public float CostBeyond;
    public Vector3 Velocity;
    public Vector3 Start;
    public bool WarnedNoGrid;
    public bool WarnedOffGrid;

    /// <summary>Makes the next frame choose a fresh steering point.</summary>
    public void Invalidate() => FromCell = -1;
}
