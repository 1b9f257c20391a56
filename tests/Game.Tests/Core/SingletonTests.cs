using Holdout.Engine;

namespace Holdout.Game.Tests.Core;

public sealed class KeptProbe : BaseMonoManger<KeptProbe>
{
    public bool WasCreated;

    public override void Awake()
    {
        base.Awake();
        WasCreated = true;
    }
}

public sealed class SceneProbe : BaseMonoManger<SceneProbe>
{
    public override void Awake() { }
}

public class SingletonTests
{
    [Fact]
    public void Instance_WithNoneInTheScene_IsMadeUnderTheFullTypeName_AfterItsCreationHandler()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());

        var probe = KeptProbe.Instance;

        Assert.True(probe.WasCreated);
        Assert.Equal("Holdout.Game.Tests.Core.KeptProbe", probe.SceneObject.Name);
        Assert.True(probe.SceneObject.KeptAcrossLoads);
        Assert.Same(probe, KeptProbe.Instance);
        Assert.Single(runtime.AllObjects, o => o.GetBehaviour<KeptProbe>() is not null);
    }

    [Fact]
    public void Instance_FindsTheSceneCopy_AndAfterALoadTheNextScenesCopy()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        SceneProbe? built = null;
        runtime.Scenes.Register("level", () => built = SceneObject.Create("Probe holder").AddBehaviour<SceneProbe>());
        runtime.Scenes.Load("level");
        var first = built;

        Assert.Same(first, SceneProbe.Instance);
        runtime.Scenes.Load("level");

        Assert.NotSame(first, built);
        Assert.Same(built, SceneProbe.Instance);
        Assert.Equal("Probe holder", SceneProbe.Instance.SceneObject.Name);
    }

    [Fact]
    public void KeptManager_SurvivesLoads_AndTheCopyASceneBringsDestroysItself()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        runtime.Scenes.Register("menu", () => SceneObject.Create("Manager").AddBehaviour<KeptProbe>());
        runtime.Scenes.Load("menu");
        var first = KeptProbe.Instance;

        runtime.Scenes.Load("menu");
        runtime.Step(0.02f);

        Assert.Same(first, KeptProbe.Instance);
        Assert.False(first.IsDestroyed);
        Assert.Single(runtime.AllObjects, o => o.GetBehaviour<KeptProbe>() is not null);
    }

    [Fact]
    public void EachRuntime_HasItsOwnManagers()
    {
        using var first = new Runtime(RuntimeOptions.Headless());
        var firstProbe = KeptProbe.Instance;

        using var second = new Runtime(RuntimeOptions.Headless());
        var secondProbe = KeptProbe.Instance;

        Assert.NotSame(firstProbe, secondProbe);
        first.Activate();
        Assert.Same(firstProbe, KeptProbe.Instance);
    }
}
