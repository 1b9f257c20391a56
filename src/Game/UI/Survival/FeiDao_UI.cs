using System.Collections;
using System.Numerics;
using Holdout.Engine;

/// <summary>
/// A coin flying from its place in the world to a screen element (the coin counter), 40 pixels a
/// frame and shrinking as it goes; it pays 20 coins when it arrives.
/// </summary>
internal class FeiDao_UI : Behaviour
{
    private const float ArriveDistance = 100f;
    private const float PixelsPerFrame = 40f;
    private const int Payout = 20;

    public RectTransform? target;
    public bool asds;
    private Vector3 vectortar1;
    private float float_shrink = 0.5f;

    public override void Start()
    {
        asds = true;
        StartRoutine(Ieniter());
    }

    private IEnumerator Ieniter()
    {
        while (asds)
        {
            var camera = Camera.Main;
            if (camera is null || target is null)
            {
                Log.Error($"FeiDao_UI on {Name}: needs a main camera and a target on the screen");
                yield break;
            }
            vectortar1 = camera.WorldToScreenPoint(Transform.Position);
            // On a screen-space canvas an element's position is its place in screen pixels.
            var goal = new Vector2(target.Transform.Position.X, target.Transform.Position.Y);
            var here = new Vector2(vectortar1.X, vectortar1.Y);
            if (Vector2.Distance(goal, here) <= ArriveDistance)
            {
                Finish();
                yield break;
            }
            float_shrink -= GameTime.DeltaTime;
            if (float_shrink <= 0.05f)
            {
                Finish();
                yield break;
            }
            var toward = goal - here;
            var moved = here + toward / toward.Length() * MathF.Min(Pace.Linear(PixelsPerFrame, GameTime.DeltaTime), toward.Length());
            vectortar1 = new Vector3(moved.X, moved.Y, vectortar1.Z);
            Transform.Position = camera.ScreenToWorldPoint(vectortar1);
            Transform.LocalScale = new Vector3(float_shrink);
            yield return null;
        }
    }

    private void Finish()
    {
        Transform.LocalScale = Vector3.Zero;
        asds = false;
        SceneObject.Destroy(SceneObject);
        GameManager.Instance.CoinChange(Payout);
    }
}
