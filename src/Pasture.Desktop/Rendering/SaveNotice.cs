using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Pasture.Desktop.Rendering;

/// <summary>
/// A strip across the top of the game view while the save file cannot be written, so the player
/// knows progress is not being kept; it goes away by itself once a commit succeeds again.
/// </summary>
public sealed class SaveNotice
{
    public const string Text = "Progress is not being saved: the save file cannot be written";

    private static readonly Raylib_cs.Color Strip = new(150, 30, 30, 230);

    // Encoded once: the text is drawn every frame the notice shows, without allocating.
    private readonly byte[] _text = Encoding.UTF8.GetBytes(Text + "\0");

    public unsafe void Draw(Window.GameViewport viewport, Font font)
    {
        float size = Math.Max(10f, viewport.Width / 30f);
        float pad = size * 0.4f;
        fixed (byte* text = _text)
        {
            var extent = Raylib.MeasureTextEx(font, (sbyte*)text, size, 0f);
            float scale = Math.Min(1f, (viewport.Width - 2 * pad) / Math.Max(1f, extent.X));
            size *= scale;
            Raylib.DrawRectangle(viewport.X, viewport.Y, viewport.Width, (int)(size + 2 * pad), Strip);
            var at = new Vector2(viewport.X + (viewport.Width - extent.X * scale) / 2f, viewport.Y + pad);
            Raylib.DrawTextEx(font, (sbyte*)text, at, size, 0f, Raylib_cs.Color.White);
        }
    }
}
