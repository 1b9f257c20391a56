using Holdout.Engine;

namespace Holdout.Engine.Tests.Objects;

public sealed class Recorder : Behaviour
{
    public List<string> Journal = new();
    public string Label = "r";

    private void Note(string what) => Journal.Add($"{Label}.{what}");

    public override void Awake() => Note("Awake");
    public override void OnEnable() => Note("OnEnable");
    public override void Start() => Note("Start");
    public override void Update() => Note("Update");
    public override void LateUpdate() => Note("LateUpdate");
    public override void FixedUpdate() => Note("FixedUpdate");
    public override void OnDisable() => Note("OnDisable");
    public override void OnDestroy() => Note("OnDestroy");
}

public class LifecycleTests
{
    [Fact]
    public void Notices_FollowFrameOrder_AcrossDisableAndDestroy()
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        var obj = SceneObject.Create("a");
        var r = obj.AddBehaviour<Recorder>();
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, r.Journal);

        r.Journal.Clear();
        runtime.Step(0.02f);
        Assert.Equal(new[] { "r.Start", "r.FixedUpdate", "r.Update", "r.LateUpdate" }, r.Journal);

        r.Journal.Clear();
        obj.SetActive(false);
        runtime.Step(0.02f);
        obj.SetActive(true);
        Assert.Equal(new[] { "r.OnDisable", "r.OnEnable" }, r.Journal);

        r.Journal.Clear();
        SceneObject.Destroy(obj);
        Assert.Empty(r.Journal);
        runtime.Step(0.02f);
        Assert.Equal(new[] { "r.FixedUpdate", "r.Update", "r.LateUpdate", "r.OnDisable", "r.OnDestroy" }, r.Journal);
        Assert.True(obj.IsDestroyed);
    }
}
