/*
 * Drives the settings card with a simulated pad and follows the focus ring through
 * PadFocus.Focused. Each test gets its own level with the pad already connected, opens the card
 * with Start if it needs it, and sends one button at a time through Tap. FocusOnto and Walk find a
 * control by pressing the d-pad until a predicate accepts the focused one, so the tests don't
 * spell out the card's exact layout.
 */
using Holdout.Engine;

namespace Holdout.Game.Tests.Level;

/// <summary>The pad walking the level's settings card: d-pad, A, B and Start, and what they leave alone.</summary>
public sealed class PadMenuTests : IDisposable
{
    private readonly LevelRun _level = new();
    private readonly SetPanel _settings;
    private readonly PadFocus _focus;

    public PadMenuTests()
    {
        // The first frame lets the panels register, as they are shown until then; the one after
        // ConnectPad lets the game see the pad before a test presses anything.
        _level.Frame();
        _settings = _level.All<SetPanel>().Single();
        _focus = _level.All<PadFocus>().Single();
        _level.Input.ConnectPad();
        _level.Frame();
    }

    public void Dispose() => _level.Dispose();

    /// <summary>
    /// One frame sees the button down and the next sees it up; without the second, two taps of one
    /// button would look like a single long press.
    /// </summary>
    private void Tap(PadButton button)
    {
        _level.Input.PressPad(button);
        _level.Frame();
        _level.Input.ReleasePad(button);
        _level.Frame();
    }

    /// <summary>
    /// Tries up to ten steps each way and tests before each tap, so a control already focused costs
    /// no press. Left and right also change a slider the ring rests on, so the search can alter
    /// values on its way.
    /// </summary>
    private bool FocusOnto(Func<Selectable, bool> wanted)
    {
        foreach (var way in new[] { PadButton.DpadUp, PadButton.DpadRight, PadButton.DpadDown, PadButton.DpadLeft })
        {
            for (int i = 0; i < 10; i++)
            {
                if (_focus.Focused is { } f && wanted(f)) return true;
                Tap(way);
            }
        }
        // The loop tests before it taps, so the fortieth and last tap still needs its check here.
        return _focus.Focused is { } last && wanted(last);
    }

    /// <summary>Row by row from the top, along each row in one direction and back, till the ring is on the wanted control.</summary>
    private bool Walk(PadButton along, Func<Selectable, bool> wanted)
    {
        var back = along == PadButton.DpadLeft ? PadButton.DpadRight : PadButton.DpadLeft;
        for (int i = 0; i < 12; i++) Tap(PadButton.DpadUp);
        for (int row = 0; row < 12; row++)
        {
            for (int i = 0; i < 4; i++)
            {
                if (_focus.Focused is { } f && wanted(f)) return true;
                Tap(along);
            }
            // Four steps back undo the four along, so that Down leaves from the side where the row
            // was begun.
            for (int i = 0; i < 4; i++) Tap(back);
            Tap(PadButton.DpadDown);
        }
        return false;
    }

    [Fact]
    public void InPlay_TheDpadFocusesNothing_AndTheRingStaysHidden()
    {
        Tap(PadButton.DpadDown);
        Tap(PadButton.A);
        Assert.Null(_focus.Focused);
        Assert.False(_focus.ring!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void UnderTheCard_TheRingOnlyVisitsTheCardsControls_AndAOnCloseResumes()
    {
        Tap(PadButton.Start);
        Assert.True(_settings.SceneObject.ActiveSelf);
        var seen = new HashSet<Selectable>();
        foreach (var way in new[] { PadButton.DpadDown, PadButton.DpadRight, PadButton.DpadUp, PadButton.DpadLeft })
        {
            for (int i = 0; i < 8; i++)
            {
                Tap(way);
                Assert.NotNull(_focus.Focused);
                seen.Add(_focus.Focused!);
            }
        }
        Assert.All(seen, s => Assert.NotNull(s.SceneObject.GetBehaviourInParent<SetPanel>()));
        Assert.True(seen.Count >= 5, $"the ring reached {seen.Count} controls");
        Assert.True(_focus.ring!.SceneObject.ActiveSelf);

        Assert.True(FocusOnto(s => s == _settings.closeBtn));
        Tap(PadButton.A);
        Assert.False(_settings.SceneObject.ActiveSelf);
        Assert.False(GameTime.Paused);
        Assert.False(_focus.ring.SceneObject.ActiveSelf);
    }

    [Fact]
    public void LeftAndRight_MoveAFocusedSlider_AndBStepsBack()
    {
        Tap(PadButton.Start);
        Assert.True(FocusOnto(s => s is Slider));
        var slider = (Slider)_focus.Focused!;
        // Read only after the search, which may itself have moved a slider.
        float before = slider.Value;
        Tap(PadButton.DpadRight);
        Assert.Equal(before + PadFocus.SliderStep, slider.Value, 3);
        // The press was spent on the value, not on moving the ring.
        Assert.Same(slider, _focus.Focused);

        Tap(PadButton.B);
        Assert.False(_settings.SceneObject.ActiveSelf);
        Assert.False(GameTime.Paused);
    }

    [Fact]
    public void OnTheControlsPage_AChoosesAPadCell_AndTheNextButtonIsBoundNotWalkedWith()
    {
        Tap(PadButton.Start);
        var controls = _settings.pages.OfType<ControlsPage>().Single();
        controls.Open();
        _level.Frame();
        var cell = controls.padBtns[Holdout.Game.Settings.GameAction.Rockets];
        // Walk climbs back to the top before it searches, so the second direction starts afresh if
        // the first misses the cell.
        Assert.True(Walk(PadButton.DpadLeft, s => s == cell) || Walk(PadButton.DpadRight, s => s == cell));

        Tap(PadButton.A);
        Assert.Equal("…", controls.padTexts[Holdout.Game.Settings.GameAction.Rockets].Content);
        Tap(PadButton.DpadLeft);

        // Bound, not taken as a step of the ring; the A that chose the cell isn't the answer.
        Assert.Same(cell, _focus.Focused);
        Assert.Equal([PadButton.DpadLeft], Holdout.Game.Settings.PadBindings.Current.ButtonsOf(Holdout.Game.Settings.GameAction.Rockets));
        // The ring is still on the cell, so A sets it waiting again, and B must not step back out
        // of the page as it does from the card.
        Tap(PadButton.A);
        Tap(PadButton.B);
        Assert.True(controls.IsOpen);
    }
}
