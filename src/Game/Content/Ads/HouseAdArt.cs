using System.Runtime.InteropServices;
using Holdout.Engine;
using SkiaSharp;

namespace Holdout.Game.Content.Ads;

/// <summary>
/// Paints the house ads' pictures in the game's own look: a dusk or night field, the sandbag
/// base, the olive soldier or a sentry turret firing at grey-green zombies, gold coins. Painted in
/// code (no image files), once per picture.
/// </summary>
internal static class HouseAdArt
{
    public const int Width = 1280;
    public const int Height = 720;

    // The lower part of the picture lies under the ad's words, so the scene stands above it.
    private const float Horizon = 390f;

    private static readonly SKColor Olive = new(107, 124, 62);
    private static readonly SKColor OliveDark = new(72, 84, 42);
    private static readonly SKColor Khaki = new(176, 156, 108);
    private static readonly SKColor ZombieSkin = new(118, 140, 104);
    private static readonly SKColor ZombieShirt = new(92, 86, 98);
    private static readonly SKColor Gold = new(244, 198, 70);
    private static readonly SKColor GoldDark = new(196, 142, 36);

    /// <summary>What a picture shows: its sky, its light, and what stands behind the sandbags.</summary>
    public sealed record Theme(string Name, SKColor SkyTop, SKColor SkyHorizon, SKColor Light, bool Moon, SKColor Tracer, bool Turret, int CoinPile, int Seed);

    public static Texture Scene(Theme theme) => Paint(theme.Name, Width, Height, canvas =>
    {
        var random = new Random(theme.Seed);
        Sky(canvas, theme);
        Skyline(canvas, random, Mix(theme.SkyTop, SKColors.Black, 0.35f));
        Ground(canvas);
        var muzzle = theme.Turret ? Turret(canvas, 330f, 455f) : Soldier(canvas, 330f, 480f, 1.5f);
        Sandbags(canvas, 40f, 420f, 9, 1.15f);
        var targets = Zombies(canvas, random);
        foreach (var target in targets.Take(theme.Turret ? 3 : 2)) Tracer(canvas, muzzle, target, theme.Tracer);
        Flash(canvas, muzzle, theme.Tracer);
        Coins(canvas, random, theme.CoinPile);
        Vignette(canvas);
    });

