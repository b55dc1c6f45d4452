namespace Quandora.Platform.Services;

/// <summary>Uniform random integers in [min, max), from a seedable source.</summary>
public sealed class RandomSource
{
    private readonly Random random;

    public RandomSource(int? seed = null) => random = seed is { } s ? new Random(s) : new Random();

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);
}
