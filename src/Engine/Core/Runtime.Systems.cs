namespace Holdout.Engine;

public sealed partial class Runtime
{
    /// <summary>The frame's input, sampled at the start of every frame.</summary>
    public InputState Input { get; }

    /// <summary>The UI toolkit: canvases, controls, pointer events and the GUI pass.</summary>
    public UiSystem Ui { get; }

    /// <summary>The colliders, bodies and queries of this runtime's scene.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>The particle systems of the scene and the system that moves them.</summary>
    public ParticleWorld Particles { get; }

    /// <summary>The animators of the scene.</summary>
    public AnimationSystem Animation { get; }

    /// <summary>The walkable grid and the agents on it.</summary>
    public NavigationSystem Navigation { get; }

    /// <summary>The voices of the scene's audio sources.</summary>
    public SoundSystem Sounds { get; }

    /// <summary>The tweens of this runtime.</summary>
    public TweenSystem Tweens { get; }

    /// <summary>What the window draws: renderers, lines, cameras and the light.</summary>
    public RenderWorld Rendering { get; } = new();
}
