using Pasture.Engine;
using Raylib_cs;

namespace Pasture.Desktop.Window;

/// <summary>Saves what has been drawn into the back buffer this frame as a PNG file.</summary>
public static class ScreenCapture
{
    /// <summary>Call after the frame's drawing and before the buffers are swapped.</summary>
    public static bool Save(string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            string? folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            if (!ok) Log.Error($"Screenshot could not be written: {full}");
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Screenshot could not be written: {path} ({e.Message})");
            return false;
        }
    }
}
