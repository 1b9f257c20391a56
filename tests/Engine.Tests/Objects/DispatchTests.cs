/*
 * Checks that an exception thrown in a behaviour's callback is logged as one uniform error line
 * and does not cut the frame short. The test runs once per call name: it gives Thrower that name,
 * sets off every kind of call, and steps four frames. The errors are then compared with the
 * expected prefix, and a Recorder on another object shows that the frames ran to their end.
 */
using System.Collections;
using System.Numerics;
using Holdout.Engine;
using Holdout.Engine.Tests.Core;
using Holdout.Engine.Tests.Ui;

namespace Holdout.Engine.Tests.Objects;

/// <summary>Throws from whichever call it is told to; every other call does nothing.</summary>
public sealed class Thrower : Behaviour, IPointerDownHandler
{
    /// <summary>
    /// Name of the call that should throw. It must match a string passed to MaybeFail, and the same
    /// text is expected in the log line, hence labels such as "pointer event" that are not method
    /// names.
    /// </summary>
    public string FailIn = "";

    private void MaybeFail(string call)
    {
        if (call == FailIn) throw new InvalidOperationException("boom");
    }

    public override void Awake() => MaybeFail("Awake");
    public override void OnEnable() => MaybeFail("OnEnable");
    public override void Start() => MaybeFail("Start");
    public override void Update() => MaybeFail("Update");
    public override void LateUpdate() => MaybeFail("LateUpdate");
    public override void FixedUpdate() => MaybeFail("FixedUpdate");
    public override void OnGui() => MaybeFail("OnGui");
    public override void OnDisable() => MaybeFail("OnDisable");
    public override void OnDestroy() => MaybeFail("OnDestroy");
    public override void OnTriggerEnter(Collider other) => MaybeFail("TriggerEnter");
    public void OnPointerDown(PointerEventData eventData) => MaybeFail("pointer event");
    public void Boom() => MaybeFail("Boom");

    public IEnumerator Breaking()
    {
        // Yielding first moves the throw to a later resume, so it happens while the runtime drives
        // the routine and not inside StartRoutine.
        yield return null;
        MaybeFail("routine");
    }
}

/// <summary>Whatever calls into a behaviour, a throw is one error line in one shape, and the frame goes on.</summary>
public class DispatchTests
{
    /// <summary>
    /// Passed to Step so that each frame also runs the GUI pass, from which OnGui is called.
    /// </summary>
    private static readonly DrawnBy GuiPass = new(r => r.RunGuiPass());

    public static TheoryData<string> Calls() => new()
    {
        "Awake", "OnEnable", "Start", "Update", "LateUpdate", "FixedUpdate", "OnGui", "OnDisable", "OnDestroy",
        "TriggerEnter", "pointer event", "Boom", "routine",
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void AThrowingBehaviour_IsLoggedPerCallInOneShape_AndTheFrameGoesOn(string call)
    {
        using var ui = new UiFixture();
        var runtime = ui.Runtime;
        var bystander = SceneObject.Create("bystander").AddBehaviour<Recorder>();
        var rect = ui.Element("thrower", new Vector2(640, 360), new Vector2(100, 100));
        rect.SceneObject.AddBehaviour<Image>();
        rect.SceneObject.AddBehaviour<SphereCollider>().IsTrigger = true;
        // Placed right on the thrower's trigger sphere, so the two overlap and OnTriggerEnter
        // fires.
        SceneObject.Create("wall").AddBehaviour<BoxCollider>().Transform.Position = rect.Transform.Position;
        using var log = Log.Capture();

        // Held, so Awake and OnEnable see the field set.
        runtime.Lifecycle.Hold();
        var thrower = rect.SceneObject.AddBehaviour<Thrower>();
        thrower.FailIn = call;
        runtime.Lifecycle.Release();
        if (call == "Boom") thrower.SceneObject.SendMessage("Boom");
        // Scheduled in each case, but it throws only when FailIn is "Boom"; that case therefore
        // logs twice, once from SendMessage and once from here.
        thrower.Invoke(nameof(Thrower.Boom), 0f);
        if (call == "routine") thrower.StartRoutine(thrower.Breaking());
        // The element is placed at (640, 360), so the press lands on it and raises the pointer
        // event.
        ui.Source.MoveMouse(new Vector2(640, 360));
        ui.Source.PressMouse();
        for (int i = 0; i < 3; i++) runtime.Step(0.03f, GuiPass);
        if (call == "OnDisable") thrower.Enabled = false;
        if (call == "OnDestroy") SceneObject.Destroy(thrower);
        runtime.Step(0.03f, GuiPass);

        var errors = log.Texts(LogLevel.Error).ToList();
        // One line per call: per-frame hooks fail every frame, the others once (the message twice,
        // sent and then called later).
        Assert.NotEmpty(errors);
        if (call is "Awake" or "OnEnable" or "Start" or "OnDisable" or "OnDestroy" or "TriggerEnter" or "pointer event" or "routine") Assert.Single(errors);
        Assert.All(errors, e => Assert.StartsWith($"Thrower on thrower: {call} failed: System.InvalidOperationException: boom", e));
        // Three steps in the loop and one after it make four frames, and a LateUpdate in each
        // proves that no throw ended a frame early.
        Assert.Equal(4, bystander.Journal.Count(j => j == "r.LateUpdate"));
    }
}
