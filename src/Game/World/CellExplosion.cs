using System.Collections;
using System.Numerics;
using Holdout.Engine;

/// <summary>
/// Blows its debris pieces apart the first time it appears, each with a force of its own, and
/// shrinks every piece away until nothing is left of it.
/// </summary>
internal class CellExplosion : Behaviour
{
    public float minForce;
    public float maxForce;
    public float radious;
    public float timer = 2f;
    public float size;

    public override void Start()
    {
        size = 0.01f / timer;
        Explode();
    }

    public void Explode()
    {
        var center = Transform.Position;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var piece = Transform.GetChild(i);
            var body = piece.SceneObject.GetBehaviour<Rigidbody>();
            if (body is null) continue;
            body.AddExplosionForce(Rng.Game.Range(minForce, maxForce), center, radious);
            StartRoutine(ChangeSize(piece));
        }
    }

    /// <summary>
    /// Takes <see cref="size"/> off each axis per thirtieth of a second of game time; a piece
    /// shrunk to nothing stays at nothing.
    /// </summary>
    public IEnumerator ChangeSize(Transform tr)
    {
        while (size > 0f)
        {
            var scale = Vector3.Max(Vector3.Zero, tr.LocalScale - new Vector3(Pace.Linear(size, GameTime.DeltaTime)));
            tr.LocalScale = scale;
            if (scale == Vector3.Zero) yield break;
            yield return null;
        }
    }
}
