using Quandora.Platform.SceneGraph;

namespace Quandora.Presentation;

/// <summary>Contrast ratios, each pair's worked out once: the screens use few colours.</summary>
internal sealed class ContrastRatios
{
    private const int Kept = 4096;

    private readonly Dictionary<(Rgba, Rgba), double> ratios = new();

    public double Of(Rgba a, Rgba b)
    {
        if (ratios.TryGetValue((a, b), out double known)) return known;
        if (ratios.Count >= Kept) ratios.Clear();
        return ratios[(a, b)] = Contrast.Ratio(a, b);
    }
}
