/*
 * Carries the shared controllers from scene setup to the builders. Each member is required and
 * init-only, so an initializer that omits one does not compile and no reference is swapped later.
 */
using Quandora.Audio;
using Quandora.Data;
using Quandora.Hints;
using Quandora.Screens;
using Quandora.Platform.SceneGraph;
using Quandora.Tutorials;
using Quandora.Progress;

namespace Quandora.Scenes;

/// <summary>The controllers that every screen's builder wires into its own controllers.</summary>
public sealed class SceneRefs
{
    public required QuestionsManager Questions { get; init; }
    public required SaveLoadManager Save { get; init; }
    public required HintsManager Hints { get; init; }
    public required TutorialsManager Tutorials { get; init; }
    public required AudioManager Audio { get; init; }
    public required UIManager UI { get; init; }
    /// <summary>
    /// A scene object rather than a controller: the ads builder attaches its RewardedAdsManager to
    /// it.
    /// </summary>
    public required SceneObject Managers { get; init; }
    public required Preferences Preferences { get; init; }
    public required StatisticsManager Statistics { get; init; }
}
