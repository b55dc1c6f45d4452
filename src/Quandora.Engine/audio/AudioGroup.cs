namespace Quandora.Platform.Audio;

/// <summary>The mixer group a source plays through: music follows "musicVolume", effects "SFXVolume".</summary>
public enum AudioGroup { Music, Sfx }
