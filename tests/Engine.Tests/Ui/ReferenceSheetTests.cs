using System.Numerics;

namespace Holdout.Engine.Tests.Ui;

public class ReferenceSheetTests
{
    [Theory]
    [InlineData(1280, 720, 1f, 1f)]
    [InlineData(1920, 1080, 1.5f, 1.5f)]
    [InlineData(640, 360, 0.5f, 0.5f)]
    // Wider than the sheet: the height decides, so nothing is cut off at the top or bottom.
    [InlineData(2560, 1080, 1.5f, 1.5f)]
    [InlineData(3000, 720, 1f, 1f)]
    // Narrower: the width decides, so nothing is cut off at the sides.
    [InlineData(1024, 768, 0.8f, 0.8f)]
    [InlineData(720, 1280, 0.5625f, 0.5625f)]
    public void TheSheet_GrowsUntilItsFirstEdgeMeetsTheWindow(int width, int height, float sx, float sy)
    {
        var scale = ReferenceSheet.ScaleFor(new Vector2(width, height));

        Assert.Equal(sx, scale.X, 4);
        Assert.Equal(sy, scale.Y, 4);
        Assert.True(ReferenceSheet.Size.X * scale.X <= width + 0.01f && ReferenceSheet.Size.Y * scale.Y <= height + 0.01f);
    }
}
