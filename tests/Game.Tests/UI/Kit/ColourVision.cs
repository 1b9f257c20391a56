/*
 * Measures how far apart two colours look to an eye with a given kind of colour blindness.
 * Difference makes both colours linear, passes them through the matrix for that kind, turns the
 * results into Lab and compares them with DeltaE2000. The steps must keep this order, since the
 * matrices and Lab both expect linear RGB. There is no shared state beyond the constant matrices.
 */
using Holdout.Engine;

namespace Holdout.Game.Tests.UI.Kit;

/// <summary>
/// How a colour looks to an eye missing one kind of cone (the usual full-severity matrices of
/// Machado, Oliveira and Fernandes, over linear RGB), and how far apart two colours look by the
/// CIEDE2000 difference in CIELAB under D65.
/// </summary>
public static class ColourVision
{
    public enum Kind { Protanopia, Deuteranopia, Tritanopia }

    /// <summary>
    /// A row gives one output channel from the input's red, green and blue. Each row adds up to 1
    /// within rounding, so greys and white come through unchanged.
    /// </summary>
    private static readonly Dictionary<Kind, float[,]> Matrices = new()
    {
        [Kind.Protanopia] = new[,] { { 0.152286f, 1.052583f, -0.204868f }, { 0.114503f, 0.786281f, 0.099216f }, { -0.003882f, -0.048116f, 1.051998f } },
        [Kind.Deuteranopia] = new[,] { { 0.367322f, 0.860646f, -0.227968f }, { 0.280085f, 0.672501f, 0.047413f }, { -0.011820f, 0.042940f, 0.968881f } },
        [Kind.Tritanopia] = new[,] { { 1.255528f, -0.076749f, -0.178779f }, { -0.078411f, 0.930809f, 0.147602f }, { 0.004733f, 0.691367f, 0.303900f } },
    };

    /// <summary>The colour's linear RGB as seen with <paramref name="kind"/>, kept inside the gamut.</summary>
    public static (double R, double G, double B) Seen(Color c, Kind kind)
    {
        var m = Matrices[kind];
        double r = Linear(c.R), g = Linear(c.G), b = Linear(c.B);
        // The matrices can leave the range 0 to 1: with protanopia, pure green gives a red of
        // 1.052583, cut to 1, and pure red gives a blue of -0.003882, raised to 0.
        return (Clamp(m[0, 0] * r + m[0, 1] * g + m[0, 2] * b), Clamp(m[1, 0] * r + m[1, 1] * g + m[1, 2] * b), Clamp(m[2, 0] * r + m[2, 1] * g + m[2, 2] * b));
    }

    public static double Difference(Color a, Color b, Kind kind) => DeltaE2000(Lab(Seen(a, kind)), Lab(Seen(b, kind)));

    /// <summary>
    /// Undoes the sRGB curve for a channel from 0 to 1; 0.5 becomes about 0.214. Near black the
    /// curve is a straight line.
    /// </summary>
    public static double Linear(double v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);

    private static double Clamp(double v) => Math.Clamp(v, 0.0, 1.0);

    public static (double L, double A, double B) Lab((double R, double G, double B) rgb)
    {
        double x = 0.4124564 * rgb.R + 0.3575761 * rgb.G + 0.1804375 * rgb.B;
        double y = 0.2126729 * rgb.R + 0.7151522 * rgb.G + 0.0721750 * rgb.B;
        double z = 0.0193339 * rgb.R + 0.1191920 * rgb.G + 0.9503041 * rgb.B;
        // Near zero a straight line replaces the cube root. Black gives 16/116, which makes L
        // exactly 0, and white gives 1, which makes L 100.
        static double F(double t) => t > 216.0 / 24389.0 ? Math.Cbrt(t) : (24389.0 / 27.0 * t + 16.0) / 116.0;
        double fx = F(x / 0.95047), fy = F(y), fz = F(z / 1.08883);
        return (116.0 * fy - 16.0, 500.0 * (fx - fy), 200.0 * (fy - fz));
    }

    public static double DeltaE2000((double L, double A, double B) one, (double L, double A, double B) two)
    {
        static double Rad(double d) => d * Math.PI / 180.0;
        static double Deg(double r) => r * 180.0 / Math.PI;
        double c1 = Math.Sqrt(one.A * one.A + one.B * one.B), c2 = Math.Sqrt(two.A * two.A + two.B * two.B);
        double cBar7 = Math.Pow((c1 + c2) / 2.0, 7);
        // Stretches the a axis for dull colours: at zero chroma g is 0.5, so a grows by half, and
        // for vivid colours g falls towards 0.
        double g = 0.5 * (1.0 - Math.Sqrt(cBar7 / (cBar7 + Math.Pow(25, 7))));
        double a1 = (1 + g) * one.A, a2 = (1 + g) * two.A;
        double c1p = Math.Sqrt(a1 * a1 + one.B * one.B), c2p = Math.Sqrt(a2 * a2 + two.B * two.B);
        // Atan2 gives -180 to 180 degrees; this shifts it to 0 up to 360, so -90 becomes 270.
        double h1 = (Deg(Math.Atan2(one.B, a1)) + 360) % 360, h2 = (Deg(Math.Atan2(two.B, a2)) + 360) % 360;
        double dL = two.L - one.L, dC = c2p - c1p;
        // Takes the short way round the hue circle: from 350 to 10 is -340, which becomes 20. A
        // grey has no hue, so the difference is then 0.
        double dh = c1p * c2p == 0 ? 0 : h2 - h1 > 180 ? h2 - h1 - 360 : h2 - h1 < -180 ? h2 - h1 + 360 : h2 - h1;
        double dH = 2 * Math.Sqrt(c1p * c2p) * Math.Sin(Rad(dh) / 2);
        double lBar = (one.L + two.L) / 2, cBarP = (c1p + c2p) / 2;
        // The mean hue also has to follow the short way: 340 and 10 give 355, not 175. A grey's
        // hue comes out as 0, so the sum is simply the other colour's hue.
        double hBar = c1p * c2p == 0 ? h1 + h2 : Math.Abs(h1 - h2) <= 180 ? (h1 + h2) / 2 : h1 + h2 < 360 ? (h1 + h2 + 360) / 2 : (h1 + h2 - 360) / 2;
        double t = 1 - 0.17 * Math.Cos(Rad(hBar - 30)) + 0.24 * Math.Cos(Rad(2 * hBar)) + 0.32 * Math.Cos(Rad(3 * hBar + 6)) - 0.20 * Math.Cos(Rad(4 * hBar - 63));
        // Peaks at 30 when the mean hue is 275, among the blues, and fades quickly on both sides.
        // Through rT it ties the chroma and hue differences together there.
        double dTheta = 30 * Math.Exp(-Math.Pow((hBar - 275) / 25, 2));
        double cBarP7 = Math.Pow(cBarP, 7);
        double rC = 2 * Math.Sqrt(cBarP7 / (cBarP7 + Math.Pow(25, 7)));
        double sL = 1 + 0.015 * Math.Pow(lBar - 50, 2) / Math.Sqrt(20 + Math.Pow(lBar - 50, 2));
        double sC = 1 + 0.045 * cBarP, sH = 1 + 0.015 * cBarP * t;
        double rT = -Math.Sin(Rad(2 * dTheta)) * rC;
        return Math.Sqrt(Math.Pow(dL / sL, 2) + Math.Pow(dC / sC, 2) + Math.Pow(dH / sH, 2) + rT * (dC / sC) * (dH / sH));
    }
}
