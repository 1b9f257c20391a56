/*
 * Drives the UI controls with simulated mouse, key and text input and checks their state, their
 * events and what they draw. A UiFixture supplies the runtime, the root canvas and the input
 * source. Input is queued on the source and takes effect when the fixture steps a frame, so a test
 * has to step between an action and its check. Looks are checked by building a draw list and
 * reading its commands, which shows the colour that reaches the screen and not the one stored on
 * the image.
 */
using System.Numerics;
using Holdout.Engine;

namespace Holdout.Engine.Tests.Ui;

public class ControlTests
{
    /// <summary>
    /// Builds a field centred on the given point, 300 by 50, with a text child that fills it.
    /// Returns both so tests can compare the edited string with the displayed one.
    /// </summary>
    private static (InputField Field, Text Shown) Field(UiFixture ui, Vector2 at)
    {
        var rt = ui.Element("Field", at, new Vector2(300, 50));
        rt.SceneObject.AddBehaviour<Image>();
        var field = rt.SceneObject.AddBehaviour<InputField>();
        var label = rt.CreateChild("Text");
        label.StretchToParent();
        var text = label.SceneObject.AddBehaviour<Text>();
        // The label covers the whole field, so it is taken out of hit testing and presses go to
        // the field's own image.
        text.RaycastTarget = false;
        field.TextComponent = text;
        return (field, text);
    }

    /// <summary>
    /// Gives press and release a frame each, so the key counts as pressed once and is up again
    /// before the next one. A key left down would start to repeat.
    /// </summary>
    private static void Tap(UiFixture ui, Key key)
    {
        ui.Source.Press(key);
        ui.Step();
        ui.Source.Release(key);
        ui.Step();
    }

    [Fact]
    public void InputField_EditsAtTheCaret_AndSubmitsOnEnter()
    {
        using var ui = new UiFixture();
        var (field, shown) = Field(ui, new Vector2(400, 400));
        var submitted = new List<string>();
        var ended = new List<string>();
        field.OnSubmit.AddListener(submitted.Add);
        field.OnEndEdit.AddListener(ended.Add);

        ui.Source.Type("lost"); // typed while nothing has the focus
        ui.Step();
        ui.Click(new Vector2(400, 400));
        Assert.True(field.IsFocused);
        // Text typed without focus is dropped, not kept for the field that is focused next.
        Assert.Equal("", field.Text);

        ui.Source.Type("3.5");
        ui.Step();
        // Backspace turns "3.5" into "3." with the caret at 2, and Left moves it to 1. The 7 goes
        // in there, giving "37." and caret 2. Home and Delete then remove the 3.
        Tap(ui, Key.Backspace);
        Tap(ui, Key.Left);
        ui.Source.Type("7");
        ui.Step();
        Assert.Equal("37.", field.Text);
        Assert.Equal(2, field.CaretPosition);
        Tap(ui, Key.Home);
        Tap(ui, Key.Delete);
        Assert.Equal("7.", field.Text);

        // Enter raises both events with the final text and also gives up the focus.
        ui.Source.Press(Key.Enter);
        ui.Step();
        Assert.Equal(new[] { "7." }, submitted);
        Assert.Equal(new[] { "7." }, ended);
        Assert.False(field.IsFocused);

        ui.Runtime.Ui.Build(new UiDrawList());
        Assert.Equal("7.", shown.Content);
    }

    [Fact]
    public void InputField_FiltersNumbers_AndLosesFocusToAPressElsewhere()
    {
        using var ui = new UiFixture();
        var (field, _) = Field(ui, new Vector2(400, 400));
        field.ContentType = InputContentType.IntegerNumber;
        field.CharacterLimit = 4;
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);

        ui.Click(new Vector2(400, 400));
        // The minus is accepted at the front and refused later, and the letter and the point are
        // dropped. That leaves "-123", where the sign counts towards the limit of four, so 4 and 5
        // no longer fit.
        ui.Source.Type("-1a2-.345");
        ui.Step();
        Assert.Equal("-123", field.Text);

