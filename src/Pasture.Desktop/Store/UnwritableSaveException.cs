namespace Pasture.Desktop.Store;

/// <summary>The save file, or the folder SQLite keeps its journal in, cannot be written; the message is why.</summary>
public sealed class UnwritableSaveException(string reason) : IOException(reason);
