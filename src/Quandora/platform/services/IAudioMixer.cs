/*
 * Reads and sets float values by name, GetFloat returning a bool beside the value.
 */
namespace Quandora.Platform;

public interface IAudioMixer { bool GetFloat(string name, out float value); void SetFloat(string name, float value); }
