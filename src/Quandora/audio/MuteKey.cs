using Quandora.Platform.Input;
using Quandora.Platform.SceneGraph;
using Quandora.Screens;

namespace Quandora.Audio;

/// <summary>
/// M turns the sound off and on again wherever letters do not spell an answer; Ctrl+M does it everywhere,
/// on the riddle screen too.
/// </summary>
public sealed class MuteKey : Controller
{
    public const char Letter = 'M';

    public SettingsManager settingsManager = null!;
    public UIManager uiManager = null!;

    protected internal override void OnFrame()
    {
        var input = Host.Input;
        bool spelling = uiManager.currentMenu == UIManager.GameScreen;
        if (input.KeyPressed(Key.Mute) || (!spelling && input.Letters.Contains(Letter))) settingsManager.ToggleMute();
    }
}
