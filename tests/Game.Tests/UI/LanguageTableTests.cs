/*
 * Holds the language tables to one another and checks how the language is chosen. The key test
 * gathers the keys of all tables and those put together in code, then looks each one up in every
 * language. The other tests follow the choice itself: from the system's locale while nothing is
 * chosen, and from the preference store once the player has picked.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Holdout.Engine;
using Holdout.Game.Settings;

namespace Holdout.Game.Tests.UI;

/// <summary>
/// The tables are read from the test's output folder, so they must be copied there by the build.
/// Each call to Table parses its file anew, and a key written twice in one file makes ToDictionary
/// throw.
/// </summary>
public class LanguageTableTests
{
    private static readonly string Tables = Path.Combine(AppContext.BaseDirectory, "Content", "Tables");

    private static Dictionary<string, string> Table(string language)
    {
        using var table = JsonDocument.Parse(File.ReadAllText(Path.Combine(Tables, $"text.{language}.json")));
        return table.RootElement.EnumerateObject().ToDictionary(entry => entry.Name, entry => entry.Value.GetString()!);
    }

    /// <summary>Every key of either table, and the keys the code makes up at run time (action names, statistics rows).</summary>
    public static TheoryData<string> Keys()
    {
        // The union keeps a key that only one language has, which is the very case the test must
        // catch. Ordinal order makes the case list the same under any culture.
        var keys = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var language in GameSettings.Languages) keys.UnionWith(Table(language).Keys);
        foreach (var action in KeyBindings.Actions) keys.Add(ControlsPage.ActionKeyPrefix + action);
        foreach (var button in Enum.GetValues<PadButton>()) keys.Add(ControlsPage.PadButtonKeyPrefix + button);
        keys.UnionWith(StatisticsPage.Rows);
        var data = new TheoryData<string>();
        foreach (var key in keys) data.Add(key);
        return data;
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void EveryKey_IsInEveryLanguage_WithTheSameBlanks(string key)
    {
        string? blanks = null;
        foreach (var language in GameSettings.Languages)
        {
            var table = Table(language);
            Assert.True(table.TryGetValue(key, out var text), $"text.{language}.json has no '{key}'");
            Assert.False(string.IsNullOrWhiteSpace(text), $"text.{language}.json leaves '{key}' empty");
            // Sorted, because a translation may move its blanks: "{0} of {1}" and "{1}: {0}" both
            // give "{0},{1}". A blank used twice is listed twice, so repeats must match as well.
            var found = string.Join(",", Regex.Matches(text!, @"\{\d+\}").Select(m => m.Value).Order());
            // The first language sets the pattern that the later ones are compared with.
            blanks ??= found;
            Assert.Equal(blanks, found);
        }
    }

    /// <summary>
    /// The whole language part decides: "zu_ZA" and "zha" begin much like "zh" but fall back to
    /// English, as does a missing locale.
    /// </summary>
    [Theory]
    [InlineData("zh_CN.UTF-8", "zh")]
    [InlineData("zh_TW", "zh")]
    [InlineData("zh", "zh")]
    [InlineData("en_GB.UTF-8", "en")]
    [InlineData("fr_FR", "en")]
    [InlineData("zu_ZA", "en")]
    [InlineData("zha", "en")]
    [InlineData(null, "en")]
    public void TheLanguage_FollowsTheSystem_UntilThePlayerChooses(string? locale, string expected)
    {
        Assert.Equal(expected, GameSettings.SystemLanguage(locale));
    }

    [Fact]
    public void ChoosingALanguage_IsRemembered_AndTheTextsFollow()
    {
        // One store serves both runtimes, so the second stands for the game started again.
        var store = new MemoryPreferenceStore();
        using (new Runtime(new RuntimeOptions { Preferences = store }))
        {
            GameSettings.Language = GameSettings.Chinese;
            Assert.Equal("设置", GameText.Get("settings.title"));
        }
        using (new Runtime(new RuntimeOptions { Preferences = store }))
        {
            Assert.Equal(GameSettings.Chinese, GameSettings.Language);
            Assert.Equal("第3天", GameText.Format("sign.day", 3));
            // A language the game does not have is ignored, and the earlier choice stands.
            GameSettings.Language = "fr";
            Assert.Equal(GameSettings.Chinese, GameSettings.Language);
        }
    }

    [Theory]
    [InlineData("zh_CN.UTF-8", "zh")]
    [InlineData("en_GB.UTF-8", "en")]
    [InlineData(null, "en")]
    public void UnchosenLanguage_IsReadFromTheRuntimesLocale(string? locale, string expected)
    {
        using var runtime = new Runtime(RuntimeOptions.Headless());
        // Nothing has been chosen in this runtime, so the first read below falls through to this
        // locale.
        runtime.LocaleSource = new FixedLocale(locale);

        Assert.Equal(expected, GameSettings.Language);
        GameSettings.Language = GameSettings.English;
        Assert.Equal(GameSettings.English, GameSettings.Language);   // the player's choice outranks the system
    }
}
