/*
 * Pins the order LANGUAGE, LC_ALL, LC_MESSAGES, LANG, in which null, empty, C and POSIX are passed
 * over and null is the answer when nothing is left.
 */
namespace Holdout.Desktop.Tests.Services;

public class EnvironmentLocaleTests
{
    [Theory]
    [InlineData("zh_CN:en_US", "fr_FR.UTF-8", null, "en_GB.UTF-8", "zh_CN")]   // LANGUAGE's first choice wins
    [InlineData(null, "fr_FR.UTF-8", "de_DE", "en_GB.UTF-8", "fr_FR.UTF-8")]
    [InlineData("", null, "de_DE.UTF-8", "en_GB.UTF-8", "de_DE.UTF-8")]
    [InlineData(null, "C", "POSIX", "zh_TW.UTF-8", "zh_TW.UTF-8")]             // C and POSIX name no language
    [InlineData(null, null, null, "C", null)]
    [InlineData(null, null, null, null, null)]
    public void Locale_IsTheFirstVariableThatNamesALanguage(string? language, string? all, string? messages, string? lang, string? expected)
    {
        // The indexer throws for a missing key, so asking for a variable outside these four fails
        // the test.
        var variables = new Dictionary<string, string?> { ["LANGUAGE"] = language, ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };

        Assert.Equal(expected, new EnvironmentLocale(name => variables[name]).Locale);
    }
}
