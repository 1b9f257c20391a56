using System.Numerics;
using Holdout.Engine;
using ScencePanemlType;

namespace Holdout.Game.UI.Kit;

/// <summary>
/// The one interface kit every HUD, card, overlay and demo is built from, in one style: dark cards
/// and boards with a bright rim, rounded buttons with a shadow under them, and labels. Titles,
/// button captions and the figures a player reads at a glance are bold; the rest is in the regular
/// face. Everything is laid out on the 1280×720 sheet and grown to the window by one rule: a HUD
/// through its <see cref="SheetRoot"/>, a card through the panel registry. Words, pictures and
/// plain boxes let the pointer through; buttons catch it. Colours are in <see cref="Palette"/>,
/// shapes and type sizes in <see cref="UiStyle"/>, painted shapes in <see cref="UiSprites"/>.
/// </summary>
internal static partial class UiKit
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>An overlay canvas; higher orders draw on top.</summary>
    public static RectTransform Canvas(string name, int sortingOrder = 0)
    {
        var canvas = SceneObject.Create(name).AddBehaviour<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas.RectTransform;
    }

    /// <summary>
    /// A HUD's sheet on <paramref name="canvas"/>: laid out for 1280×720, grown to the window and
    /// reaching its edges. A registered panel's sheet leaves the growing to the registry.
    /// </summary>
    public static RectTransform Sheet(RectTransform canvas, string name, bool scaledByRegistry = false)
    {
        var sheet = canvas.CreateChild(name);
        sheet.SizeDelta = ReferenceSheet.Size;
        sheet.SceneObject.AddBehaviour<SheetRoot>().scaledByRegistry = scaledByRegistry;
        return sheet;
    }

    /// <summary>
    /// A card's root: the 1280×720 sheet centred on the canvas with <typeparamref name="T"/> on it,
    /// registered under the given keys when it starts (which grows it to the window).
    /// </summary>
    public static T Panel<T>(RectTransform canvas, string name, ScenceType scene, PanelType role) where T : BasePanel, new()
    {
        var sheet = Centred(canvas, name, Vector2.Zero, ReferenceSheet.Size);
        var panel = sheet.SceneObject.AddBehaviour<T>();
        panel.panelInfo = new BasePanel.PanelInfo { name = name, scenceType = scene, panelType = role };
        return panel;
    }

    /// <summary>A dimmed backdrop over everything (well past the sheet, so scaling never shows its edge) that swallows clicks.</summary>
    public static void Backdrop(RectTransform sheet)
    {
        var dim = Centred(sheet, "Dim", Vector2.Zero, ReferenceSheet.Size * 4f);
        dim.AddImage(null, Palette.Dim).RaycastTarget = true;
    }

    /// <summary>An empty element placed by an anchor point of its parent, with the given size.</summary>
    public static RectTransform Box(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        parent.CreateChild(name, anchor, position, size);

    /// <summary>A plain filled rectangle (clear for a bare container that still has a graphic).</summary>
    public static RectTransform Box(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color fill)
    {
        var rect = Box(parent, name, anchor, position, size);
        rect.AddImage(null, fill);
        return rect;
    }

    public static RectTransform Centred(RectTransform parent, string name, Vector2 position, Vector2 size) =>
        Box(parent, name, Centre, position, size);
}