    /// <summary>The game's icon: a helmet in a gold sight on olive.</summary>
    public static Texture Icon(int size) => Paint("HoldoutIcon", size, size, canvas =>
    {
        float s = size / 160f;
        var tile = new SKRoundRect(new SKRect(0, 0, size, size), 34 * s);
        using (var fill = Fill(SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, size), new[] { new SKColor(132, 150, 74), new SKColor(48, 58, 30) }, SKShaderTileMode.Clamp)))
            canvas.DrawRoundRect(tile, fill);
        using var ring = Stroke(Gold, 9 * s);
        canvas.DrawCircle(80 * s, 84 * s, 50 * s, ring);
        using var hair = Stroke(Gold, 6 * s);
        foreach (var (a, b) in new[] { ((80f, 22f), (80f, 46f)), ((80f, 122f), (80f, 146f)), ((18f, 84f), (42f, 84f)), ((118f, 84f), (142f, 84f)) })
            canvas.DrawLine(a.Item1 * s, a.Item2 * s, b.Item1 * s, b.Item2 * s, hair);
        using var helmet = Fill(new SKColor(38, 44, 24));
        var dome = new SKPath();
        dome.AddArc(new SKRect(46 * s, 54 * s, 114 * s, 118 * s), 180, 180);
        dome.LineTo(122 * s, 96 * s);
        dome.LineTo(38 * s, 96 * s);
        dome.Close();
        canvas.DrawPath(dome, helmet);
        using var rim = Fill(Gold.WithAlpha(90));
        canvas.DrawRect(46 * s, 90 * s, 68 * s, 6 * s, rim);
    });

    /// <summary>The small mark that says a native ad is one: a play arrow and an "i" in a light pill.</summary>
    public static Texture Badge() => Paint("AdBadge", 72, 28, canvas =>
    {
        using var back = Fill(new SKColor(238, 240, 244));
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(0, 0, 72, 28), 14), back);
        using var blue = Fill(new SKColor(40, 120, 200));
        var arrow = new SKPath();
        arrow.MoveTo(16, 7);
        arrow.LineTo(30, 14);
        arrow.LineTo(16, 21);
        arrow.Close();
        canvas.DrawPath(arrow, blue);
        using var ring = Stroke(new SKColor(40, 120, 200), 2.5f);
        canvas.DrawCircle(50, 14, 9, ring);
        canvas.DrawCircle(50, 9.5f, 1.8f, blue);
        canvas.DrawRect(48.8f, 12.5f, 2.4f, 7, blue);
    });

    /// <summary>A white card with rounded corners, to be tinted.</summary>
    public static Texture Card(int width, int height, float radius) => Paint($"Card{width}x{height}", width, height, canvas =>
    {
        using var fill = Fill(SKColors.White);
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(0, 0, width, height), radius), fill);
    });

    private static void Sky(SKCanvas canvas, Theme theme)
    {
        using (var sky = Fill(SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Horizon), new[] { theme.SkyTop, Mix(theme.SkyTop, theme.SkyHorizon, 0.45f), theme.SkyHorizon }, new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp)))
            canvas.DrawRect(0, 0, Width, Horizon + 10, sky);
        using (var glow = Fill(SKShader.CreateRadialGradient(new SKPoint(900, 290), 330, new[] { theme.Light.WithAlpha(150), theme.Light.WithAlpha(0) }, SKShaderTileMode.Clamp)))
            canvas.DrawCircle(900, 290, 330, glow);
        using var disc = Fill(theme.Moon ? new SKColor(226, 236, 240) : theme.Light);
        canvas.DrawCircle(900, theme.Moon ? 140 : 300, theme.Moon ? 46 : 78, disc);
        if (!theme.Moon) return;
        var random = new Random(7);
        using var star = Fill(new SKColor(255, 255, 255, 170));
        for (int i = 0; i < 70; i++) canvas.DrawCircle(random.Next(Width), random.Next(300), 0.8f + (float)random.NextDouble() * 1.2f, star);
    }

    private static void Skyline(SKCanvas canvas, Random random, SKColor color)
    {
        using var paint = Fill(color);
        for (float x = -20; x < Width; x += 40 + random.Next(60))
        {
            float w = 50 + random.Next(80), h = 50 + random.Next(140);
            var path = new SKPath();
            path.MoveTo(x, Horizon);
            path.LineTo(x, Horizon - h);
            // Broken tops: the town is long fallen.
            path.LineTo(x + w * 0.4f, Horizon - h + random.Next(12));
            path.LineTo(x + w * 0.55f, Horizon - h - random.Next(20));
            path.LineTo(x + w, Horizon - h + random.Next(30));
            path.LineTo(x + w, Horizon);
            path.Close();
            canvas.DrawPath(path, paint);
        }
    }

    private static void Ground(SKCanvas canvas)
    {
        using (var ground = Fill(SKShader.CreateLinearGradient(new SKPoint(0, Horizon - 10), new SKPoint(0, Height), new[] { new SKColor(92, 92, 58), new SKColor(58, 60, 38), new SKColor(30, 32, 22) }, new[] { 0f, 0.4f, 1f }, SKShaderTileMode.Clamp)))
            canvas.DrawRect(0, Horizon - 10, Width, Height - Horizon + 10, ground);
        using var haze = Fill(SKShader.CreateLinearGradient(new SKPoint(0, Horizon - 20), new SKPoint(0, Horizon + 30), new[] { new SKColor(255, 210, 160, 70), new SKColor(255, 210, 160, 0) }, SKShaderTileMode.Clamp));
        canvas.DrawRect(0, Horizon - 20, Width, 50, haze);
    }

    private static void Shadow(SKCanvas canvas, float x, float y, float width)
    {
        using var shadow = Fill(new SKColor(0, 0, 0, 90));
        shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
        canvas.DrawOval(x, y, width, width * 0.22f, shadow);
    }

    /// <summary>The soldier aiming right; returns the muzzle.</summary>
    private static SKPoint Soldier(SKCanvas canvas, float x, float ground, float s)
    {
        Shadow(canvas, x, ground, 46 * s);
        using var dark = Fill(OliveDark);
        using var body = Fill(Olive);
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(x - 20 * s, ground - 66 * s, x - 4 * s, ground), 5 * s), dark);
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(x + 4 * s, ground - 66 * s, x + 20 * s, ground), 5 * s), dark);
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(x - 24 * s, ground - 124 * s, x + 24 * s, ground - 60 * s), 10 * s), body);
        using var vest = Fill(new SKColor(86, 100, 50));
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(x - 18 * s, ground - 116 * s, x + 18 * s, ground - 76 * s), 6 * s), vest);
        using var skin = Fill(new SKColor(206, 164, 124));
        canvas.DrawCircle(x + 2 * s, ground - 138 * s, 14 * s, skin);
        var helmet = new SKPath();
        helmet.AddArc(new SKRect(x - 16 * s, ground - 160 * s, x + 20 * s, ground - 124 * s), 180, 180);
        helmet.Close();
        canvas.DrawPath(helmet, dark);
        using var rifle = Fill(new SKColor(34, 36, 32));
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(x - 6 * s, ground - 112 * s, x + 74 * s, ground - 103 * s), 3 * s), rifle);
        canvas.DrawRect(x + 8 * s, ground - 104 * s, 9 * s, 16 * s, rifle);
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(x + 4 * s, ground - 114 * s, x + 36 * s, ground - 100 * s), 6 * s), body);
        return new SKPoint(x + 76 * s, ground - 107 * s);
    }

    /// <summary>A sentry turret on a tripod, its barrel to the right; returns the muzzle.</summary>
    private static SKPoint Turret(SKCanvas canvas, float x, float ground)
    {
        Shadow(canvas, x, ground, 120);
        using var legs = Stroke(new SKColor(50, 54, 48), 10);
        canvas.DrawLine(x, ground - 70, x - 50, ground, legs);
        canvas.DrawLine(x, ground - 70, x + 50, ground, legs);
        canvas.DrawLine(x, ground - 70, x, ground, legs);
        using var housing = Fill(new SKColor(84, 96, 74));
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(x - 50, ground - 130, x + 40, ground - 70), 14), housing);
        using var plate = Fill(new SKColor(62, 72, 54));
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(x - 40, ground - 122, x + 10, ground - 80), 8), plate);
        using var barrel = Fill(new SKColor(36, 38, 36));
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(x + 30, ground - 112, x + 140, ground - 96), 5), barrel);
        using var lamp = Fill(new SKColor(122, 244, 251));
        canvas.DrawCircle(x - 30, ground - 112, 6, lamp);
        return new SKPoint(x + 142, ground - 104);
    }

    private static void Sandbags(SKCanvas canvas, float left, float top, int count, float s)
    {
        for (int row = 0; row < 3; row++)
        {
            float y = top + row * 22 * s;
            float offset = row % 2 == 0 ? 0f : 34 * s;
            for (int i = 0; i < count - (row % 2); i++)
            {
                var bag = new SKRect(left + offset + i * 66 * s, y, left + offset + i * 66 * s + 70 * s, y + 30 * s);
                using var fill = Fill(SKShader.CreateLinearGradient(new SKPoint(0, bag.Top), new SKPoint(0, bag.Bottom), new[] { Mix(Khaki, SKColors.White, 0.15f), Mix(Khaki, SKColors.Black, 0.35f) }, SKShaderTileMode.Clamp));
                canvas.DrawRoundRect(new SKRoundRect(bag, 14 * s), fill);
                using var seam = Stroke(Mix(Khaki, SKColors.Black, 0.45f), 2);
                canvas.DrawRoundRect(new SKRoundRect(bag, 14 * s), seam);
            }
        }
    }

    /// <summary>Zombies shambling in from the right, the far ones smaller; returns where the shots land.</summary>
    private static List<SKPoint> Zombies(SKCanvas canvas, Random random)
    {
        var hits = new List<SKPoint>();
        var spots = new[] { (1170f, 405f, 0.7f), (990f, 415f, 0.8f), (1100f, 455f, 1.0f), (850f, 475f, 1.15f), (1215f, 525f, 1.35f) };
        foreach (var (x, ground, s) in spots.OrderBy(p => p.Item2))
        {
            float lean = (float)(random.NextDouble() * 8 + 10);
            hits.Add(Zombie(canvas, x, ground, s, lean));
        }
        return hits.OrderByDescending(p => p.Y).ToList();
    }

    private static SKPoint Zombie(SKCanvas canvas, float x, float ground, float s, float lean)
    {
        Shadow(canvas, x, ground, 44 * s);
        using var trousers = Fill(new SKColor(60, 58, 70));
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(x - 14 * s, ground - 62 * s, x - 2 * s, ground), 4 * s), trousers);
        canvas.Save();
        canvas.RotateDegrees(-14, x + 6 * s, ground - 60 * s);
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(x + 2 * s, ground - 62 * s, x + 14 * s, ground), 4 * s), trousers);
        canvas.Restore();
        canvas.Save();
        canvas.RotateDegrees(-lean, x, ground - 60 * s);
        using var shirt = Fill(ZombieShirt);
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(x - 20 * s, ground - 118 * s, x + 20 * s, ground - 58 * s), 9 * s), shirt);
        using var skin = Fill(ZombieSkin);
        using var skinDark = Fill(Mix(ZombieSkin, SKColors.Black, 0.3f));
        // Arms reach for the base.
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(x - 62 * s, ground - 112 * s, x - 4 * s, ground - 101 * s), 5 * s), skinDark);
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(x - 58 * s, ground - 100 * s, x, ground - 89 * s), 5 * s), skin);
        canvas.DrawCircle(x - 4 * s, ground - 132 * s, 15 * s, skin);
        using var eye = Fill(new SKColor(255, 70, 50));
        eye.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Solid, 2);
        canvas.DrawCircle(x - 12 * s, ground - 135 * s, 2.6f * s, eye);
        canvas.DrawCircle(x - 3 * s, ground - 135 * s, 2.6f * s, eye);
        canvas.Restore();
        return new SKPoint(x - 4 * s, ground - 100 * s);
    }

    private static void Tracer(SKCanvas canvas, SKPoint from, SKPoint to, SKColor color)
    {
        var along = new SKPoint(to.X - from.X, to.Y - from.Y);
        var start = new SKPoint(from.X + along.X * 0.25f, from.Y + along.Y * 0.25f);
        using var glow = new SKPaint { IsAntialias = true, StrokeWidth = 9, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        glow.Shader = SKShader.CreateLinearGradient(start, to, new[] { color.WithAlpha(0), color.WithAlpha(120) }, SKShaderTileMode.Clamp);
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
        canvas.DrawLine(start, to, glow);
        using var core = new SKPaint { IsAntialias = true, StrokeWidth = 3, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        core.Shader = SKShader.CreateLinearGradient(start, to, new[] { SKColors.White.WithAlpha(0), SKColors.White }, SKShaderTileMode.Clamp);
        canvas.DrawLine(start, to, core);
        using var spark = Fill(color.WithAlpha(200));
        spark.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
        canvas.DrawCircle(to, 12, spark);
    }

    private static void Flash(SKCanvas canvas, SKPoint at, SKColor color)
    {
        using var glow = Fill(SKShader.CreateRadialGradient(at, 46, new[] { SKColors.White, color.WithAlpha(200), color.WithAlpha(0) }, new[] { 0f, 0.3f, 1f }, SKShaderTileMode.Clamp));
        canvas.DrawCircle(at, 46, glow);
    }

    private static void Coins(SKCanvas canvas, Random random, int pile)
    {
        for (int i = 0; i < 6; i++) Coin(canvas, 560 + random.Next(260), 470 + random.Next(60), 10 + random.Next(5));
        if (pile == 0) return;
        using var glow = Fill(SKShader.CreateRadialGradient(new SKPoint(640, 360), 260, new[] { Gold.WithAlpha(150), Gold.WithAlpha(0) }, SKShaderTileMode.Clamp));
        canvas.DrawCircle(640, 360, 260, glow);
        for (int i = 0; i < pile; i++)
        {
            double angle = random.NextDouble() * Math.PI;
            float spread = (float)random.NextDouble();
            Coin(canvas, 640 + (float)Math.Cos(angle) * 170 * spread, 430 - (float)Math.Sin(angle) * 110 * spread * spread, 20 + random.Next(8));
        }
    }

    private static void Coin(SKCanvas canvas, float x, float y, float r)
    {
        using var rim = Fill(GoldDark);
        canvas.DrawOval(x, y + r * 0.15f, r, r * 0.9f, rim);
        using var face = Fill(SKShader.CreateLinearGradient(new SKPoint(x, y - r), new SKPoint(x, y + r), new[] { new SKColor(255, 230, 130), Gold }, SKShaderTileMode.Clamp));
        canvas.DrawOval(x, y, r, r * 0.9f, face);
        using var mark = Stroke(GoldDark, r * 0.16f);
        canvas.DrawOval(x, y, r * 0.6f, r * 0.52f, mark);
        using var shine = Fill(new SKColor(255, 255, 255, 170));
        canvas.DrawCircle(x - r * 0.35f, y - r * 0.4f, r * 0.16f, shine);
    }

    private static void Vignette(SKCanvas canvas)
    {
        using var shade = Fill(SKShader.CreateRadialGradient(new SKPoint(Width / 2f, Height / 2f), 820, new[] { SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(150) }, new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp));
        canvas.DrawRect(0, 0, Width, Height, shade);
    }

    private static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t), (byte)(a.Blue + (b.Blue - a.Blue) * t), (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    private static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Color = color, Style = SKPaintStyle.Fill };

    private static SKPaint Fill(SKShader shader) => new() { IsAntialias = true, Shader = shader, Style = SKPaintStyle.Fill };

    private static SKPaint Stroke(SKColor color, float width) => new() { IsAntialias = true, Color = color, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round };

    /// <summary>Paints into a fresh picture and hands it over as straight-alpha RGBA rows from the top.</summary>
    private static Texture Paint(string name, int width, int height, Action<SKCanvas> draw)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            draw(canvas);
        }
        var pixels = new byte[width * height * 4];
        var straight = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pinned = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            using var source = bitmap.PeekPixels();
            source.ReadPixels(straight, pinned.AddrOfPinnedObject(), width * 4, 0, 0);
        }
        finally
        {
            pinned.Free();
        }
        return Texture.FromPixels(name, width, height, pixels);
    }
}
