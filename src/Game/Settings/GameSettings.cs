using Holdout.Engine;

namespace Holdout.Game.Settings;

/// <summary>
/// What the player chose in the settings, kept in the preference store: the music and effects
/// volumes, the mute, the frame rate, the language and the comfort switch. Each value is read
/// through its limits, so a hand-edited file can't push a volume past full or pick a rate the
/// game doesn't offer.
/// </summary>
internal static class GameSettings
{
    public const string MusicVolumeKey = "settings.musicVolume";
    public const string EffectsVolumeKey = "settings.effectsVolume";
    public const string MutedKey = "settings.muted";
    public const string FrameRateKey = "settings.frameRate";
    public const string LanguageKey = "settings.language";
    public const string ReduceMotionKey = "settings.reduceMotion";
    public const string TextSizeKey = "settings.textSize";
    public const string ColourSafeKey = "settings.colourSafe";
    public const string CaptionsKey = "settings.captions";
    public const string GameSpeedKey = "settings.gameSpeed";
    public const string HoldToFireKey = "settings.holdToFire";
    public const string FixedStickKey = "settings.fixedStick";

    /// <summary>The music plays quietly under the shots unless the player turns it up.</summary>
    public const float DefaultMusicVolume = 0.4f;
    public const float DefaultEffectsVolume = 1f;

    public const int DefaultFrameRate = 30;
    public static readonly IReadOnlyList<int> FrameRates = new[] { 30, 60 };

    /// <summary>The text sizes on offer, in per cent of the sheet's type sizes.</summary>
    public static readonly IReadOnlyList<int> TextSizes = new[] { 100, 125, 150 };

    /// <summary>The game speeds on offer, in per cent: full speed first, then the slower assists.</summary>
    public static readonly IReadOnlyList<int> GameSpeeds = new[] { 100, 85, 70 };

    public const string English = "en";
    public const string Chinese = "zh";
    public static readonly IReadOnlyList<string> Languages = new[] { English, Chinese };

    public static float MusicVolume
    {
        get => Volume(MusicVolumeKey, DefaultMusicVolume);
        set => Preferences.SetFloat(MusicVolumeKey, Clamp(value));
    }

    public static float EffectsVolume
    {
        get => Volume(EffectsVolumeKey, DefaultEffectsVolume);
        set => Preferences.SetFloat(EffectsVolumeKey, Clamp(value));
    }

    public static bool Muted
    {
        get => Flag(MutedKey);
        set => SetFlag(MutedKey, value);
    }

    public static int FrameRate
    {
        get => OneOf(FrameRates, Preferences.GetInt(FrameRateKey, DefaultFrameRate));
        set
        {
            Preferences.SetInt(FrameRateKey, OneOf(FrameRates, value));
            GameTime.TargetFrameRate = FrameRate;
        }
    }

    /// <summary>Shakes, flashes and screen effects are kept small.</summary>
    public static bool ReduceMotion
    {
        get => Flag(ReduceMotionKey);
        set => SetFlag(ReduceMotionKey, value);
    }

    /// <summary>Every text's size, in per cent of the size it is laid out at.</summary>
    public static int TextSize
    {
        get => OneOf(TextSizes, Preferences.GetInt(TextSizeKey, TextSizes[0]));
        set => Preferences.SetInt(TextSizeKey, OneOf(TextSizes, value));
    }

    /// <summary>The colour-blind-safe set of state colours (see the palette's states).</summary>
    public static bool ColourSafe
    {
        get => Flag(ColourSafeKey);
        set => SetFlag(ColourSafeKey, value);
    }

    /// <summary>A caption line names the sounds that carry news.</summary>
    public static bool Captions
    {
        get => Flag(CaptionsKey);
        set => SetFlag(CaptionsKey, value);
    }

    /// <summary>How fast the game runs, in per cent, under whatever a card or a pause does to time.</summary>
    public static int GameSpeed
    {
        get => OneOf(GameSpeeds, Preferences.GetInt(GameSpeedKey, GameSpeeds[0]));
        set => Preferences.SetInt(GameSpeedKey, OneOf(GameSpeeds, value));
    }

    /// <summary>The fire hose and the rocket's aim run while their key or button is held, instead of being toggled.</summary>
    public static bool HoldToFire
    {
        get => Flag(HoldToFireKey);
        set => SetFlag(HoldToFireKey, value);
    }

    /// <summary>The on-screen stick stays in one place and is always drawn, instead of jumping to the press.</summary>
    public static bool FixedStick
    {
        get => Flag(FixedStickKey);
        set => SetFlag(FixedStickKey, value);
    }

    /// <summary>The chosen language, or the system's when the player never chose one (Chinese for any zh locale, else English).</summary>
    public static string Language
    {
        get
        {
            string chosen = Preferences.GetString(LanguageKey);
            return Languages.Contains(chosen) ? chosen : SystemLanguage(SystemLocale.Current);
        }
        set
        {
            if (Languages.Contains(value)) Preferences.SetString(LanguageKey, value);
        }
    }

    /// <summary>Chinese for any zh locale ("zh_CN.UTF-8", "zh-TW", "zh"), English for every other or none.</summary>
    public static string SystemLanguage(string? locale)
    {
        if (string.IsNullOrEmpty(locale) || locale.Length < 2) return English;
        bool zh = locale.StartsWith(Chinese, StringComparison.OrdinalIgnoreCase) && (locale.Length == 2 || !char.IsLetter(locale[2]));
        return zh ? Chinese : English;
    }

    /// <summary><paramref name="value"/> when the game offers it, else the first choice of <paramref name="offered"/>.</summary>
    public static int OneOf(IReadOnlyList<int> offered, int value) => offered.Contains(value) ? value : offered[0];

    private static bool Flag(string key) => Preferences.GetInt(key) == 1;

    private static void SetFlag(string key, bool on) => Preferences.SetInt(key, on ? 1 : 0);

    private static float Volume(string key, float fallback) => Clamp(Preferences.GetFloat(key, fallback));

    private static float Clamp(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;
}
