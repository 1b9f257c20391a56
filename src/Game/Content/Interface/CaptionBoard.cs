using System.Numerics;
using Holdout.Engine;
using Holdout.Game.UI.Hud;
using Holdout.Game.UI.Kit;

namespace Holdout.Game.Content.Interface;

/// <summary>The captions' board over the bottom middle of a HUD, between the stick and the buttons: an arrow and the line.</summary>
internal static class CaptionBoard
{
    public static CaptionLine Build(RectTransform sheet, float height)
    {
        var board = UiKit.Board(sheet, "Captions", new Vector2(0.5f, 0f), new Vector2(0f, height), new Vector2(480f, 48f));
        UiKit.GrowWithText(board);
        var captions = sheet.SceneObject.AddBehaviour<CaptionLine>();
        captions.board = board;
        captions.mark = UiKit.Picture(board, "CaptionMark", UiSprites.Arrow(), new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(30f, 30f), Palette.Gold);
        captions.line = UiKit.Label(board, "CaptionText", new Vector2(0.5f, 0.5f), new Vector2(14f, 0f), new Vector2(420f, 40f), UiStyle.Body, Palette.Ink);
        return captions;
    }
}
