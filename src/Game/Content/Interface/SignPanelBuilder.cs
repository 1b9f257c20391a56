/*
 * Builds the reward card once and returns a SignPanel that holds its data and button references;
 * no click handlers are added here. Build creates the panel's root first, because the backdrop,
 * the card and the row of slots hang from it. The day slots themselves are not placed here:
 * SlotTemplate supplies one pattern and Items one record per entry of Week. SlotSize is shared by
 * the sprites, the spacing and the template, so a change to it reaches them together.
 */
using System.Globalization;
using System.Numerics;
using BaseMonoManager.Panel;
using Holdout.Engine;
using Holdout.Game.UI.Kit;
using ScencePanemlType;

namespace Holdout.Game.Content.Interface;

/// <summary>
/// The daily reward card: seven day slots in a row, the plain claim, the claim multiplied after a
/// video, and a close cross. The reward table is the designers': coins that grow through the week,
/// a skin on day four, and a big purse on day seven, which then repeats every day.
/// </summary>
internal static class SignPanelBuilder
{
    /// <summary>
    /// Feeds both the panel's videoTurns and the number in the button's caption, so the two cannot
    /// drift apart.
    /// </summary>
    public const int VideoTurns = 3;

    /// <summary>
    /// The index is the day less one, so index 3 is the skin of day four. Items takes the record
    /// count and the row's width from this length.
    /// </summary>
    private static readonly (SignPanel.SignItemRewardType kind, int amount)[] Week =
    {
        (SignPanel.SignItemRewardType.COIN, 50),
        (SignPanel.SignItemRewardType.COIN, 80),
        (SignPanel.SignItemRewardType.COIN, 120),
        (SignPanel.SignItemRewardType.SKIN, 1),
        (SignPanel.SignItemRewardType.COIN, 200),
        (SignPanel.SignItemRewardType.COIN, 300),
        (SignPanel.SignItemRewardType.COIN, 500),
    };

    /// <summary>
    /// Seven slots of 142 and six gaps of 14 take 1078 units, leaving 51 on each side of the 1180
    /// card. Redo this sum when a size or the number of days changes.
    /// </summary>
    private static readonly Vector2 CardSize = new(1180f, 540f);
    private static readonly Vector2 SlotSize = new(142f, 214f);
    private const float SlotGap = 14f;


