namespace Pasture.Desktop.Hosting;

/// <summary>
/// How the window front end opens: its size when the save remembers none, title, where the last
/// frame of a timed run is saved, and a size asked for over the remembered one.
/// </summary>
public sealed record WindowOptions(int Width, int Height, string Title, string? ScreenshotPath, (int Width, int Height)? Size = null);
