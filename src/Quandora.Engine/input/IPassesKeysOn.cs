namespace Quandora.Platform.Input;

/// <summary>An overlay that a key closes and that then lets the key play on what it covers, as if it had not been there.</summary>
public interface IPassesKeysOn
{
    bool PassesKeysOn { get; }
}
