using Quandora.Platform;

namespace Quandora.Presentation;

/// <summary>Pops the children in one after the other and then switches the animator on.</summary>
public sealed class GameUIAnimation : Controller
{
    public Animator? animator;
}
