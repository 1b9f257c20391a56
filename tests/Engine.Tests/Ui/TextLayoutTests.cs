/*
 * Checks line breaking, alignment and font weight by reading the text commands that a build puts
 * into the draw list. Nothing is rasterised: widths come from font metrics, and at size 10 the
 * defaults give round numbers that can be worked out by hand. Lines rebuilds the visible lines
 * from the commands, while the other tests look at a single run.
 */
using System.Numerics;
using Holdout.Engine;

namespace Holdout.Engine.Tests.Ui;

public class TextLayoutTests
{
    private static List<string> Lines(string content, float width, TextAnchor anchor = TextAnchor.UpperLeft)
    {
        using var ui = new UiFixture();
        var rt = ui.Element("Label", new Vector2(400, 400), new Vector2(width, 200));
        var text = rt.SceneObject.AddBehaviour<Text>();
        text.FontSize = 10f; // approximate widths: 6 per Latin letter, 10 per CJK character
        text.Alignment = anchor;
        text.Content = content;
        var list = new UiDrawList();
        ui.Runtime.Ui.Build(list);
        // One line can be several commands, for example when part of it is coloured. Commands
        // sharing a rounded y are joined left to right, the highest y comes first because y grows
        // upward, and the space left at a break is trimmed.
        return list.Commands.Where(c => c.Kind == UiDrawKind.Text)
            .GroupBy(c => MathF.Round(c.Position.Y))
            .OrderByDescending(g => g.Key)
            .Select(g => string.Concat(g.OrderBy(c => c.Position.X).Select(c => c.TextSpan.ToString())).TrimEnd())
            .ToList();
    }

    [Theory]
    [InlineData("hello world", 40f, new[] { "hello", "world" })]
    [InlineData("hello world", 100f, new[] { "hello world" })]
    [InlineData("one\ntwo", 100f, new[] { "one", "two" })]
    [InlineData("敌人首次攻击", 30f, new[] { "敌人首", "次攻击" })]
    [InlineData("abcdefghij", 30f, new[] { "abcde", "fghij" })]
    [InlineData("a <Color=red>bb</Color> c", 100f, new[] { "a bb c" })]
    public void Wrap_BreaksAtSpacesBetweenCjkAndInsideOverlongWords(string content, float width, string[] expected)
    {
        // By width, "hello world" needs 66, so it breaks at 40 but not at 100. Three CJK
        // characters or five Latin letters take exactly 30, so a line that just fits must not
        // break.
        Assert.Equal(expected, Lines(content, width));
    }

    [Fact]
    public void Alignment_CentresEachLineInTheRectangle()
    {
        using var ui = new UiFixture();
        var rt = ui.Element("Label", new Vector2(400, 400), new Vector2(100, 100));
        var text = rt.SceneObject.AddBehaviour<Text>();
        text.FontSize = 10f;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Content = "abcd";
        var list = new UiDrawList();
        ui.Runtime.Ui.Build(list);
        var run = list.Commands.Single();
        // Four letters of 6 are 24 wide, so the run starts 12 left of the centre; 405 is half the
        // font size above it.
        Assert.Equal(new Vector2(400 - 12, 405), run.Position);
        Assert.Equal(10f, run.Size);
    }

    /// <summary>Bold letters half as wide again as regular ones, so a layout that measures the wrong face shows.</summary>
    private sealed class WideBoldMetrics : IFontMetrics
    {
        public int Version => 0;

        /// <summary>
        /// The codepoint is ignored, so at size 10 a regular letter is 6 wide and a bold one 9.
        /// Four letters then have half widths of 12 and 18.
        /// </summary>
        public float Advance(int codepoint, float size, FontWeight weight) => size * (weight == FontWeight.Bold ? 0.9f : 0.6f);
    }

    [Theory]
    [InlineData(FontWeight.Regular, 12f)]
    [InlineData(FontWeight.Bold, 18f)]
    public void Weight_ReachesTheDrawList_AndCentresWithThatFacesWidths(FontWeight weight, float halfWidth)
    {
        using var ui = new UiFixture();
        ui.Runtime.Ui.FontMetrics = new WideBoldMetrics();
        var rt = ui.Element("Label", new Vector2(400, 400), new Vector2(100, 100));
        var text = rt.SceneObject.AddBehaviour<Text>();
        text.FontSize = 10f;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Content = "abcd";
        var list = new UiDrawList();
        ui.Runtime.Ui.Build(list); // laid out once in the regular face, then the weight changes
        // The content stays the same, so a layout kept from the first build would still start at
        // 400 - 12 and fail the bold case.
        text.Weight = weight;
        list.Clear();
        ui.Runtime.Ui.Build(list);
        var run = list.Commands.Single();
        Assert.Equal(weight, run.Weight);
        Assert.Equal(400 - halfWidth, run.Position.X);
    }
}
