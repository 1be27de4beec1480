namespace Pasture.Desktop.Hosting;

/// <summary>How the window front end runs: size, title, optional game-time limit and screenshot.</summary>
public sealed record WindowOptions(int Width, int Height, string Title, float? Seconds, string? ScreenshotPath);
