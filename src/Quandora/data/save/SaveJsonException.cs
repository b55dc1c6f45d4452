namespace Quandora.Data.Save;

/// <summary>A save file or a save JSON file that cannot be shown or imported; the message says why.</summary>
public sealed class SaveJsonException(string message, Exception? inner = null) : Exception(message, inner);
