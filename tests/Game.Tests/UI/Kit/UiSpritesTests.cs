/*
 * Checks from both sides how the sprite painter reuses textures: the same request twice must give
 * one texture object, and requests that differ in a single argument must give separate textures
 * with different pixels. The cases carry delegates, so the painting happens inside the test. A
 * last test reads a glyph's raw bytes, four to a pixel.
 */
using Holdout.Engine;
using Holdout.Game.UI.Kit;

namespace Holdout.Game.Tests.UI.Kit;

/// <summary>The painter keeps what it paints, and never hands one shape's texture out for another.</summary>
public class UiSpritesTests
{
    public static TheoryData<string, Func<Sprite>> Shapes() => new()
    {
        { "shaded card", () => UiSprites.Rounded(120, 40, 12) },
        { "gold star", () => UiSprites.Star(48, Palette.Gold) },
        { "coin", () => UiSprites.Coin(32) },
        { "disc glyph", UiSprites.Disc },
        { "skull glyph", UiSprites.Skull },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void AskedTwice_TheSameShapeComesFromOnePainting(string shape, Func<Sprite> paint)
    {
        // Textures are compared and not sprites, so two Sprite objects over one texture still
        // pass.
        Assert.True(ReferenceEquals(paint().Texture, paint().Texture), $"the {shape} was painted twice");
    }

    public static TheoryData<string, Func<Sprite>, Func<Sprite>> LookAlikes() => new()
    {
        { "shaded and flat", () => UiSprites.Rounded(160, 22, 11), () => UiSprites.Rounded(160, 22, 11, shaded: false) },
        { "white and tinted", () => UiSprites.Rounded(160, 22, 11), () => UiSprites.Rounded(160, 22, 11, tint: Palette.Go) },
        { "two tints", () => UiSprites.Rounded(90, 30, 8, tint: Palette.Go), () => UiSprites.Rounded(90, 30, 8, tint: Palette.Brick) },
        { "two stars", () => UiSprites.Star(40, Palette.Gold), () => UiSprites.Star(40, Palette.Danger) },
        { "two ticked slots", () => UiSprites.Ticked(60, 80, 8, Palette.Claimed, Palette.Tick), () => UiSprites.Ticked(60, 80, 8, Palette.Future, Palette.Tick) },
        { "two sizes", () => UiSprites.Coin(32), () => UiSprites.Coin(33) },
    };

    [Theory]
    [MemberData(nameof(LookAlikes))]
    public void ShapesThatDifferOnlyInTheirPaint_KeepTheirOwnPixels(string pair, Func<Sprite> first, Func<Sprite> second)
    {
        var a = first().Texture;
        var b = second().Texture;

        Assert.NotSame(a, b);
        // Separate objects are not enough: a painter that ignored the tint would give two textures
        // with equal bytes.
        Assert.False(a.Pixels!.Value.Span.SequenceEqual(b.Pixels!.Value.Span), $"{pair} were painted alike");
    }

    [Fact]
    public void TheGlyphs_AreWhiteMasks_SolidInsideAndClearAtTheCorners()
    {
        var pixels = UiSprites.Disc().Texture.Pixels!.Value.ToArray();
        // Byte offset of the pixel at row 32, column 32 of a 64 × 64 picture: (2048 + 32) × 4 =
        // 8320.
        int centre = (32 * 64 + 32) * 4;

        Assert.Equal(new byte[] { 255, 255, 255, 255 }, pixels[centre..(centre + 4)]);
        // Byte 3 is the alpha of the first pixel, which is a corner.
        Assert.Equal(0, pixels[3]);
        // The first colour byte is 255 in every pixel, clear ones included, so the shape lives in
        // the alpha alone.
        Assert.All(Enumerable.Range(0, 64 * 64), i => Assert.Equal(255, pixels[i * 4]));
    }
}