        ui.Click(new Vector2(1000, 100));
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "-123" }, ended);
    }

    [Fact]
    public void InputField_TypesWhileTheGameIsPaused_AndRepeatsHeldBackspace()
    {
        using var ui = new UiFixture();
        var (field, _) = Field(ui, new Vector2(400, 400));
        field.Text = "abcdefghij";
        // With game time stopped, both the typing and the key repeat must run on real time.
        GameTime.TimeScale = 0f;
        ui.Click(new Vector2(400, 400));

        ui.Source.Press(Key.Backspace);
        ui.Step(); // one at once
        ui.Step(15); // half a second later it repeats every 0.05 s
        ui.Source.Release(Key.Backspace);
        ui.Step();

        // Two to four letters are gone: the first at once and at least one by repeating. The range
        // keeps the test independent of the exact frame on which a repeat falls.
        Assert.InRange(field.Text.Length, 6, 8);
    }

    [Fact]
    public void ButtonLooks_FollowNormalPressedAndDisabled()
    {
        using var ui = new UiFixture();
        var (_, button, _) = ui.Button("B", new Vector2(300, 300), new Vector2(100, 100));
        var image = button.GetBehaviour<Image>()!;
        // Green is 1, so the drawn green equals the tint of the current state, while red at 0.5
        // shows that the tint multiplies the image's own colour.
        image.Color = new Color(0.5f, 1f, 1f);
        var list = new UiDrawList();
        Color Drawn()
        {
            ui.Runtime.Ui.Build(list);
            // Single also checks that Build clears the reused list, since leftover commands would
            // make it throw.
            return list.Commands.Single().Color;
        }

        Assert.Equal(new Color(0.5f, 1f, 1f), Drawn());
        ui.Source.MoveMouse(new Vector2(300, 300));
        ui.Source.PressMouse();
        ui.Step();
        Assert.Equal(0.78f, Drawn().G, 4);
        ui.Source.ReleaseMouse();
        ui.Step();
        Assert.Equal(1f, Drawn().G, 4);

        // The button itself stays interactable: switching off the group above it is enough to give
        // the disabled look at half alpha.
        var group = button.SceneObject.AddBehaviour<CanvasGroup>();
        group.Interactable = false;
        Assert.Equal(0.5f, Drawn().A, 4);
    }

    [Fact]
    public void Slider_FollowsThePointer_AndStretchesItsFill()
    {
        using var ui = new UiFixture();
        var bar = ui.Element("Bar", new Vector2(300, 100), new Vector2(200, 20));
        bar.SceneObject.AddBehaviour<Image>();
        var slider = bar.SceneObject.AddBehaviour<Slider>();
        var fill = bar.CreateChild("Fill");
        // With no size of its own the fill is exactly the area between its anchors, so the slider
        // can stretch it by moving AnchorMax.
        fill.SizeDelta = Vector2.Zero;
        fill.SceneObject.AddBehaviour<Image>();
        slider.FillRect = fill;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        // The bar is centred on 300 and 200 wide, so it runs from 200 to 400: a press at 250 gives
        // 50 / 200 = 0.25, and the drag to 500 is clamped to 1.
        ui.PressAndRelease(new Vector2(250, 100), new Vector2(500, 100)); // pressed at a quarter, dragged past the end
        Assert.Equal(new[] { 0.25f, 1f }, values);
        Assert.Equal(new Vector2(1f, 1f), fill.AnchorMax);

        slider.Value = 0.4f;
        // At 0.4 the fill is 0.4 * 200 = 80 wide, so its upper right corner is at X 280, and at Y
        // 100 + 10 = 110.
        Assert.Equal(new Vector2(200 + 80, 110), UiFixture.Corner(fill, 2));
        // The silent setter clamps as well, -3 to 0, but adds no entry to the recorded values.
        slider.SetValueWithoutNotify(-3f);
        Assert.Equal(0f, slider.Value);
        Assert.Equal(new[] { 0.25f, 1f, 0.4f }, values);
    }

    [Fact]
    public void Toggle_ShowsItsCheckMarkExactlyWhenOn()
    {
        using var ui = new UiFixture();
        var rt = ui.Element("Sound", new Vector2(100, 100), new Vector2(60, 60));
        rt.SceneObject.AddBehaviour<Image>();
        var toggle = rt.SceneObject.AddBehaviour<Toggle>();
        var check = rt.CreateChild("Check").SceneObject.AddBehaviour<Image>();
        toggle.Graphic = check;
        ui.Step();
        // A new toggle starts switched on, so the mark shows before the first click.
        Assert.True(check.SceneObject.ActiveSelf);

        ui.Click(new Vector2(100, 100));
        Assert.False(toggle.IsOn);
        Assert.False(check.SceneObject.ActiveSelf);
        ui.Click(new Vector2(100, 100));
        Assert.True(check.SceneObject.ActiveSelf);
    }

    [Fact]
    public void CopiedButton_HasItsOwnListeners()
    {
        using var ui = new UiFixture();
        var template = SceneObject.CreateTemplate("Btn");
        template.AddBehaviour<RectTransform>();
        template.AddBehaviour<Image>();
        var original = template.AddBehaviour<Button>();
        int count = 0;
        original.OnClick.AddListener(() => count++);

        // Copied after the first listener was added, so the copy carries that listener along in a
        // list of its own. Invoking the original adds 1 and not 11, and invoking the copy adds 1 +
        // 10, for 12.
        var copy = SceneObject.Instantiate(template, ui.Root.Transform).GetBehaviour<Button>()!;
        copy.OnClick.AddListener(() => count += 10);
        original.OnClick.Invoke();
        Assert.Equal(1, count);
        copy.OnClick.Invoke();
        Assert.Equal(12, count);
    }

    [Fact]
    public void SwitchedOffButton_DrawsInItsOwnColours_AndNoLongerClicks()
    {
        using var ui = new UiFixture();
        var (_, button, clicks) = ui.Button("Rocket", new Vector2(300, 300), new Vector2(100, 100));
        var list = new UiDrawList();
        button.Interactable = false;
        ui.Runtime.Ui.Build(list);
        Assert.Equal(0.5f, list.Commands.Single().Color.A, 4);

        // Disabling the behaviour removes its tint altogether, so the image is drawn in plain
        // white again even though Interactable is still false.
        button.Enabled = false;
        ui.Runtime.Ui.Build(list);
        Assert.Equal(Color.White, list.Commands.Single().Color);
        // Made interactable again, so the missing click can be put down to Enabled alone.
        button.Interactable = true;
        ui.Click(new Vector2(300, 300));
        Assert.Empty(clicks);
    }

    [Fact]
    public void SetNativeSize_TakesTheSpritesPixelSize()
    {
        using var ui = new UiFixture();
        var rt = ui.Element("GiftIcon", new Vector2(100, 100), new Vector2(10, 10));
        var image = rt.SceneObject.AddBehaviour<Image>();
        var sheet = Texture.FromPixels("Sheet", 64, 32, new byte[64 * 32 * 4]);
        image.Sprite = new Sprite(sheet, new Rect(16, 0, 24, 20));
        image.SetNativeSize();
        Assert.Equal(new Vector2(24, 20), rt.Size);
        // UVs are the sprite's rectangle divided by the 64 by 32 sheet: 16 / 64 = 0.25 on the left
        // and (16 + 24) / 64 on the right.
        Assert.Equal((new Vector2(0.25f, 0f), new Vector2(40f / 64f, 20f / 32f)), image.Sprite.Uv);
    }

    [Fact]
    public void FocusedField_ShowsABlinkingCaret_AndItsPlaceholderOnlyWhenEmpty()
    {
        using var ui = new UiFixture();
        var (field, shown) = Field(ui, new Vector2(400, 400));
        shown.FontSize = 10f;
        shown.Alignment = TextAnchor.MiddleLeft;
        shown.Color = Color.Black; // the caret takes the text's colour; the box is white
        var hint = ui.Element("Hint", new Vector2(400, 400), new Vector2(300, 50), field.RectTransform).SceneObject.AddBehaviour<Text>();
        field.Placeholder = hint;
        var list = new UiDrawList();
        // Rebuilds the draw list and finds the caret as the last triangle command in the text's
        // colour, returning the X of its first vertex. NaN stands for no caret, which has to be
        // tested with IsNaN because NaN equals nothing.
        float CaretX()
        {
            ui.Runtime.Ui.Build(list);
            var caret = list.Commands.Where(c => c.Kind == UiDrawKind.Triangles && c.Color == shown.Color).ToList();
            return caret.Count == 0 ? float.NaN : list.Vertices[caret[^1].FirstVertex].Position.X;
        }

        ui.Runtime.Ui.Build(list);
        Assert.True(hint.SceneObject.ActiveSelf);
        Assert.True(float.IsNaN(CaretX()));

        ui.Click(new Vector2(400, 400));
        ui.Source.Type("ab");
        ui.Step();
        // The field is 300 wide around 400, so its left edge is at 250.
        Assert.Equal(250f + 12f, CaretX(), 3); // two letters of 6 after the field's left edge
        Assert.False(hint.SceneObject.ActiveSelf);
        ui.Step(18); // 0.6 s on: the caret is in its dark half
        Assert.True(float.IsNaN(CaretX()));
    }
}
