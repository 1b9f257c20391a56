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
        Assert.Equal(new Vector2(400 - 12, 405), run.Position);
        Assert.Equal(10f, run.Size);
    }
}
