namespace Quandora.Data.Save;

/// <summary>The bytes are not a save file that this game can read.</summary>
public sealed class DamagedSaveException(string message, Exception? inner = null) : Exception(message, inner);
