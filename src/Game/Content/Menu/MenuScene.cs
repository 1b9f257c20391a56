using System.Numerics;
using Holdout.Engine;
using Holdout.Game.Content.Ads;
using Holdout.Game.Content.Interface;
using Holdout.Game.UI.Kit;
using Holdout.Game.UI.Menu;
using ScencePanemlType;

namespace Holdout.Game.Content.Menu;

/// <summary>
/// The menu: the soldier turning on his sandbag ring under the evening sky, the title, the start
/// button, the daily reward and the settings, the purse, the build's version in the bottom-left
/// corner, and the "more games" button once there is a page for it to open. The daily
/// reward pops up by itself on the first visit of a day.
/// </summary>
internal static class MenuScene
{
    public const string Name = "ManueScence";

    /// <summary>The name the level's end panel asks for; it opens the same menu.</summary>
    public const string OtherName = "ManueScene";

    /// <summary>
    /// The publisher's page, which the animated "more games" button opens. There is no such page
    /// yet, so the button is left out of the menu until there is one.
    /// </summary>
    public static readonly string? MoreGamesLink = null;

    private static readonly Color Sky = Color.FromBytes(44, 58, 84);

    /// <summary>The glow low over the horizon the far fields fade into.</summary>
    private static readonly Color Dusk = Color.FromBytes(176, 138, 116);

    public static void Build(Runtime runtime)
    {
        var camera = Stage.MainCamera(Dusk, new Vector3(-0.8f, 2.2f, -8.5f), new Vector3(0.6f, 1.4f, 0f));
        camera.SkyColor = Sky;
        camera.FieldOfView = 42f;
        Stage.Sun(0.45f, new Vector3(40f, -30f, 0f));
        // Made on the first visit and kept; each later visit counts as a visit of the main page.
        AdsHubObject.Create(runtime);
        Yard();
        var stand = MenuSoldier.Build(new Vector3(2.3f, 0f, 0f));

        var canvas = UiKit.Canvas("Canvas");
        var main = MainPanel(runtime, canvas, stand);
        var sign = SignPanelBuilder.Build(canvas);
        var settings = SettingsPanelBuilder.Build(canvas, ScenceType.MANUE);
        main.runChoice = RunPanels.Choice(canvas, RectTransform.Of(main.SceneObject));
        Wire(main, sign, settings);
        PadFocusRing.Build(onlyWhilePaused: false);
        SceneObject.Create("BackKey").AddBehaviour<BackKey>();
        SceneObject.Create("MenuMusic").AddBehaviour<MenuMusic>();
    }

    /// <summary>The ground and a few things on it, so the soldier stands somewhere.</summary>
    private static void Yard()
    {
        Figures.Paint(Figures.Shape(null, "Ground", PrimitiveMesh.Cube, new Vector3(0f, -0.1f, 6f), new Vector3(60f, 0.2f, 40f), Palette.Ground), SurfaceTexture.Grass);
        Stage.Outskirts(SurfaceTexture.Grass, Palette.Ground, new Vector2(0f, 6f), new Vector2(60f, 40f));
        Figures.Surface(null, "Road", new Vector3(0f, 0.012f, 17f), new Vector2(6f, 240f), SurfaceTexture.Road, Color.White, 6f)
            .Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        Figures.Shape(null, "Crate", PrimitiveMesh.Cube, new Vector3(5.2f, 0.5f, 2.5f), new Vector3(1f, 1f, 1f), Palette.Wood).Transform.LocalEulerAngles = new Vector3(0f, 20f, 0f);
        Figures.Shape(null, "Crate (1)", PrimitiveMesh.Cube, new Vector3(5.4f, 1.25f, 2.6f), new Vector3(0.5f, 0.5f, 0.5f), Palette.Wood).Transform.LocalEulerAngles = new Vector3(0f, 45f, 0f);
        Figures.Shape(null, "Container", PrimitiveMesh.Cube, new Vector3(9f, 1.3f, 12f), new Vector3(8f, 2.6f, 2.6f), Color.FromBytes(60, 100, 140));
        Figures.Shape(null, "Container (1)", PrimitiveMesh.Cube, new Vector3(9.4f, 3.9f, 12.2f), new Vector3(7f, 2.6f, 2.6f), Color.FromBytes(150, 70, 45));
        Figures.Shape(null, "Wall", PrimitiveMesh.Cube, new Vector3(3f, 0.6f, 6.5f), new Vector3(16f, 1.2f, 0.6f), Color.FromBytes(170, 150, 110));
    }

