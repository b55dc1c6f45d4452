namespace Quandora.Desktop.Audio;

/// <summary>A sound output that can hold every voice where it is and let them go on from there.</summary>
internal interface ISoundPause
{
    void SetPaused(bool paused);
}
