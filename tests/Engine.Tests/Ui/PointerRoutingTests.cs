/*
 * Drives the UI with scripted mouse and touch input and checks which element gets each press,
 * drag, release and click. Buttons log their names to a list through UiFixture, while
 * PointerRecorder logs raw events for tests about holding and dragging. Input set on the source
 * takes effect at the next step, so the steps between calls decide what counts as one frame.
 * Positions are screen pixels, the mouse has pointer id -1, and touches use their finger number.
 */
using System.Numerics;
using Holdout.Engine;

namespace Holdout.Engine.Tests.Ui;

/// <summary>Records the pointer events it receives, as "Down -1 (x,y)".</summary>
public sealed class PointerRecorder : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public List<string> Events = new();
    /// <summary>
    /// Set on a press only, so it keeps the camera of the latest press.
    /// </summary>
    public Camera? PressCamera;
    public Vector2 DeltaSum;

    public void OnPointerDown(PointerEventData e)
    {
        Events.Add($"Down {e.PointerId}");
        PressCamera = e.PressEventCamera;
    }

    public void OnDrag(PointerEventData e)
    {
        // Only drags log a position. Whole-number coordinates print without decimals, which the
        // expected strings rely on.
        Events.Add($"Drag {e.PointerId} {e.Position.X},{e.Position.Y}");
        DeltaSum += e.Delta;
    }

    public void OnPointerUp(PointerEventData e) => Events.Add($"Up {e.PointerId}");
}

public class PointerRoutingTests
{
    /// <summary>
    /// In the first test this point lies in both buttons: Below spans x 330 to 430 and Above 370 to
    /// 470.
    /// </summary>
    private static readonly Vector2 Overlap = new(400, 300);

    [Fact]
    public void Click_GoesToTopMostElement_AndGroupsDecideWhatCatchesIt()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        ui.Button("Below", new Vector2(380, 300), new Vector2(100, 100), clicks);
        // The panel has no Image of its own, so it catches nothing; it is the parent through which
        // a group governs Above but not Below.
        var panel = ui.Element("Panel", new Vector2(640, 360), new Vector2(1280, 720));
        ui.Button("Above", new Vector2(420, 300), new Vector2(100, 100), clicks, panel);

        ui.Click(Overlap);
        ui.Click(new Vector2(335, 300)); // only the lower button is under this point
        Assert.Equal(new[] { "Above", "Below" }, clicks);

        // A group that is not interactable still catches the hit, so the button under it stays quiet.
        var group = panel.SceneObject.AddBehaviour<CanvasGroup>();
        // The hit test still finds Above, which refuses the click; the search does not go on to
        // Below.
        group.Interactable = false;
        clicks.Clear();
        ui.Click(Overlap);
        Assert.Empty(clicks);

