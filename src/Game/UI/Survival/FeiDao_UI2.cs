using System.Numerics;
using Holdout.Engine;

/// <summary>A coin flying from the soldier onto a pay pad: up in an arc, over the pad, shrinking away.</summary>
internal class FeiDao_UI2 : Behaviour
{
    public SceneObject? tartgeT;

    /// <summary>Three fifths of the way and five units up, then over the pad and a little beyond.</summary>
    public void MoveTarget2(Transform trans)
    {
        var p = Transform.Position;
        var q = trans.Position;
        Transform.DoMove(p + (q - p) * 0.6f + new Vector3(0f, 5f, 0f), 0.4f).OnComplete(() =>
        {
            if (!SceneObject.IsAlive()) return;
            var from = Transform.Position;
            Transform.DoMove(q + (q - from) / 3f, 1f);
        });
        Transform.DoScale(0.5f, 0.4f).OnComplete(() =>
        {
            if (SceneObject.IsAlive()) Transform.DoScale(0f, 0.9f);
        });
    }

    /// <summary>Straight to the target with a pop.</summary>
    public void MoveTarget(Transform trans)
    {
        Transform.DoMove(trans.Position, 0.3f);
        Transform.DoScale(1.2f, 0.1f).OnComplete(() =>
        {
            if (SceneObject.IsAlive()) Transform.DoScale(0f, 0.2f);
        });
    }

    public override void Update()
    {
        if (tartgeT is null || (tartgeT.IsAlive() && tartgeT.ActiveInHierarchy)) return;
        // The pad was paid and went: coins still on their way fade out instead of landing.
        tartgeT = null;
        Transform.DoScale(0f, 0.3f);
    }
}
