namespace Pasture.Desktop.Cli;

/// <summary>What one run of Pasture was asked to do; paths are absolute.</summary>
public sealed record CommandLineOptions(
    string SavePath,
    string? ResourcesDir,
    string LogPath,
    bool Headless,
    float? Seconds,
    string? ScreenshotPath)
{
    /// <summary>The autoplay bot steers the keeper.</summary>
    public bool Autoplay { get; init; }

    /// <summary>The window's size asked for on the command line, over the remembered one.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>Where the game's random source starts, so a run can be played again alike; by default the clock's.</summary>
    public int? Seed { get; init; }
}
