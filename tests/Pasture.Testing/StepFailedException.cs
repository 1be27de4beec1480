namespace Pasture.Testing;

/// <summary>A named step of a scenario did not happen in time; the message names it and shows the recent log.</summary>
public sealed class StepFailedException(string message) : Exception(message);
