using Quandora.Data;
using Quandora.Data.Catalogue;

namespace Quandora.Tests.Support;

/// <summary>The riddles the game ships with, as copied beside the tests.</summary>
public static class ShippedRiddles
{
    public static readonly string FilePath = Path.Combine(AppContext.BaseDirectory, "data", RiddleCatalogue.FileName);

    public static QuestionsObject Load() => RiddleCatalogue.Load(FilePath);
}
