namespace Pasture.Desktop.Cli;

/// <summary>
/// The outcome of reading the command line: options to run with, a request for the usage text
/// or the version, or one line telling what is wrong.
/// </summary>
public sealed record ParseResult(CommandLineOptions? Options, bool ShowHelp, string? Error)
{
    public bool ShowVersion { get; init; }

    public static ParseResult Run(CommandLineOptions options) => new(options, false, null);

    public static ParseResult Help() => new(null, true, null);

    public static ParseResult Version() => new(null, false, null) { ShowVersion = true };

    public static ParseResult Fail(string error) => new(null, false, error);
}
