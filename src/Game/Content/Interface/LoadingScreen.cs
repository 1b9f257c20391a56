/*
 * Builds the loading screen in code and returns the loader that runs it. Build puts the loader and
 * a CanvasGroup on the canvas root, then fills one sheet with the backdrop, glow, texts and
 * progress bar. Bar assembles the slider, and Build hands it and the percentage label to the
 * loader, so progress can be shown without searching the hierarchy. The screen starts fully
 * transparent and at zero, and nothing here makes it visible.
 */
using System.Numerics;
using Holdout.Engine;
using Holdout.Game.UI.Kit;
using ScencePanemlType;

namespace Holdout.Game.Content.Interface;

/// <summary>
/// The loader with its screen: a dark sheet with the title, a tip, the bar and its percentage, over
/// everything else. Every scene that leaves through the loader brings one; the first one made is
/// kept for the whole run and the later ones go at once.
/// </summary>
internal static class LoadingScreen
{
    public const string Name = "DarvickLoadScene";

    public static DarvickLoadScene Build()
    {
        var root = UiKit.Canvas(Name, sortingOrder: 100);
        var group = root.SceneObject.AddBehaviour<CanvasGroup>();
        // The canvas sorts at 100, so while transparent it must also let presses through, or it
        // would block the screens under it. Whoever shows the screen has to raise the alpha.
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        group.Interactable = false;
        var loader = root.SceneObject.AddBehaviour<DarvickLoadScene>();

        var sheet = UiKit.Panel<GameLoadingPanel>(root, "GameLoadingPanel", ScenceType.MANUE, PanelType.LOADING);
        var art = sheet.SceneObject.GetBehaviour<RectTransform>()!;
        // Four times the reference sheet each way, so the dark colour still reaches the edges on a
        // screen of another shape.
        var night = UiKit.Centred(art, "Night", Vector2.Zero, ReferenceSheet.Size * 4f);
        night.SceneObject.AddBehaviour<Image>().Color = Palette.Night;
        var glow = UiKit.Centred(art, "Glow", new Vector2(0f, 90f), new Vector2(900f, 640f));
        var light = glow.SceneObject.AddBehaviour<RawImage>();
        light.Texture = UiSprites.Glow(256);
        light.Color = Palette.Gold.WithAlpha(0.35f);
        light.RaycastTarget = false;

        UiKit.Headline(art, "Title", GameText.Get("game.title"), 120f, Palette.Gold, new Vector2(0.5f, 0.5f), new Vector2(0f, 110f),
            new Vector2(620f, 150f), TextAnchor.MiddleCenter, FontWeight.Bold);
        var tagline = UiKit.Label(art, "Tagline", GameText.Get("game.tagline"), 30f, Palette.Muted);
        tagline.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(900f, 44f));
        var tip = UiKit.Label(art, "Tip", GameText.Get("loading.tip"), 22f, Palette.Muted);
        tip.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(1000f, 34f));

        loader.slider = Bar(art);
        var percent = UiKit.Label(art, "Percent", "0.00%", 26f, Palette.Ink);
        percent.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 62f), new Vector2(300f, 36f));
        loader.sliderText = percent;
        var caption = UiKit.Label(art, "Caption", GameText.Get("loading.caption"), 22f, Palette.Muted, TextAnchor.MiddleLeft);
        // Centred at -190 and 380 wide, the caption starts at -380, in line with the left end of
        // the 760-wide bar.
        caption.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(-190f, 118f), new Vector2(380f, 30f));
        return loader;
    }

    /// <summary>The progress bar: a gold fill in a dark rounded trough.</summary>
    private static Slider Bar(RectTransform parent)
    {
        var size = new Vector2(760f, 22f);
        var trough = UiKit.Box(parent, "Slider", new Vector2(0.5f, 0f), new Vector2(0f, 96f), size);
        var back = trough.SceneObject.AddBehaviour<Image>();
        back.Sprite = UiSprites.Rounded((int)size.X, (int)size.Y, 11, shaded: false);
        back.Color = Color.FromBytes(40, 46, 56);
        var slider = trough.SceneObject.AddBehaviour<Slider>();
        // The bar only reports progress, so the player can't drag it.
        slider.Interactable = false;
        var area = trough.CreateChild("Fill Area");
        area.StretchToParent();
        // Leaves a 3-unit rim of trough on each side: 760 x 22 less 6 each way is 754 x 16, the
        // size the fill's sprite is made at. Change these together.
        area.SizeDelta = new Vector2(-6f, -6f);
        var fill = area.CreateChild("Fill");
        var image = fill.SceneObject.AddBehaviour<Image>();
        image.Sprite = UiSprites.Rounded(754, 16, 8);
        image.Color = Palette.Gold;
        image.RaycastTarget = false;
        slider.FillRect = fill;
        // The fill adds no size of its own, so its anchors alone decide how much of the area it
        // covers.
        fill.SizeDelta = Vector2.Zero;
        slider.Value = 0f;
        return slider;
    }
}
