using System.Globalization;
using Quandora.Data;
using Quandora.Platform.Audio;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Services;
using Quandora.Platform.Widgets;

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
        musicImage.Value = volume == Silent ? musicOff : musicOn;
    }

    public void SetSFXVolume(float volume)
    {
        audioMixer.SetFloat(AudioMixer.SfxVolume, volume);
        soundImage.Value = volume == Silent ? soundOff : soundOn;
    }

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
