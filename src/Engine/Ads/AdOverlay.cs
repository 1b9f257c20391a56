using System.Numerics;

namespace Holdout.Engine;

/// <summary>
/// The full-screen picture of the ad on screen, drawn with the UI toolkit over everything else:
/// the ad's art, its icon, headline, body and call to action, an "Ad" badge, and the close button
/// once it is offered (an interstitial shows a two-second sweep in its place; a rewarded ad counts
/// down to its reward along the top). Laid out on the reference sheet and scaled by its rule.
/// </summary>
internal sealed class AdOverlay
{
    private static readonly Color Ink = new(0.08f, 0.09f, 0.11f);
    private static readonly Color Mist = new(0.86f, 0.88f, 0.9f);
    private static readonly Color Smoke = new(0f, 0f, 0f, 0.6f);

    private readonly SceneObject _root;
    private readonly RectTransform _frame;
    private readonly SceneObject _close;
    private readonly SceneObject _sweep;
    private readonly Image _sweepFill;
    private readonly Text _sweepNumber;
    /// <summary>
    /// Null together with _progress for an interstitial; Refresh tells the two layouts apart by
    /// this rather than by the ad's format.
    /// </summary>
    private readonly Text? _countdown;
    private readonly Image? _progress;
    private readonly Color _accent;
    /// <summary>
    /// Starts at a value no countdown can reach, so the first Refresh always counts as a new second
    /// and writes the text.
    /// </summary>
    private int _shownSecondsLeft = int.MinValue;

    private AdOverlay(AdNetwork network, FullScreenAd ad)
    {
        var creative = ad.Creative;
        _accent = creative.Accent;
        _root = SceneObject.Create("AdOverlay");
        // The start button shows an ad and loads the next scene at once: the ad stays on top of it.
        SceneObject.KeepAcrossLoads(_root);
        var canvas = _root.AddBehaviour<Canvas>();
        canvas.SortingOrder = short.MaxValue;
        var backdrop = canvas.RectTransform.CreateChild("Backdrop");
        backdrop.StretchToParent();
        // The backdrop alone catches the pointer, so nothing under the ad is pressed through it.
        backdrop.AddImage(null, new Color(0.03f, 0.035f, 0.045f)).RaycastTarget = true;

        _frame = canvas.RectTransform.CreateChild("Frame", new Vector2(0.5f, 0.5f), Vector2.Zero, ReferenceSheet.Size);

        var art = Raw(_frame, "Art", 640f, 360f, ReferenceSheet.Size, creative.Art);
        if (creative.Art is null) art.RectTransform.AddImage(null, Color.Lerp(Ink, _accent, 0.35f));
        Raw(_frame, "ShadeBottom", 640f, 150f, new Vector2(1280f, 300f), AdShapes.FadeUp).Color = new Color(0f, 0f, 0f, 0.94f);
        Raw(_frame, "ShadeTop", 640f, 670f, new Vector2(1280f, 100f), AdShapes.FadeDown).Color = new Color(0f, 0f, 0f, 0.55f);

        Badge(creative);
        Raw(_frame, "Icon", 124f, 128f, new Vector2(148f, 148f), creative.Icon);
        Label(_frame, "Headline", creative.Headline, 540f, 190f, new Vector2(620f, 64f), 50f, TextAnchor.MiddleLeft, Color.White);
        var body = Label(_frame, "Body", creative.Body, 540f, 112f, new Vector2(620f, 84f), 23f, TextAnchor.UpperLeft, Mist);
        body.LineSpacing = 1.15f;
        CallToAction(network, creative);

        _close = CloseButton(network);
        _close.SetActive(false);
        (_sweep, _sweepFill, _sweepNumber) = Sweep();
        if (ad.Format == AdFormat.Rewarded)
        {
            _sweep.SetActive(false);
            (_countdown, _progress) = Countdown();
        }
    }

    public static AdOverlay Open(AdNetwork network, FullScreenAd ad) => new(network, ad);

