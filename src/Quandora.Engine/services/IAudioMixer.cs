namespace Quandora.Platform.Services;

/// <summary>The audio mixer's named float parameters (group levels in decibels).</summary>
public interface IAudioMixer
{
    /// <summary>Reads a parameter; false when the mixer has none of that name.</summary>
    bool GetFloat(string name, out float value);

    void SetFloat(string name, float value);

    /// <summary>Silences every group while true; the levels stay as they are set, and come back with it.</summary>
    bool Muted { get; set; }
}
