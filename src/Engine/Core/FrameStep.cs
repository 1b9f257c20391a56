namespace Holdout.Engine;

/// <summary>The steps of one frame by name, in the order <see cref="Runtime.Step"/> takes them.</summary>
public enum FrameStep
{
    SampleInput,
    RoutePointerEvents,
    AdReports,
    FixedStarts,
    FixedUpdate,
    PhysicsStep,
    FixedStepRoutines,
    Start,
    Update,
    Routines,
    DelayedCalls,
    DelayedDestroys,
    Particles,
    Animation,
    Navigation,
    Tweens,
    AdScreen,
    LateUpdate,
    Draw,
    EndOfFrameRoutines,
    DestroyObjects,
    Audio,
    SceneLoads,
}
