/*
 * Shows the UI toolkit's controls on one screen canvas, with a second canvas standing in the world
 * above a crate. Build makes the camera and crate first, because the price label reads both
 * transforms, then hands the screen canvas's root to one helper per group of controls. Each helper
 * anchors its boxes to an edge, corner or the centre of that root and wires its own listeners, so
 * the groups share no state. Controls that answer the pointer go through Pressable.
 */
using System.Globalization;
using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Demos;
using Holdout.Game.Content.Interface;
using Holdout.Game.UI.Kit;

namespace Holdout.Game.Content.Scenes;

/// <summary>
/// A screen for looking at the UI toolkit: text in Latin and Chinese with colour and size tags,
/// buttons in their normal, pressed and disabled looks, a radial cool-down sweep, a slider with
/// its percentage, an input field, a check box, a faded panel, and a price label over a cube in
/// the world.
/// </summary>
internal static class UiDemoScene
{
    public const string Name = "UiDemo";

    public static void Build()
    {
        var camera = Stage.MainCamera(Color.FromBytes(60, 70, 90), new Vector3(0f, 4f, -7f), new Vector3(0f, 1f, 2f));
        SceneObject.Create("Sun").AddBehaviour<DirectionalLight>().Ambient = 0.4f;

        var cube = SceneObject.Create("Crate");
        cube.Transform.Position = new Vector3(6.5f, 0.75f, 3f);
        cube.Transform.LocalScale = new Vector3(1.5f);
        cube.AddBehaviour<MeshRenderer>().SharedMaterial = new Material(Color.FromBytes(200, 150, 60)) { Name = "Crate" };
        // The crate must already have its position here, because the label copies it once and does
        // not follow later moves.
        PriceLabel(cube.Transform, camera.Transform);

        var canvas = SceneObject.Create("Canvas").AddBehaviour<Canvas>();
        var root = canvas.RectTransform;
        Texts(root);
        Buttons(root);
        CoolDown(root);
        ProgressBar(root);
        Field(root);
        CheckBox(root);
        canvas.SceneObject.AddBehaviour<GuiNote>();
    }

    private static void Texts(RectTransform root)
    {
        var top = UiKit.Box(root, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(1200f, 90f), Palette.Pane);
        UiKit.Label(top, "Text", "<Color=#7AF4FB>敌人首次攻击时间:</Color>1   波次 <Size=40>Wave 3</Size> — 剩余 <Color=red>12</Color> 敌人 (HP 100%)", 28f, Color.White);
        var wrap = UiKit.Box(root, "Story", new Vector2(0f, 0.5f), new Vector2(250f, 0f), new Vector2(440f, 150f), Palette.Pane);
        // This sample exercises the tag parser's error path: the size is not a number and its tag
        // is never closed, while the colour tag around it is well formed.
        UiKit.Label(wrap, "Text", "Hold the base until the last wave. 守住基地，直到最后一波僵尸倒下。 A <Color=red>malformed <Size=x>tag</Color> stays plain.", 22f, Color.White, TextAnchor.UpperLeft);
    }

    private static void Buttons(RectTransform root)
    {
        var row = UiKit.Box(root, "Buttons", new Vector2(0.5f, 0.5f), new Vector2(60f, 150f), new Vector2(560f, 80f));
        var clicks = UiKit.Label(UiKit.Box(root, "Clicks", new Vector2(0.5f, 0.5f), new Vector2(60f, 85f), new Vector2(560f, 40f)), "Text", "Clicks: 0", 22f, Color.White);
        // The listener captures this local, so the count lives as long as the button does. The
        // increment comes before the value is read, so the first click shows 1.
        int count = 0;
        var normal = Button(row, "Start", "开始 Start", new Vector2(-190f, 0f));
        normal.OnClick.AddListener(() => clicks.Content = $"Clicks: {++count}");
        Button(row, "Pulse", "Pressed 按下", Vector2.Zero).SceneObject.AddBehaviour<SelfPress>();
        Button(row, "Locked", "Disabled 禁用", new Vector2(190f, 0f)).Interactable = false;
    }

