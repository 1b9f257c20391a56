using System.Numerics;
using Holdout.Engine;

namespace Holdout.Game.UI.Kit;

/// <summary>Cards and boards: rounded, rimmed faces with a drop shadow; their children go over the frame.</summary>
internal static partial class UiKit
{
    /// <summary>A card with a title strip at its top.</summary>
    public static RectTransform TitledCard(RectTransform parent, string name, Vector2 size, string title)
    {
        var card = Centred(parent, name, Vector2.Zero, size);
        Framed(card, size, UiStyle.CornerRadius, Palette.Card, Palette.CardRim);
        var heading = Label(card, "Title", title, UiStyle.Title, Palette.Ink);
        heading.Weight = FontWeight.Bold;
        heading.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -46f), new Vector2(size.X - 160f, 60f));
        return card;
    }

    /// <summary>A HUD board: the frame in the boards' colours unless told otherwise.</summary>
    public static RectTransform Board(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color? face = null)
    {
        var rect = Box(parent, name, anchor, position, size);
        Framed(rect, size, UiStyle.BoardRadius, face ?? Palette.Board, Palette.BoardRim);
        return rect;
    }

    /// <summary>
    /// The shared frame of cards and boards over <paramref name="rect"/>: a soft drop shadow, a rim
    /// <see cref="UiStyle.RimWidth"/> wide and the shaded face.
    /// </summary>
    public static void Framed(RectTransform rect, Vector2 size, int radius, Color face, Color rim)
    {
        float grow = 2f * UiStyle.RimWidth;
        var outline = UiSprites.Rounded((int)(size.X + grow), (int)(size.Y + grow), radius + 2, shaded: false);
        var under = Picture(rect, "Shadow", outline, Palette.Shadow, new Vector2(grow, grow));
        under.RectTransform.AnchoredPosition = UiStyle.ShadowDrop;
        Picture(rect, "Rim", outline, rim, new Vector2(grow, grow));
        Picture(rect, "Face", UiSprites.Rounded((int)size.X, (int)size.Y, radius), face, Vector2.Zero);
    }
}
