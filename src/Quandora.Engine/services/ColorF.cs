namespace Quandora.Platform.Services;

/// <summary>A colour with floating-point channels 0 to 1.</summary>
public readonly record struct ColorF(float R, float G, float B, float A);
