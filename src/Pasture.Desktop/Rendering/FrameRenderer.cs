using Pasture.Desktop.Window;
using Raylib_cs;

namespace Pasture.Desktop.Rendering;

/// <summary>Draws one frame: bars around the game view, then the game view itself.</summary>
public sealed class FrameRenderer : IDisposable
{
    private static readonly Raylib_cs.Color BarColor = new(16, 16, 20, 255);
    private static readonly Raylib_cs.Color ViewBackground = new(135, 196, 235, 255);

    public void Draw(GameViewport viewport)
    {
        Raylib.ClearBackground(BarColor);
        Raylib.DrawRectangle(viewport.X, viewport.Y, viewport.Width, viewport.Height, ViewBackground);
    }

    public void Dispose()
    {
    }
}
