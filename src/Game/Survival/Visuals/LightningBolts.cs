using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Settings;

namespace Holdout.Game.Survival.Visuals;

/// <summary>Jagged bolts that crackle out from the middle of a lightning zone, redrawn every frame it lives.</summary>
internal sealed class LightningBolts : Behaviour
{
    private const int Joints = 7;

    public float reach = 0.9f;

    private readonly List<LineRenderer> _bolts = new();
    private Rng _jitter = new(1);

    public override void Awake()
    {
        _bolts.AddRange(SceneObject.GetBehavioursInChildren<LineRenderer>(true));
        _jitter = new Rng(GameTime.FrameCount * 7919 + SceneObject.GetHashCode());
    }

    public override void OnEnable() => Redraw();

    // With the comfort switch on, the bolts keep the shape they were born with instead of flickering.
    public override void Update()
    {
        if (!Comfort.Reduced) Redraw();
    }

    private void Redraw()
    {
        var centre = Transform.Position;
        float scale = Transform.LossyScale.X;
        foreach (var bolt in _bolts)
        {
            var end = centre + new Vector3(_jitter.Range(-1f, 1f), _jitter.Range(-0.2f, 0.9f), _jitter.Range(-1f, 1f)) * reach * scale;
            bolt.PositionCount = Joints;
            for (int i = 0; i < Joints; i++)
            {
                float t = i / (float)(Joints - 1);
                var wobble = i == 0 || i == Joints - 1 ? Vector3.Zero : _jitter.InsideUnitSphere() * 0.18f * scale;
                bolt.SetPosition(i, Vector3.Lerp(centre, end, t) + wobble);
            }
        }
    }
}
