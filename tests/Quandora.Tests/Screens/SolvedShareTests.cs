/*
 * Pins SolvedShare.Percent at its edges: 999 of 1000 is held at 99, 1 of 1000 is lifted to 1, and
 * no riddles give 0.
 */
using Quandora.Screens;

namespace Quandora.Tests.Screens;

public class SolvedShareTests
{
    [Theory]
    [InlineData(0, 101, 0)]
    [InlineData(37, 101, 37)]
    [InlineData(100, 101, 99)]
    [InlineData(101, 101, 100)]
    [InlineData(1, 1000, 1)]
    [InlineData(999, 1000, 99)]
    [InlineData(5, 10, 50)]
    [InlineData(3, 0, 0)]
    public void The_share_solved_reaches_100_only_when_every_riddle_is_solved(int solved, int riddles, int percent) =>
        Assert.Equal(percent, SolvedShare.Percent(solved, riddles));
}