    /// <summary>
    /// Makes an olive box with a caption that can be pressed. The method shares its name with the
    /// engine's Button type: the return type and the type argument mean the type, while a plain
    /// call means this method.
    /// </summary>
    private static Button Button(RectTransform parent, string name, string caption, Vector2 position)
    {
        var rt = UiKit.Box(parent, name, new Vector2(0.5f, 0.5f), position, new Vector2(170f, 64f), Palette.Olive);
        UiKit.Label(rt, "Text", caption, 24f, Color.White);
        return Pressable(rt).SceneObject.AddBehaviour<Button>();
    }

    private static void CoolDown(RectTransform root)
    {
        var dial = UiKit.Box(root, "RocketBtn", new Vector2(1f, 0f), new Vector2(-120f, 120f), new Vector2(140f, 140f));
        // The dial's box was made without a colour, so the image has to be added before Pressable
        // looks for one.
        var face = dial.AddImage(UiSprites.Disc(), Color.FromBytes(200, 60, 40));
        Pressable(dial).SceneObject.AddBehaviour<Button>();
        var ice = UiKit.Box(dial, "Ice", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(140f, 140f));
        // Reusing the face's sprite gives the dark overlay the same round outline, so the sweep
        // does not spill past the disc.
        var sweep = ice.AddImage(face.Sprite, new Color(0f, 0f, 0f, 0.6f));
        sweep.Type = ImageType.Filled;
        sweep.FillMethod = FillMethod.Radial360;
        sweep.FillOrigin = 2;
        ice.SceneObject.AddBehaviour<CoolDownSweep>();
        UiKit.Label(dial, "Text", "火箭\nRocket", 22f, Color.White);
    }

    private static void ProgressBar(RectTransform root)
    {
        var bar = UiKit.Box(root, "Progress", new Vector2(0.5f, 0f), new Vector2(-80f, 60f), new Vector2(600f, 28f), Color.FromBytes(40, 44, 52));
        var slider = bar.SceneObject.AddBehaviour<Slider>();
        var fill = bar.CreateChild("Fill");
        fill.SizeDelta = Vector2.Zero;
        fill.SceneObject.AddBehaviour<Image>().Color = Palette.TimerCyan;
        var handle = bar.CreateChild("Handle");
        handle.SizeDelta = new Vector2(18f, 16f);
        handle.SceneObject.AddBehaviour<Image>().Color = Color.White;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        var percent = UiKit.Label(UiKit.Box(root, "Percent", new Vector2(0.5f, 0f), new Vector2(-80f, 100f), new Vector2(300f, 36f)), "Text", "", 24f, Color.White);
        // The listener goes on before the value is set, so that setting 0.57 fills the empty label
        // with 57.00%. The invariant culture keeps the decimal point a dot on every system.
        slider.OnValueChanged.AddListener(v => percent.Content = (v * 100f).ToString("0.00", CultureInfo.InvariantCulture) + "%");
        slider.Value = 0.57f;
    }

    private static void Field(RectTransform root)
    {
        var box = Pressable(UiKit.Box(root, "Input", new Vector2(0.5f, 0.5f), new Vector2(60f, -10f), new Vector2(420f, 56f), Color.White));
        var field = box.SceneObject.AddBehaviour<InputField>();
        var text = UiKit.Label(box, "Text", "", 26f, Color.Black, TextAnchor.MiddleLeft);
        // The negative width insets the text by 24 in all, so it does not touch the border. The
        // hint gets the same inset and alignment, so both begin at the same place.
        text.RectTransform.SizeDelta = new Vector2(-24f, 0f);
        var hint = UiKit.Label(box, "Placeholder", "输入数字 / type a number", 24f, new Color(0.4f, 0.4f, 0.45f), TextAnchor.MiddleLeft);
        hint.RectTransform.SizeDelta = new Vector2(-24f, 0f);
        // The text and hint are attached before the starting text is assigned, so the field
        // already has a label to show it in. That text, 3.5, fits both the decimal type and the
        // limit of 12 characters.
        field.TextComponent = text;
        field.Placeholder = hint;
        field.ContentType = InputContentType.DecimalNumber;
        field.CharacterLimit = 12;
        field.Text = "3.5";
        var echo = UiKit.Label(UiKit.Box(root, "Echo", new Vector2(0.5f, 0.5f), new Vector2(60f, -60f), new Vector2(420f, 34f)), "Text", "Enter submits", 20f, Color.White);
        // The echo changes only on submit, so typing alone leaves it as it was.
        field.OnSubmit.AddListener(v => echo.Content = $"玩家攻击距离:{v}");
        field.SceneObject.AddBehaviour<FocusOnStart>();
    }

