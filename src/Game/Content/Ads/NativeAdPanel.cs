using System.Numerics;
using Holdout.Engine;
using Holdout.Game.UI.Kit;

namespace Holdout.Game.Content.Ads;

/// <summary>
/// A native ad laid out as a card over a dimmed screen: the icon on the left, the ad badge in the
/// top corner, the headline with its call to action, and the body text below. The unit
/// fills the card once its ad has loaded; the card itself starts hidden.
/// </summary>
internal static class NativeAdPanel
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Builds the card under <paramref name="root"/> and puts the loading unit on <paramref name="unitHolder"/>, which must stay active.</summary>
    public static (SceneObject Panel, NativeAdUnit Unit) Create(RectTransform root, SceneObject unitHolder)
    {
        var panel = root.CreateChild("NativeAd");
        panel.StretchToParent();
        // The dimmed screen catches the pointer, so the game under the card is not pressed through it.
        panel.AddImage(null, new Color(0.02f, 0.03f, 0.04f, 0.82f)).RaycastTarget = true;

        var card = UiKit.Centred(panel, "Card", Vector2.Zero, new Vector2(860f, 250f));
        card.AddRawImage(HouseAdArt.Card(860, 250, 28f), Palette.Slate).RaycastTarget = true;
        UiKit.Box(card, "Trim", Centre, new Vector2(0f, 119f), new Vector2(800f, 6f), Color.FromBytes(244, 198, 70));

        var unit = unitHolder.AddBehaviour<NativeAdUnit>();
        unit.icon = Picture(card, "Icon", new Vector2(-320f, -4f));
        unit.iconBG = Picture(card, "AdChoices", new Vector2(374f, 88f));
        unit.iconBO = Words(card, "Headline", new Vector2(110f, 40f), new Vector2(580f, 60f), 38f, Color.White, TextAnchor.MiddleLeft);
        unit.iconTR = Words(card, "Body", new Vector2(110f, -48f), new Vector2(580f, 84f), 25f, Palette.Mist, TextAnchor.UpperLeft);
        var hint = Words(card, "Hint", new Vector2(0f, -156f), new Vector2(800f, 40f), 20f, Color.FromBytes(150, 158, 170), TextAnchor.MiddleCenter);
        hint.Content = "Sponsored  ·  press 3 to close";
        panel.SceneObject.SetActive(false);
        return (panel.SceneObject, unit);
    }

    /// <summary>A picture the unit fills and sizes; off until then.</summary>
    private static RawImage Picture(RectTransform parent, string name, Vector2 position)
    {
        var image = UiKit.Centred(parent, name, position, new Vector2(64f, 64f)).AddRawImage(null, Color.White);
        image.Enabled = false;
        return image;
    }

    // The advertiser's words are shown as written: no tag in them is read as markup.
    private static Text Words(RectTransform parent, string name, Vector2 position, Vector2 size, float fontSize, Color color, TextAnchor alignment)
    {
        var text = UiKit.Label(parent, name, Centre, position, size, fontSize, color);
        text.Alignment = alignment;
        text.RichText = false;
        return text;
    }
}
