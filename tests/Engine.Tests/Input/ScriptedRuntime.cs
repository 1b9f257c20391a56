using Holdout.Engine;

namespace Holdout.Engine.Tests.Input;

/// <summary>A headless runtime reading scripted input, stepped one frame so the next press is new.</summary>
internal static class ScriptedRuntime
{
    public static (Runtime Runtime, ScriptedInputSource Source) Start(float dt)
    {
        var runtime = new Runtime(RuntimeOptions.Headless());
        var source = new ScriptedInputSource();
        runtime.Input.Source = source;
        runtime.Step(dt);
        return (runtime, source);
    }
}
