namespace Pasture.Desktop.Hosting;

/// <summary>How the window front end opens: size, title, and where the last frame of a timed run is saved.</summary>
public sealed record WindowOptions(int Width, int Height, string Title, string? ScreenshotPath);