    public static SignPanel Build(RectTransform canvas)
    {
        var panel = UiKit.Panel<SignPanel>(canvas, "SignPanel", ScenceType.MANUE, PanelType.SIGN);
        var sheet = RectTransform.Of(panel.SceneObject);
        UiKit.Backdrop(sheet);
        var card = UiKit.TitledCard(sheet, "Card", CardSize, GameText.Get("sign.title"));
        var hint = UiKit.Label(card, "Hint", GameText.Get("sign.hint"), 22f, Palette.Muted);
        hint.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -92f), new Vector2(900f, 30f));

        // The slots' row sits on the panel's own sheet, centred like the card.
        var row = UiKit.Centred(sheet, SignPanel.SlotsName, new Vector2(0f, 20f), new Vector2(0f, 0f));
        panel.signItemSlot = SlotTemplate();
        panel.signItem = Items();
        panel.videoTurns = VideoTurns;

        panel.getBtn = UiKit.Button(card, "GetBtn", GameText.Get("sign.claim"), new Vector2(0.5f, 0f), new Vector2(-170f, 72f),
            new Vector2(280f, 76f), Palette.Go, 32f);
        // The caption is empty because this button carries two lines, added below as labels of
        // their own: Text 10 above its middle and Note 20 below.
        panel.doubleBtn = UiKit.Button(card, "DoubleBtn", "", new Vector2(0.5f, 0f), new Vector2(170f, 72f),
            new Vector2(280f, 76f), Color.FromBytes(214, 150, 32));
        var more = UiKit.Label(panel.doubleBtn.RectTransform, "Text", GameText.Format("sign.claimMore", VideoTurns), 32f, Color.White);
        more.Weight = FontWeight.Bold;
        more.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(260f, 40f));
        var note = UiKit.Label(panel.doubleBtn.RectTransform, "Note", GameText.Get("sign.adNote"), 18f, Color.White.WithAlpha(0.85f));
        note.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), new Vector2(260f, 24f));
        panel.closeBtn = UiKit.IconButton(card, "CloseBtn", UiSprites.Cross(64), new Vector2(1f, 1f), new Vector2(-46f, -46f), 56f, Palette.Steel);
        return panel;
    }

    /// <summary>
    /// The sprites are made once, before the loop, and shared by the records. Each record carries
    /// three looks: "be" for a claimed day, "no" for a coming one and "is" for today.
    /// </summary>
    private static SignPanel.SignItem[] Items()
    {
        var claimed = UiSprites.Ticked((int)SlotSize.X, (int)SlotSize.Y, 16, Palette.Claimed, Palette.Tick);
        var future = Slot(Palette.Future);
        var today = Slot(Palette.Today);
        var coin = UiSprites.Coin(72);
        var skin = UiSprites.Star(72, Color.FromBytes(200, 130, 240));
        // Centres the row on zero: -(7 - 1) * 156 / 2 = -468, so day one is at -468, day four at 0
        // and day seven at 468.
        float first = -(Week.Length - 1) * (SlotSize.X + SlotGap) / 2f;
        var items = new SignPanel.SignItem[Week.Length];
        for (int i = 0; i < Week.Length; i++)
        {
            var (kind, amount) = Week[i];
            items[i] = new SignPanel.SignItem
            {
                signDayShow = GameText.Format("sign.day", i + 1),
                rewardContShow = CoinText.Of(amount),
                rewardContShowInfo = GameText.Get(kind == SignPanel.SignItemRewardType.SKIN ? "sign.skin" : "sign.coins"),
                signItemRewardType = kind,
                sprite = kind == SignPanel.SignItemRewardType.SKIN ? skin : coin,
                bornPos = new Vector3(first + i * (SlotSize.X + SlotGap), 0f, 0f),
                beSignSprite = claimed,
                noSignSprite = future,
                isSignSprite = today,
                beSignColor = Palette.Muted,
                noSignColor = Palette.Ink,
                isSignColor = Color.White,
                beRewardColor = Palette.Muted,
                noRewardColor = Palette.Ink,
                isRewardColor = Color.White,
            };
        }
        return items;
    }

    /// <summary>
    /// Uses the claimed sprite's size and corner radius, so a slot keeps its outline when its state
    /// changes.
    /// </summary>
    private static Sprite Slot(Color colour) => UiSprites.Rounded((int)SlotSize.X, (int)SlotSize.Y, 16, tint: colour);

    /// <summary>One day slot: its background, the day, the gift, the amount and what it is.</summary>
    private static SceneObject SlotTemplate()
    {
        // Texts stay empty and images get no sprite, since those differ by day and come with the
        // SignItem records.
        var slot = SceneObject.CreateTemplate("SignItem");
        var rect = RectTransform.Of(slot);
        rect.SizeDelta = SlotSize;
        var bg = rect.CreateChild("Bg");
        bg.StretchToParent();
        bg.SceneObject.AddBehaviour<Image>().RaycastTarget = false;
        SlotText(rect, "SignDay", 24f, 80f);
        var icon = rect.CreateChild("GiftIcon");
        icon.AnchoredPosition = new Vector2(0f, 8f);
        icon.SceneObject.AddBehaviour<Image>().RaycastTarget = false;
        SlotText(rect, "RewardCount", 30f, -52f).Weight = FontWeight.Bold;
        SlotText(rect, "RewardCountInfo", 18f, -84f);
        return slot;
    }

    /// <summary>
    /// Here y counts from the slot's middle. The box is 134 wide, and its height follows the text:
    /// size 24 gives 31.2.
    /// </summary>
    private static Text SlotText(RectTransform slot, string name, float size, float y)
    {
        var text = UiKit.Label(slot, name, "", size, Palette.Ink);
        text.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(SlotSize.X - 8f, size * 1.3f));
        return text;
    }
}
