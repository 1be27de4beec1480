using Pasture.Engine;
using Raylib_cs;

namespace Pasture.Desktop.Window;

/// <summary>Saves what has been drawn into the back buffer this frame as a PNG file, whatever the file is named.</summary>
public static class ScreenCapture
{
    private static readonly sbyte[] PngType = [(sbyte)'.', (sbyte)'p', (sbyte)'n', (sbyte)'g', 0];

    /// <summary>
    /// Whether a frame of this size can be read back: the drawing library counts its pixel bytes
    /// in a 32-bit integer, and a collapsed window has no pixels at all.
    /// </summary>
    public static bool CanCapture(int width, int height) =>
        width > 0 && height > 0 && (long)width * height * 4 <= int.MaxValue;

    /// <summary>Call after the frame's drawing and before the buffers are swapped; failures are logged.</summary>
    public static bool Save(string path)
    {
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        if (!CanCapture(width, height))
        {
            Log.Error($"Screenshot could not be written: {path} (a window of {width} x {height} pixels cannot be captured)");
            return false;
        }
        try
        {
            string full = Path.GetFullPath(path);
            string? folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            Rlgl.DrawRenderBatchActive();
            byte[]? png = Encode();
            if (png == null)
            {
                Log.Error($"Screenshot could not be written: {full} (the frame could not be encoded)");
                return false;
            }
            File.WriteAllBytes(full, png);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Screenshot could not be written: {path} ({e.Message})");
            return false;
        }
    }

    private static unsafe byte[]? Encode()
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            int size = 0;
            byte* data;
            fixed (sbyte* type = PngType) data = Raylib.ExportImageToMemory(image, type, &size);
            if (data == null) return null;
            try
            {
                return size > 0 ? new ReadOnlySpan<byte>(data, size).ToArray() : null;
            }
            finally
            {
                Raylib.MemFree(data);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
