namespace Holdout.Engine;

/// <summary>
/// A service plugged into the frame besides the engine's own (see <see cref="Runtime.AddSystem"/>).
/// Each hook is optional; added systems run after the engine's systems of the same step, in the
/// order they were added.
/// </summary>
public interface IEngineSystem
{
    /// <summary>Step 1: the frame starts, after input is sampled and pointer events went out.</summary>
    void FrameStart(GameClock clock) { }

    /// <summary>Step 2: one physics step, after the behaviours' FixedUpdate and the engine's physics.</summary>
    void FixedStep(float dt) { }

    /// <summary>Step 4: after Update, routines, delayed calls, the engine's particles, animators, agents and tweens, and the ad on screen.</summary>
    void Update(GameClock clock) { }

    /// <summary>Step 7: the frame is over.</summary>
    void FrameEnd() { }

    /// <summary>A scene is about to be replaced; drop what belonged to it.</summary>
    void SceneUnloading() { }
}
