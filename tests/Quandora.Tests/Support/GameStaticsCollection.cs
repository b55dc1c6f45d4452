namespace Quandora.Tests.Support;

/// <summary>Tests that start the game change its one-per-program values (the riddle in play, the wallet, the flags); they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStaticsCollection
{
    public const string Name = "game statics";
}
