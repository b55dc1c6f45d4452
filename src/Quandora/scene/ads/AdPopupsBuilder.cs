using Quandora.Platform;
using Quandora.Play;

namespace Quandora.Scenes.Ads;

/// <summary>The popups of the rewarded videos.</summary>
public static class AdPopupsBuilder
{
    public static void Build(Scene scene, SceneObject popups, SceneRefs refs, GameManager game) { }
}
