/*
 * Checks that equal seeds give equal draws, that Range(3, 7) yields 3 to 6 but never 7, and that
 * an empty range returns its lower bound.
 */
using Quandora.Platform.Services;

namespace Quandora.Tests.Host;

public class RandomSourceTests
{
    [Fact]
    public void A_seed_gives_the_same_integers_in_min_inclusive_max_exclusive()
    {
        var first = new RandomSource(42);
        var second = new RandomSource(42);
        var draws = Enumerable.Range(0, 500).Select(_ => first.Range(3, 7)).ToList();
        Assert.Equal(draws, Enumerable.Range(0, 500).Select(_ => second.Range(3, 7)));
        Assert.Equal([3, 4, 5, 6], draws.Distinct().Order());
        Assert.Equal(5, first.Range(5, 5));
    }
}