    private static void CheckBox(RectTransform root)
    {
        var box = Pressable(UiKit.Box(root, "Sound", new Vector2(0f, 0f), new Vector2(80f, 130f), new Vector2(48f, 48f), Color.FromBytes(230, 230, 230)));
        var toggle = box.SceneObject.AddBehaviour<Toggle>();
        // The mark is a separate 28 unit image inside the 48 unit box, which leaves a border of 10
        // all round. The box must be given a colour here, as that is what supplies the Image being
        // fetched.
        toggle.Graphic = UiKit.Box(box, "Check", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(28f, 28f), Palette.Olive).GetBehaviour<Image>();
        var caption = UiKit.Box(root, "SoundLabel", new Vector2(0f, 0f), new Vector2(200f, 130f), new Vector2(180f, 48f));
        UiKit.Label(caption, "Text", "声音 Sound", 24f, Color.White, TextAnchor.MiddleLeft);

        var faded = UiKit.Box(root, "Faded", new Vector2(0f, 0f), new Vector2(180f, 200f), new Vector2(260f, 50f), Palette.Olive);
        // The alpha is set on the group and not on a colour, so the box and the caption inside it
        // fade together.
        faded.SceneObject.AddBehaviour<CanvasGroup>().Alpha = 0.4f;
        UiKit.Label(faded, "Text", "Canvas group 40%", 20f, Color.White);
    }

    /// <summary>
    /// Stands a small canvas in the world above the crate. Position and rotation are copied once,
    /// so the board faces the way the camera looks at build time and stays there if either one
    /// moves.
    /// </summary>
    private static void PriceLabel(Transform crate, Transform camera)
    {
        var board = SceneObject.Create("Price").AddBehaviour<Canvas>();
        board.RenderMode = CanvasRenderMode.WorldSpace;
        board.RectTransform.SizeDelta = new Vector2(220f, 90f);
        board.Transform.Position = crate.Position + new Vector3(0f, 1.6f, 0f);
        board.Transform.Rotation = camera.Rotation;
        // Turns canvas units into world units: 220 by 90 becomes 2.2 by 0.9. Without it the board
        // would dwarf the whole scene.
        board.Transform.LocalScale = new Vector3(0.01f);
        var back = board.RectTransform.CreateChild("Back");
        back.StretchToParent();
        back.SceneObject.AddBehaviour<Image>().Color = Palette.Pane;
        var bar = back.CreateChild("File");
        bar.AnchorMin = new Vector2(0.05f, 0.1f);
        bar.AnchorMax = new Vector2(0.95f, 0.3f);
        // With no extra size the bar fills exactly the area between its anchors, 90 percent of the
        // width and 20 percent of the height, or 198 by 18 units. The fill of 0.35 then covers
        // about 69 of those 198.
        bar.SizeDelta = Vector2.Zero;
        var fill = bar.SceneObject.AddBehaviour<Image>();
        fill.Color = Color.FromBytes(240, 200, 60);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0.35f;
        var text = UiKit.Label(back, "Text", "1000 金币", 34f, Color.FromBytes(255, 220, 90));
        // Lifts the text's lower edge to 0.3, where the bar's upper anchor ends, so the two do not
        // overlap.
        text.RectTransform.AnchorMin = new Vector2(0f, 0.3f);
    }

    /// <summary>A plain box a control answers on: the kit's boxes let the pointer through.</summary>
    private static RectTransform Pressable(RectTransform box)
    {
        // The box must already have an Image, from a colour given to the kit or from AddImage;
        // without one this throws. The same box is returned so that the call can be chained.
        box.GetBehaviour<Image>()!.RaycastTarget = true;
        return box;
    }
}
