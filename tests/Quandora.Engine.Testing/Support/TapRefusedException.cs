namespace Quandora.Tests.Support;

/// <summary>A tap that a player could not make.</summary>
public sealed class TapRefusedException(string message) : Exception(message);
