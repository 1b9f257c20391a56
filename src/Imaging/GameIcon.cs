using SkiaSharp;

namespace Holdout.Imaging;

/// <summary>
/// The game's icon, painted at any size in the look of the menu: the soldier's olive helmet,
/// flat-shaded in facets like the figures, over his sandbag ring under the dusk sky, on a badge
/// with the interface's gold rim. The window shows it at run time and the packages carry it as
/// files, so the two never differ.
/// </summary>
public static class GameIcon
{
    // The picture is laid out on a 256-unit square and scaled to the size asked for.
    private const float Units = 256f;

    private static readonly SKColor Sky = new(44, 58, 84);
    private static readonly SKColor Dusk = new(176, 138, 116);
    private static readonly SKColor Grass = new(92, 116, 64);
    private static readonly SKColor GrassDark = new(60, 80, 42);
    private static readonly SKColor Gold = new(235, 185, 45);
    private static readonly SKColor Card = new(30, 36, 44);
    private static readonly SKColor Sand = new(200, 176, 128);
    private static readonly SKColor SandDark = new(132, 110, 74);
    private static readonly SKColor OliveLight = new(128, 142, 78);
    private static readonly SKColor Olive = new(98, 110, 58);
    private static readonly SKColor OliveDark = new(66, 76, 40);

    /// <summary>The icon as a PNG file of <paramref name="size"/> pixels a side.</summary>
    public static byte[] Png(int size)
    {
        using var bitmap = Paint(size);
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    private static SKBitmap Paint(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 8);
        var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(size / Units);
        using var badge = new SKPath();
        badge.AddRoundRect(new SKRect(10, 10, 246, 246), 50, 50);

        canvas.Save();
        canvas.ClipPath(badge, antialias: true);
        Scenery(canvas);
        Sandbags(canvas, front: false);
        Helmet(canvas);
        Sandbags(canvas, front: true);
        canvas.Restore();

        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 12, Color = Gold };
        canvas.DrawPath(badge, rim);
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = Card.WithAlpha(200) };
        using var inner = new SKPath();
        inner.AddRoundRect(new SKRect(17, 17, 239, 239), 43, 43);
        canvas.DrawPath(inner, edge);
        return bitmap;
    }

    /// <summary>Dusk above the horizon, grass below it.</summary>
    private static void Scenery(SKCanvas canvas)
    {
        using var sky = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 10), new SKPoint(0, 170), new[] { Sky, Dusk }, SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(0, 0, Units, 170, sky);
        using var grass = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 166), new SKPoint(0, 250), new[] { Grass, GrassDark }, SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(0, 166, Units, Units - 166, grass);
    }

    /// <summary>The ring of sandbags round the soldier: the far half behind him, the near half in front.</summary>
    private static void Sandbags(SKCanvas canvas, bool front)
    {
        const int Bags = 16;
        using var fill = new SKPaint { IsAntialias = true, Color = Sand };
        using var shade = new SKPaint { IsAntialias = true, Color = SandDark };
        for (int i = 0; i < Bags; i++)
        {
            float angle = MathF.PI * 2f * (i + 0.5f) / Bags;
            float depth = MathF.Sin(angle);
            if (front != depth > 0) continue;
            float x = 128 + 92 * MathF.Cos(angle), y = 190 + 22 * depth;
            float scale = 1f + 0.2f * depth;
            var bag = SKRect.Create(x - 20 * scale, y - 11 * scale, 40 * scale, 22 * scale);
            canvas.DrawRoundRect(bag, 10 * scale, 10 * scale, shade);
            bag.Inflate(-2.5f * scale, -2.5f * scale);
            bag.Offset(0, -2 * scale);
            canvas.DrawRoundRect(bag, 8 * scale, 8 * scale, fill);
        }
    }

    /// <summary>The helmet in flat facets lit from the upper left, its brim, and its shadow on the ground.</summary>
    private static void Helmet(SKCanvas canvas)
    {
        using var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 70) };
        canvas.DrawOval(new SKRect(60, 176, 196, 198), shadow);

        // The dome's outline from the left rim over the crown to the right rim, in straight facets.
        var dome = new SKPoint[]
        {
            new(54, 166), new(60, 128), new(78, 98), new(104, 80), new(128, 75),
            new(152, 80), new(178, 98), new(196, 128), new(202, 166),
        };
        SKColor[] facets = { OliveLight, OliveLight, Lerp(OliveLight, Olive, 0.5f), Olive, Olive, Lerp(Olive, OliveDark, 0.5f), OliveDark, OliveDark };
        var centre = new SKPoint(128, 166);
        using var paint = new SKPaint { IsAntialias = true };
        for (int i = 0; i < facets.Length; i++)
        {
            using var facet = new SKPath();
            facet.MoveTo(centre);
            facet.LineTo(dome[i]);
            facet.LineTo(dome[i + 1]);
            facet.Close();
            paint.Color = facets[i];
            canvas.DrawPath(facet, paint);
        }
        // The band round the helmet catches the light in gold, like the interface's rims.
        paint.Color = Gold;
        Quad(canvas, paint, new(57, 142), new(199, 142), new(201, 155), new(55, 155));
        paint.Color = OliveDark;
        Quad(canvas, paint, new(38, 164), new(218, 164), new(206, 182), new(50, 182));
    }

    private static void Quad(SKCanvas canvas, SKPaint paint, SKPoint a, SKPoint b, SKPoint c, SKPoint d)
    {
        using var path = new SKPath();
        path.MoveTo(a);
        path.LineTo(b);
        path.LineTo(c);
        path.LineTo(d);
        path.Close();
        canvas.DrawPath(path, paint);
    }

    private static SKColor Lerp(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t), (byte)(a.Blue + (b.Blue - a.Blue) * t));
}
