using Holdout.Engine;

/// <summary>
/// The "more games" promotion button: a press opens the configured link in the browser and
/// reports it. It also plays an animated GIF from the packaged assets on its image, looping
/// the frames with their own delays.
/// </summary>
internal class GifUrl : Behaviour
{
    /// <summary>Bigger than any button animation; a file this size is a packaging mistake.</summary>
    internal const int MaxAssetBytes = 32 * 1024 * 1024;

    public string GifName = "";
    public string GifUrlStr = "";
    public Image? DisplayOnImage;
    public List<Sprite> _sprites = new();
    public List<float> mFrameDelay = new();
    public int mCurFrame;
    public float mTime;
    public byte[] _gifByte = [];

    public override void Start()
    {
        if (!string.IsNullOrEmpty(GifName)) Init();
    }

    public override void Update()
    {
        if (_sprites.Count < 2 || DisplayOnImage is null) return;
        // The button keeps moving while a panel has paused the game.
        if (GifFramePlayer.Advance(mFrameDelay, ref mCurFrame, ref mTime, GameTime.UnscaledDeltaTime))
        {
            DisplayOnImage.Sprite = _sprites[mCurFrame];
        }
    }

    public void OnClick()
    {
        if (string.IsNullOrEmpty(GifUrlStr)) return;
        Links.Open(GifUrlStr);
        AdsHub.Instance.SendStatistics("互推统计", 1, new Dictionary<string, object?> { ["TD"] = "摘要：玩家点击more game" });
    }

    /// <summary>Loads and decodes the GIF into one sprite per frame and shows the first; a missing or broken file leaves no frames.</summary>
    public void Init()
    {
        mTime = 0f;
        mCurFrame = 0;
        _sprites = new List<Sprite>();
        mFrameDelay = new List<float>();
        _gifByte = RequestAssetBytes(GifName);
        if (DisplayOnImage is null)
        {
            Log.Error($"The promotion button '{Name}' has no image to show its GIF on.");
            return;
        }
        DisplayOnImage.Enabled = true;
        if (_gifByte.Length == 0) return;
        var frames = GifDecoder.Decode(Images.Decoder, _gifByte, "GIF '" + GifName + "'");
        for (int i = 0; i < frames.Count; i++)
        {
            var frame = frames[i];
            var texture = Texture.FromPixels(GifName + "#" + i, frame.Width, frame.Height, frame.Pixels);
            _sprites.Add(new Sprite(texture));
            mFrameDelay.Add(frame.DelayMilliseconds / 1000f);
        }
        if (_sprites.Count > 0) DisplayOnImage.Sprite = _sprites[0];
    }

    /// <summary>The bytes of a file in the packaged assets folder, or none (logged) when it cannot be read.</summary>
    public byte[] RequestAssetBytes(string fileName)
    {
        if (string.IsNullOrEmpty(fileName) || Path.IsPathRooted(fileName) || fileName.Split('/', '\\').Contains(".."))
        {
            Log.Error($"The asset name '{fileName}' does not name a file in the assets folder.");
            return [];
        }
        return Runtime.Resources.ReadBytes("assets/" + fileName, "the picture stays empty", MaxAssetBytes) ?? [];
    }
}