        // Once it lets hits through, the lower button gets them.
        group.BlocksRaycasts = false;
        ui.Click(Overlap);
        Assert.Equal(new[] { "Below" }, clicks);
    }

    [Fact]
    public void HigherSortingCanvas_IsHitFirst_WhateverItsAge()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        var top = SceneObject.Create("TopCanvas").AddBehaviour<Canvas>();
        top.SortingOrder = 5;
        ui.Button("OnTop", Overlap, new Vector2(50, 50), clicks, top.RectTransform);
        // Under is made last, at the same place and size, so the order in which the buttons were
        // made would favour it.
        ui.Button("Under", Overlap, new Vector2(50, 50), clicks);

        ui.Click(Overlap);

        Assert.Equal(new[] { "OnTop" }, clicks);
    }

    [Fact]
    public void Click_NeedsPressAndReleaseOverTheSameButton()
    {
        using var ui = new UiFixture();
        var (_, _, clicks) = ui.Button("A", new Vector2(200, 200), new Vector2(100, 100));
        // B logs to the same list, so a click wrongly given to B would show up too.
        ui.Button("B", new Vector2(500, 200), new Vector2(100, 100), clicks);

        // A spans 150 to 250 on both axes and B spans x 450 to 550, so (800, 600) hits neither.
        ui.PressAndRelease(new Vector2(200, 200), new Vector2(800, 600)); // slid off into empty space
        ui.PressAndRelease(new Vector2(200, 200), new Vector2(500, 200)); // slid onto another button
        ui.PressAndRelease(new Vector2(800, 600), new Vector2(200, 200)); // pressed outside, released over
        Assert.Empty(clicks);

        // This moves about 58 px, well past a jitter, and still clicks: for a button it matters
        // where press and release land, not how far the pointer travelled.
        ui.PressAndRelease(new Vector2(180, 190), new Vector2(230, 220)); // moved, but stayed over it
        Assert.Equal(new[] { "A" }, clicks);
    }

    [Fact]
    public void RightButton_DoesNotClick()
    {
        using var ui = new UiFixture();
        var (_, _, clicks) = ui.Button("A", new Vector2(200, 200), new Vector2(100, 100));
        ui.Source.MoveMouse(new Vector2(200, 200));
        // The pointer stays over the button from press to release, so only the mouse button index
        // keeps the click away.
        ui.Source.PressMouse(1);
        ui.Step();
        ui.Source.ReleaseMouse(1);
        ui.Step();
        Assert.Empty(clicks);
    }

    [Fact]
    public void SecondPointer_IsIgnored_WhileFirstHoldsTheDragTarget()
    {
        using var ui = new UiFixture();
        // The stick spans 50 to 350 on both axes, so both fingers land on it and (600, 500) is
        // well outside.
        var stick = ui.Element("Stick", new Vector2(200, 200), new Vector2(300, 300));
        stick.SceneObject.AddBehaviour<Image>();
        var rec = stick.SceneObject.AddBehaviour<PointerRecorder>();

        ui.Source.Touch(0, new Vector2(200, 200));
        ui.Step();
        ui.Source.Touch(0, new Vector2(230, 200));
        ui.Step();
        ui.Source.Touch(1, new Vector2(150, 150)); // a second finger on the held stick
        ui.Step();
        ui.Source.Touch(1, new Vector2(100, 150));
        // Both fingers move in the same frame. Only finger 0 may produce a drag, and it does so
        // outside the rectangle because the press gave it the stick.
        ui.Source.Touch(0, new Vector2(600, 500)); // the first finger drags far outside
        ui.Step();
        // Lifting the ignored finger must neither log an Up nor end the first finger's hold.
        ui.Source.Lift(1);
        ui.Step();
        ui.Source.Lift(0);
        ui.Step();

        Assert.Equal(new[] { "Down 0", "Drag 0 230,200", "Drag 0 600,500", "Up 0" }, rec.Events);

        // Free again, the stick takes the next finger.
        rec.Events.Clear();
        // Finger 1 was ignored before, so being accepted now shows that the hold ended with finger
        // 0's lift.
        ui.Source.Touch(1, new Vector2(200, 200));
        ui.Step();
        Assert.Equal(new[] { "Down 1" }, rec.Events);
    }

    [Fact]
    public void SwitchingOffTheHeldElement_FreesItForTheNextFinger()
    {
        using var ui = new UiFixture();
        var stick = ui.Element("Stick", new Vector2(200, 200), new Vector2(300, 300));
        stick.SceneObject.AddBehaviour<Image>();
        var rec = stick.SceneObject.AddBehaviour<PointerRecorder>();
        ui.Source.Touch(0, new Vector2(200, 200));
        ui.Step();
        rec.Enabled = false;
        // A whole step passes with the recorder off, so the hold has to be gone before it is
        // switched on again.
        ui.Step();
        rec.Enabled = true;
        ui.Source.Touch(0, new Vector2(260, 200)); // the first finger still down, but it lost the stick
        ui.Source.Touch(1, new Vector2(150, 150));
        ui.Step();
        ui.Source.Lift(0);
        ui.Step();

        // Finger 0 moved 60 px and was lifted after losing the stick, yet logs neither Drag nor
        // Up; switching off sends no Up either.
        Assert.Equal(new[] { "Down 0", "Down 1" }, rec.Events);
    }

    [Fact]
    public void SmallMoves_AreNotDrags_AndDeltasAddUp()
    {
        using var ui = new UiFixture();
        var stick = ui.Element("Stick", new Vector2(200, 200), new Vector2(300, 300));
        stick.SceneObject.AddBehaviour<Image>();
        var rec = stick.SceneObject.AddBehaviour<PointerRecorder>();
        ui.Source.MoveMouse(new Vector2(200, 200));
        ui.Source.PressMouse();
        ui.Step();
        ui.Source.MoveMouse(new Vector2(204, 203)); // 5 px: a jitter, not a drag
        ui.Step();
        Assert.Equal(new[] { "Down -1" }, rec.Events);
        // This is 12 px from the press point, enough for a drag, but (8, -3) from the jitter
        // position. Together with the 5 px move it only places the threshold somewhere between
        // those distances.
        ui.Source.MoveMouse(new Vector2(212, 200));
        ui.Step();
        Assert.Equal("Drag -1 212,200", rec.Events[^1]);
        // The first drag's delta is the move since the last event, jitter included.
        Assert.Equal(new Vector2(8, -3), rec.DeltaSum);
    }

    [Fact]
    public void Buttons_StillClick_WhileGameTimeStandsStill()
    {
        using var ui = new UiFixture();
        var (_, button, clicks) = ui.Button("Resume", new Vector2(640, 360), new Vector2(200, 80));
        button.OnClick.AddListener(() => GameTime.TimeScale = 1f);
        // At scale zero game time stands still, so a click that waited on scaled time would never
        // arrive.
        GameTime.TimeScale = 0f;

        ui.Click(new Vector2(640, 360));

        Assert.Equal(new[] { "Resume" }, clicks);
        // The scale returns to 1 only through the listener, so this shows the click reached it
        // while time was stopped.
        Assert.Equal(1f, GameTime.TimeScale);
    }

    [Fact]
    public void DisabledButton_AndThrowingListener_AreSafe()
    {
        using var ui = new UiFixture();
        // Capture starts before the first click, so an error from the disabled button would also
        // be counted below.
        using var log = Log.Capture();
        var (_, button, clicks) = ui.Button("B", new Vector2(640, 360), new Vector2(200, 80));
        button.Interactable = false;
        ui.Click(new Vector2(640, 360));
        Assert.Empty(clicks);

        button.Interactable = true;
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => clicks.Add("after"));
        ui.Click(new Vector2(640, 360));
        // Listeners run in the order added: the fixture's logger writes B, the second throws, and
        // the third still runs. The exception ends as one logged error instead of leaving Step.
        Assert.Equal(new[] { "B", "after" }, clicks);
        Assert.Equal(1, log.Count(LogLevel.Error));
    }

    [Fact]
    public void WorldCanvas_IsHitThroughItsCamera()
    {
        using var ui = new UiFixture();
        var camObj = SceneObject.Create("Camera");
        var camera = camObj.AddBehaviour<Camera>();
        // The board is given no camera of its own, so the raycast has to come up with this one.
        camObj.Tag = Camera.MainCameraTag;
        var board = SceneObject.Create("Label").AddBehaviour<Canvas>();
        board.RenderMode = CanvasRenderMode.WorldSpace;
        board.RectTransform.SizeDelta = new Vector2(200, 100);
        board.Transform.Position = new Vector3(0, 0, 10);
        // At this scale the 200 by 100 board is 2 by 1 world units, 10 units in front of the
        // camera, so the screen centre hits it and (100, 100) misses.
        board.Transform.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        var pad = board.RectTransform.CreateChild("Pad");
        pad.StretchToParent();
        pad.SceneObject.AddBehaviour<Image>();
        var rec = pad.SceneObject.AddBehaviour<PointerRecorder>();
        var hit = ui.Runtime.Ui.Raycast(new Vector2(640, 360), out var cam);

        Assert.Same(pad.SceneObject, hit);
        Assert.Same(camera, cam);
        Assert.Null(ui.Runtime.Ui.Raycast(new Vector2(100, 100), out _));
        ui.Source.MoveMouse(new Vector2(640, 360));
        ui.Source.PressMouse();
        ui.Step();
        Assert.Equal(new[] { "Down -1" }, rec.Events);
        Assert.Same(camera, rec.PressCamera);
    }
}
