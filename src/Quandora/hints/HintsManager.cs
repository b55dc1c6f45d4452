using Quandora.Platform;

namespace Quandora.Hints;

/// <summary>The hint wallet.</summary>
public sealed class HintsManager : Controller
{
    public static int hintsCount;
}
