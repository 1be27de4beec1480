namespace Pasture.Desktop.Cli;

/// <summary>
/// The outcome of reading the command line: options to run with, a request for the usage text
/// or the version, or one line telling what is wrong and the exit code that goes with it.
/// </summary>
public sealed record ParseResult(CommandLineOptions? Options, bool ShowHelp, string? Error)
{
    public bool ShowVersion { get; init; }

    public int ExitCode { get; init; } = ExitCodes.Usage;

    public static ParseResult Run(CommandLineOptions options) => new(options, false, null);

    public static ParseResult Help() => new(null, true, null);

    public static ParseResult Version() => new(null, false, null) { ShowVersion = true };

    public static ParseResult Fail(string error) => new(null, false, error);

    /// <summary>A command line that is fine, on a machine that does not tell where the default save goes.</summary>
    public static ParseResult NoSaveFolder(string error) => new(null, false, error) { ExitCode = ExitCodes.Failure };
}
