/*
 * Checks how RichText splits marked-up text into styled spans and how Strip removes the markup.
 * Describe turns the spans into one compact string, so each case is a plain comparison of input
 * and expected text.
 */
using Holdout.Engine;

namespace Holdout.Engine.Tests.Ui;

public class RichTextTests
{
    private static List<TextSpan> Parse(string text)
    {
        var spans = new List<TextSpan>();
        RichText.Parse(text, spans);
        return spans;
    }

    /// <summary>
    /// Spans index into the original text, so each piece is cut from it. An at sign and hex colour,
    /// then a hash and size, follow only where set; channels run from 0 to 1, so 255 scales them to
    /// bytes.
    /// </summary>
    private static string Describe(string text) => string.Join("|", Parse(text).Select(s =>
        text.Substring(s.Start, s.Length)
        + (s.Color is { } c ? $"@{(int)MathF.Round(c.R * 255):X2}{(int)MathF.Round(c.G * 255):X2}{(int)MathF.Round(c.B * 255):X2}" : "")
        + (s.Size is { } z ? $"#{z}" : "")));

    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("<Color=#7AF4FB>30</Color>s", "30@7AF4FB|s")]
    [InlineData("Wave <color=red>3</color>", "Wave |3@FF0000")]
    [InlineData("<Size=43>big <Color=red>red</Color> big</Size>!", "big #43|red@FF0000#43| big#43|!")]
    [InlineData("<Color=red>open", "<Color=red>open")]
    [InlineData("close</Color>", "close</Color>")]
    [InlineData("<Color=nosuch>x</Color>", "<Color=nosuch>x</Color>")]
    [InlineData("<Size=abc>x</Size>", "<Size=abc>x</Size>")]
    [InlineData("a < b > c", "a < b > c")]
    [InlineData("<<Color=red>x</Color>", "<|x@FF0000")]
    [InlineData("<Size=20><Color=red>x</Size>", "<Color=red>x#20")]
    [InlineData("<Color=red><Size=20>x</Color></Size>", "<Size=20>x@FF0000|</Size>")]
    [InlineData("<Color=#12>x</Color>", "<Color=#12>x</Color>")]
    [InlineData("<>", "<>")]
    public void Tags_StyleWellFormedPairs_AndShowTheRestAsText(string text, string expected)
    {
        // In the crossed case the colour pair closes first, which leaves both size tags without a
        // partner, so they appear as text.
        Assert.Equal(expected, Describe(text));
    }

    [Fact]
    public void Strip_LeavesTheShownCharacters()
    {
        Assert.Equal("敌人首次攻击时间:1", RichText.Strip("<Color=#7AF4FB>敌人首次攻击时间:</Color><Size=43>1</Size>"));
    }
}