    /// <summary>Follows the ad's real-time clock: the sweep or countdown, then the close button.</summary>
    public void Refresh(float seconds, float closeDelay, bool canClose, bool rewardGranted, int screenWidth, int screenHeight)
    {
        var scale = ReferenceSheet.ScaleFor(new Vector2(screenWidth, screenHeight));
        _frame.Transform.LocalScale = new Vector3(scale, 1f);
        float left = MathF.Max(closeDelay - seconds, 0f);
        // Words change once a second; they are written only then, so a frame makes no new text.
        int wholeSecondsLeft = rewardGranted ? -1 : (int)MathF.Ceiling(left);
        bool newSecond = wholeSecondsLeft != _shownSecondsLeft;
        _shownSecondsLeft = wholeSecondsLeft;
        _close.SetActive(canClose);
        if (_countdown is not null && _progress is not null)
        {
            _progress.FillAmount = Math.Clamp(seconds / closeDelay, 0f, 1f);
            if (!newSecond) return;
            _countdown.Content = rewardGranted ? "Reward earned" : $"Reward in {wholeSecondsLeft} s";
            _countdown.Color = rewardGranted ? _accent : Color.White;
            return;
        }
        _sweep.SetActive(!canClose);
        _sweepFill.FillAmount = left / closeDelay;
        if (newSecond) _sweepNumber.Content = wholeSecondsLeft.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Everything hangs under the root, so destroying it removes the whole picture; the overlay
    /// can't be refreshed afterwards.
    /// </summary>
    public void Close() => SceneObject.Destroy(_root);

    private void Badge(HouseAd creative)
    {
        var pill = Raw(_frame, "Badge", 166f, 680f, new Vector2(60f, 32f), AdShapes.Pill(60, 32));
        pill.Color = _accent;
        Label(pill.RectTransform, "Text", "Ad", 30f, 16f, new Vector2(60f, 32f), 19f, TextAnchor.MiddleCenter, Ink);
        Label(_frame, "Advertiser", creative.Advertiser, 350f, 680f, new Vector2(280f, 32f), 20f, TextAnchor.MiddleLeft, Mist);
    }

    private void CallToAction(AdNetwork network, HouseAd creative)
    {
        var pill = Raw(_frame, "CallToAction", 1068f, 124f, new Vector2(300f, 84f), AdShapes.Pill(300, 84));
        pill.Color = _accent;
        pill.RaycastTarget = true;
        pill.SceneObject.AddBehaviour<Button>().OnClick.AddListener(network.Click);
        Label(pill.RectTransform, "Text", creative.CallToAction, 150f, 42f, new Vector2(280f, 84f), 32f, TextAnchor.MiddleCenter, Ink);
    }

    /// <summary>
    /// Where the close button sits on the sheet: the top-left corner, away from the top-right one
    /// where games keep their settings, so a click that comes late lands on nothing that matters.
    /// </summary>
    public static readonly Vector2 CloseAt = new(58f, 662f);

    private SceneObject CloseButton(AdNetwork network)
    {
        var disc = Raw(_frame, "Close", CloseAt.X, CloseAt.Y, new Vector2(68f, 68f), AdShapes.Disc);
        disc.Color = Smoke;
        disc.RaycastTarget = true;
        disc.SceneObject.AddBehaviour<Button>().OnClick.AddListener(() => network.Close());
        Raw(disc.RectTransform, "Ring", 34f, 34f, new Vector2(68f, 68f), AdShapes.Ring).Color = new Color(1f, 1f, 1f, 0.85f);
        foreach (float turn in new[] { 45f, -45f })
        {
            var bar = Raw(disc.RectTransform, "Cross", 34f, 34f, new Vector2(32f, 5f), AdShapes.Pill(32, 6));
            bar.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn * GameMath.Deg2Rad);
        }
        return disc.SceneObject;
    }

    private (SceneObject, Image, Text) Sweep()
    {
        var disc = Raw(_frame, "CloseTimer", CloseAt.X, CloseAt.Y, new Vector2(56f, 56f), AdShapes.Disc);
        disc.Color = Smoke;
        var image = disc.RectTransform.CreateChild("Sweep", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(56f, 56f))
            .AddImage(new Sprite(AdShapes.Ring), _accent);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = 2;
        var number = Label(disc.RectTransform, "Seconds", "2", 28f, 28f, new Vector2(56f, 56f), 24f, TextAnchor.MiddleCenter, Color.White);
        return (disc.SceneObject, image, number);
    }

    private (Text, Image) Countdown()
    {
        var pill = Raw(_frame, "Countdown", 640f, 672f, new Vector2(300f, 48f), AdShapes.Pill(300, 48));
        pill.Color = Smoke;
        var text = Label(pill.RectTransform, "Text", "", 150f, 24f, new Vector2(300f, 48f), 24f, TextAnchor.MiddleCenter, Color.White);
        var track = Raw(_frame, "Track", 640f, 636f, new Vector2(300f, 6f), AdShapes.Pill(300, 6));
        track.Color = new Color(1f, 1f, 1f, 0.25f);
        var bar = track.RectTransform.CreateChild("Progress");
        bar.StretchToParent();
        var fill = bar.AddImage(new Sprite(AdShapes.Pill(300, 6)), _accent);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        return (text, fill);
    }

    // The overlay is laid out by the centres of its parts, measured from the sheet's bottom-left.
    private static RawImage Raw(RectTransform parent, string name, float x, float y, Vector2 size, Texture? texture) =>
        parent.CreateChild(name, Vector2.Zero, new Vector2(x, y), size).AddRawImage(texture, Color.White);

    // The advertiser's words are shown as written: no tag in them is read as markup.
    private static Text Label(RectTransform parent, string name, string content, float x, float y, Vector2 size, float fontSize, TextAnchor alignment, Color color)
    {
        var text = parent.CreateChild(name, Vector2.Zero, new Vector2(x, y), size).AddText(content, fontSize, color, alignment);
        text.RichText = false;
        return text;
    }
}
