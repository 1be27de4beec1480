namespace Pasture.Desktop.Hosting;

/// <summary>A run that cannot start: the one line to tell the user and the exit code.</summary>
public sealed class StartupException(int exitCode, string message) : Exception(message)
{
    public int ExitCode { get; } = exitCode;
}
