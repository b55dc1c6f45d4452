using System.Globalization;
using Quandora.Platform.Audio;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Services;
using Quandora.Platform.Widgets;
using Quandora.Progress;

namespace Quandora.Audio;

/// <summary>
/// Connects the music, sound and reminder sliders to the audio mixer and the save file: the saved levels
/// reach the mixer when it first becomes active, the sliders set the mixer live, and saving writes them back.
/// </summary>
public sealed class SettingsManager : Controller
{
    public const float Silent = -80;

    public IAudioMixer audioMixer = null!;
    public Text musicImage = null!;
    public string musicOn = Icons.Music;
    public string musicOff = Icons.MusicOff;
    public Text soundImage = null!;
    public string soundOn = Icons.SpeakerOn;
    public string soundOff = Icons.SpeakerOff;
    public SaveLoadManager saveLoadManager = null!;
    public Slider notificationSlider = null!;
    public Slider musicSlider = null!;
    public Slider soundSlider = null!;

    /// <summary>The line that names the mute key and says whether the game is muted; none leaves it unsaid.</summary>
    public Text? muteHint;
    public string muted = Icons.Mute;

    private bool loaded;

    protected internal override void OnBecameActive()
    {
        if (loaded) return;
        loaded = true;
        LoadSettings();
    }

    public void LoadSettings()
    {
        Host.Log.Debug("Load Settings");
        SetMusicVolume(saveLoadManager.musicVolume);
        musicSlider.Value = saveLoadManager.musicVolume;
        audioMixer.SetFloat(AudioMixer.SfxVolume, saveLoadManager.soundVolume);
        soundSlider.Value = saveLoadManager.soundVolume;
        notificationSlider.Value = saveLoadManager.notificationsAllowed;
        Host.Log.Debug("notificationsAllowed = " + saveLoadManager.notificationsAllowed.ToString(CultureInfo.InvariantCulture));
    }

    public void SetMusicVolume(float volume)
    {
        audioMixer.SetFloat(AudioMixer.MusicVolume, volume);
        ShowLevels();
    }

    public void SetSFXVolume(float volume)
    {
        audioMixer.SetFloat(AudioMixer.SfxVolume, volume);
        ShowLevels();
    }

    public const string MuteHintText = "PRESS M TO MUTE (CTRL+M ON A RIDDLE)";
    public const string MutedHintText = "MUTED: PRESS M TO HEAR IT AGAIN";

    /// <summary>Silences music and sounds at once, or brings them back at the levels the sliders hold.</summary>
    public void ToggleMute()
    {
        audioMixer.Muted = !audioMixer.Muted;
        Host.Log.Debug(audioMixer.Muted ? "Muted" : "Unmuted");
        ShowLevels();
    }

    private void ShowLevels()
    {
        bool mute = audioMixer.Muted;
        musicImage.Value = mute ? muted : LevelOf(AudioMixer.MusicVolume) == Silent ? musicOff : musicOn;
        soundImage.Value = mute ? muted : LevelOf(AudioMixer.SfxVolume) == Silent ? soundOff : soundOn;
        if (muteHint is not null) muteHint.Value = mute ? MutedHintText : MuteHintText;
    }

    private float LevelOf(string parameter) => audioMixer.GetFloat(parameter, out float level) ? level : 0;

    public void SaveSettings()
    {
        saveLoadManager.musicVolume = audioMixer.GetFloat(AudioMixer.MusicVolume, out float music) ? music : 0;
        saveLoadManager.soundVolume = audioMixer.GetFloat(AudioMixer.SfxVolume, out float sound) ? sound : 0;
        saveLoadManager.notificationsAllowed = notificationSlider.Value;
        saveLoadManager.Save();
        // A player who turned the reminders off must not get the ones already scheduled.
        if (saveLoadManager.notificationsAllowed != 1.0f) Host.Services.Notifications.CancelAll();
    }
}