    private static StartGame MainPanel(Runtime runtime, RectTransform canvas, SceneObject stand)
    {
        var main = UiKit.Panel<StartGame>(canvas, "MainPanel", ScenceType.MANUE, PanelType.MAIN);
        var sheet = RectTransform.Of(main.SceneObject);

        var preview = UiKit.Centred(sheet, "PlayerShow_RawImg", new Vector2(175f, -20f), new Vector2(560f, 640f));
        var spot = preview.SceneObject.AddBehaviour<RawImage>();
        spot.Texture = UiSprites.Glow(256);
        spot.Color = Color.FromBytes(255, 226, 160, 150);
        spot.RaycastTarget = false;
        preview.SceneObject.AddBehaviour<PreviewFigure>().figure = stand;

        UiKit.Headline(sheet, "Title", GameText.Get("game.title"), 124f, Palette.Gold, new Vector2(0f, 1f), new Vector2(370f, -150f), new Vector2(640f, 150f),
            weight: FontWeight.Bold);
        UiKit.Headline(sheet, "Tagline", GameText.Get("game.tagline"), 28f, Palette.Ink, new Vector2(0f, 1f), new Vector2(330f, -240f), new Vector2(560f, 40f));

        main.startBtn = UiKit.Button(sheet, "StartBtn", GameText.Get("menu.start"), new Vector2(0f, 0.5f), new Vector2(260f, -40f),
            new Vector2(380f, 104f), Palette.Go, 48f);
        main.startBtn.Transform.DoScale(1.04f, 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
        main.btnList.Add(main.startBtn);
        main.btnList.Add(UiKit.Button(sheet, "SignBtn", GameText.Get("menu.sign"), new Vector2(0f, 0.5f), new Vector2(158f, -170f),
            new Vector2(176f, 68f), Palette.Steel, 24f));
        main.btnList.Add(UiKit.Button(sheet, "SetBtn", GameText.Get("menu.settings"), new Vector2(0f, 0.5f), new Vector2(362f, -170f),
            new Vector2(176f, 68f), Palette.Steel, 24f));
        // The older city mode, a second way to play, under the survival level's START, beside Quit.
        var city = UiKit.Button(sheet, "CityBtn", GameText.Get("menu.city"), new Vector2(0f, 0.5f), new Vector2(158f, -258f),
            new Vector2(176f, 68f), Palette.Steel, 24f);
        city.OnClick.AddListener(() => DarvickLoadScene.Instance.LoadSync(City.CitySandbox.Name));
        main.btnList.Add(city);
        // No game runs in the menu, so its Quit asks nothing; the purse is written as the window closes.
        var quit = UiKit.Button(sheet, "QuitBtn", GameText.Get("menu.quit"), new Vector2(0f, 0.5f), new Vector2(362f, -258f),
            new Vector2(176f, 68f), Palette.Steel, 24f);
        quit.OnClick.AddListener(() => QuitPage.Quit(runtime));

        Purse(sheet);
        BuildVersion(sheet);
        if (MoreGamesLink is { } link) MoreGames(sheet, link);
        return main;
    }

    /// <summary>Which build this is, small and faint in the bottom-left corner, for a player's bug report.</summary>
    private static void BuildVersion(RectTransform sheet)
    {
        var version = UiKit.Label(sheet, "Version", GameVersion.Current, 16f, Palette.Ink.WithAlpha(0.6f), TextAnchor.LowerLeft);
        version.RectTransform.Place(new Vector2(0f, 0f), new Vector2(166f, 22f), new Vector2(300f, 24f));
    }

    /// <summary>The animated "more games" button in the bottom-right corner, with its caption.</summary>
    private static void MoreGames(RectTransform sheet, string link)
    {
        var more = PromotionButton.Create(sheet, link);
        more.DisplayOnImage!.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-90f, 110f), new Vector2(112f, 112f));
        var caption = UiKit.Label(sheet, "MoreGamesCaption", GameText.Get("menu.more"), 20f, Palette.Ink);
        caption.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-90f, 36f), new Vector2(180f, 28f));
    }

    /// <summary>The coin count in the top-right corner, on a dark pill.</summary>
    private static void Purse(RectTransform sheet)
    {
        var pill = UiKit.Box(sheet, "Purse", new Vector2(1f, 1f), new Vector2(-140f, -50f), new Vector2(220f, 56f));
        var back = pill.SceneObject.AddBehaviour<Image>();
        back.Sprite = UiSprites.Rounded(220, 56, 28, shaded: false);
        back.Color = Palette.Card.WithAlpha(0.8f);
        back.RaycastTarget = false;
        var coin = UiKit.Box(pill, "Coin", new Vector2(0f, 0.5f), new Vector2(32f, 0f), new Vector2(40f, 40f));
        var icon = coin.SceneObject.AddBehaviour<Image>();
        icon.Sprite = UiSprites.Coin(40);
        icon.RaycastTarget = false;
        var count = UiKit.Label(pill, "Count", "0", 28f, Palette.Gold, TextAnchor.MiddleRight);
        count.Weight = FontWeight.Bold;
        count.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-80f, 0f), new Vector2(130f, 44f));
        pill.SceneObject.AddBehaviour<CoinCounter>().text = count;
    }

    /// <summary>
    /// The menu's own buttons: the daily reward and the settings open over the main panel. Neither
    /// offers an ad: the start button's interstitial would fall in the cool-down.
    /// </summary>
    private static void Wire(StartGame main, BaseMonoManager.Panel.SignPanel sign, SetPanel settings)
    {
        var preview = main.Transform.Find("PlayerShow_RawImg")!.SceneObject;
        var signBtn = main.btnList[1];
        var setBtn = main.btnList[2];
        signBtn.OnClick.AddListener(() =>
        {
            main.TwingAndSound(signBtn.Transform);
            main.TurnP(PanelType.SIGN, true);
        });
        setBtn.OnClick.AddListener(() =>
        {
            main.TwingAndSound(setBtn.Transform);
            main.TurnP(PanelType.SET, true);
        });
        sign.SceneObject.AddBehaviour<HidesPreview>().preview = preview;
    }
}
