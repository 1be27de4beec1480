namespace Pasture.Desktop.Window;

/// <summary>A rectangle of the desktop in pixels, origin at the top-left of the primary monitor.</summary>
public readonly record struct ScreenRect(int X, int Y, int Width, int Height);
