using System.Numerics;
using Holdout.Engine;

/// <summary>
/// A line drawn as a curve from its child "Start" to its child "End", bowed upward in the middle,
/// with a chain of collider links laid along it under its child "Colliders" so that it can touch
/// things. It is rebuilt whenever the end marker moves; links are reused and never removed.
/// </summary>
internal class Wire : Behaviour
{
    public LineRenderer? lr;
    public Transform? collidersParent;
    public Transform? startPos;
    public Transform? endPos;
    public Vector3 controlPos;
    public SceneObject? fixFullGb;
    public Vector3 tempStartPos;
    public Vector3 tempEndPos;
    public float offset = 2f;
    public int segment = 20;
    public float lineWidth = 0.2f;
    public List<SceneObject> colliders = new();

    public override void Awake()
    {
        lr = GetBehaviour<LineRenderer>() ?? SceneObject.AddBehaviour<LineRenderer>();
        lr.StartWidth = lineWidth;
        lr.EndWidth = lineWidth;
        collidersParent = Transform.Find("Colliders");
        startPos = Transform.Find("Start");
        endPos = Transform.Find("End");
        if (startPos is null || endPos is null) Log.Error($"Wire {Name}: needs the children Start and End");
    }

    public override void Update()
    {
        if (startPos is null || endPos is null || endPos.Position == tempEndPos) return;
        int n = (int)MathF.Round(Vector3.Distance(startPos.LocalPosition, endPos.LocalPosition), MidpointRounding.AwayFromZero);
        segment = 3 * n - 4;
        controlPos = CalcControlPos(startPos.Position, endPos.Position, offset);
        var points = DrawWire(controlPos, segment);
        AttackCollider(points, collidersParent);
        tempStartPos = startPos.Position;
        tempEndPos = endPos.Position;
    }

    /// <summary>The midpoint, moved <paramref name="offset"/> away from the line, upward in its vertical plane.</summary>
    public static Vector3 CalcControlPos(Vector3 startPos, Vector3 endPos, float offset)
    {
        var d = endPos - startPos;
        var bend = GameMath.SafeNormalize(Vector3.Cross(d, Vector3.Cross(Vector3.UnitY, d)));
        return (startPos + endPos) / 2f + bend * offset;
    }

    /// <summary>The curve's points from start to end; the line shows them all.</summary>
    public Vector3[] DrawWire(Vector3 controlPos, int segments)
    {
        var points = BezierUtils.GetBeizerList(startPos?.Position ?? Vector3.Zero, controlPos, endPos?.Position ?? Vector3.Zero, segments);
        if (lr is not null)
        {
            lr.PositionCount = points.Length;
            lr.SetPositions(points);
        }
        return points;
    }

    /// <summary>One link between each pair of neighbouring points, along the pair, at its middle.</summary>
    public void AttackCollider(Vector3[] poses, Transform? colls, float radius = 0f)
    {
        if (poses.Length < 2) return;
        for (int i = 0; i + 1 < poses.Length; i++)
        {
            var a = poses[i];
            var b = poses[i + 1];
            SceneObject link;
            if (i < colliders.Count)
            {
                link = colliders[i];
            }
            else
            {
                if (fixFullGb is null)
                {
                    Log.Error($"Wire {Name}: no link template to lay the chain with");
                    return;
                }
                link = SceneObject.Instantiate(fixFullGb);
                colliders.Add(link);
            }
            link.Name = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            link.Transform.SetParent(colls, true);
            link.Transform.Forward = b - a;
            link.Transform.Position = (a + b) / 2f;
        }
    }
}
