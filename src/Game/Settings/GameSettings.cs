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

    /// <summary>The music plays quietly under the shots unless the player turns it up.</summary>
    public const float DefaultMusicVolume = 0.2f;
    public const float DefaultEffectsVolume = 0.8f;

    public const int DefaultFrameRate = 30;
    public static readonly IReadOnlyList<int> FrameRates = new[] { 30, 60 };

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
        get => Preferences.GetInt(MutedKey) == 1;
        set => Preferences.SetInt(MutedKey, value ? 1 : 0);
    }

    public static int FrameRate
    {
        get
        {
            int rate = Preferences.GetInt(FrameRateKey, DefaultFrameRate);
            return FrameRates.Contains(rate) ? rate : DefaultFrameRate;
        }
        set
        {
            Preferences.SetInt(FrameRateKey, FrameRates.Contains(value) ? value : DefaultFrameRate);
            GameTime.TargetFrameRate = FrameRate;
        }
    }

    /// <summary>Shakes, flashes and screen effects are kept small.</summary>
    public static bool ReduceMotion
    {
        get => Preferences.GetInt(ReduceMotionKey) == 1;
        set => Preferences.SetInt(ReduceMotionKey, value ? 1 : 0);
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

    private static float Volume(string key, float fallback) => Clamp(Preferences.GetFloat(key, fallback));

    private static float Clamp(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;
}
