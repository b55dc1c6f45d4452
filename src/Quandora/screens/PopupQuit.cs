using Quandora.Platform.Audio;
using Quandora.Platform.SceneGraph;

namespace Quandora.Screens;

/// <summary>The quit popup: the menu music plays at a quarter while it is open.</summary>
public sealed class PopupQuit : Controller
{
    public AudioSource menuMusicSource = null!;

    protected internal override void OnBecameActive() => menuMusicSource.Volume *= 0.25f;

    protected internal override void OnDeactivated() => menuMusicSource.Volume *= 4;

    public void QuitGame() => Host.Services.App.Quit();
}
