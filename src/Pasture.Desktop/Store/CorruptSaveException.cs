namespace Pasture.Desktop.Store;

/// <summary>The save file is not a database, or a damaged one.</summary>
internal sealed class CorruptSaveException(string message) : Exception(message);
