using Raylib_cs;

namespace Pasture.Desktop.Tests.Window;

/// <summary>The pixels drawn into the window's back buffer so far this frame, read before the swap.</summary>
public static class BackBuffer
{
    /// <summary>RGBA bytes, row by row; what the drawing library still holds back is drawn first.</summary>
    public static unsafe byte[] Read()
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
