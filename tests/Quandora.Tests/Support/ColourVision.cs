using Quandora.Platform.SceneGraph;

namespace Quandora.Tests.Support;

/// <summary>
/// How the eyes of the common colour-vision deficiencies see a colour (the simulation of Machado, Oliveira and
/// Fernandes, at full severity), and how far apart two colours look (CIE76 in Lab).
/// </summary>
public static class ColourVision
{
    public static readonly IReadOnlyDictionary<string, float[,]> Deficiencies = new Dictionary<string, float[,]>
    {
        ["protanopia"] = new[,] { { 0.152286f, 1.052583f, -0.204868f }, { 0.114503f, 0.786281f, 0.099216f }, { -0.003882f, -0.048116f, 1.051998f } },
        ["deuteranopia"] = new[,] { { 0.367322f, 0.860646f, -0.227968f }, { 0.280085f, 0.672501f, 0.047413f }, { -0.011820f, 0.042940f, 0.968881f } },
        ["tritanopia"] = new[,] { { 1.255528f, -0.076749f, -0.178779f }, { -0.078411f, 0.930809f, 0.147602f }, { 0.004733f, 0.691367f, 0.303900f } },
    };

    public static Func<Rgba, Rgba> Seen(string deficiency)
    {
        var m = Deficiencies[deficiency];
        return c =>
        {
            double r = Linear(c.R), g = Linear(c.G), b = Linear(c.B);
            return new Rgba(Encode(m[0, 0] * r + m[0, 1] * g + m[0, 2] * b), Encode(m[1, 0] * r + m[1, 1] * g + m[1, 2] * b),
                Encode(m[2, 0] * r + m[2, 1] * g + m[2, 2] * b), c.A);
        };
    }

    /// <summary>The CIE76 distance of two colours: about 2 is just noticeable, 20 and more plainly another colour.</summary>
    public static double Distance(Rgba a, Rgba b)
    {
        var (l1, a1, b1) = Lab(a);
        var (l2, a2, b2) = Lab(b);
        return Math.Sqrt((l1 - l2) * (l1 - l2) + (a1 - a2) * (a1 - a2) + (b1 - b2) * (b1 - b2));
    }

    private static (double L, double A, double B) Lab(Rgba c)
    {
        double r = Linear(c.R), g = Linear(c.G), b = Linear(c.B);
        double x = (0.4124 * r + 0.3576 * g + 0.1805 * b) / 0.95047, y = 0.2126 * r + 0.7152 * g + 0.0722 * b, z = (0.0193 * r + 0.1192 * g + 0.9505 * b) / 1.08883;
        static double F(double t) => t > 0.008856 ? Math.Cbrt(t) : 7.787 * t + 16.0 / 116;
        return (116 * F(y) - 16, 500 * (F(x) - F(y)), 200 * (F(y) - F(z)));
    }

    private static double Linear(byte v)
    {
        double s = v / 255.0;
        return s <= 0.04045 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
    }

    private static byte Encode(double linear)
    {
        linear = Math.Clamp(linear, 0, 1);
        double s = linear <= 0.0031308 ? 12.92 * linear : 1.055 * Math.Pow(linear, 1 / 2.4) - 0.055;
        return (byte)Math.Round(s * 255);
    }
}
