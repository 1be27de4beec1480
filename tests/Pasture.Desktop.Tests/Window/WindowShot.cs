/*
 * Copies a window's pixels into a picture file by calling libX11 directly and building the picture
 * with Raylib. Save asks xdotool for the size, opens its own connection and fetches the image,
 * then Write converts it row by row. The nested finally blocks release the image before the
 * connection, also when writing throws. Fields are read at raw offsets, so the code depends on the
 * 64-bit XImage layout.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Pasture.Desktop.Tests.Window;

/// <summary>What a window of the test display shows now, read from the X server and saved as a PNG.</summary>
public static class WindowShot
{
    private const int ZPixmap = 2;
    /// <summary>
    /// Minus one sets every bit of the mask, so no colour plane is left out.
    /// </summary>
    private static readonly IntPtr AllPlanes = new(-1);

    public static void Save(XvfbDisplay display, string window, string path)
    {
        // XGetImage needs a rectangle inside the window, so the current size is read first.
        var (_, _, width, height) = Xdotool.Geometry(display, window);
        IntPtr connection = XOpenDisplay(display.Name);
        if (connection == IntPtr.Zero) throw new InvalidOperationException($"cannot open the display {display.Name}");
        try
        {
            IntPtr image = XGetImage(connection, (IntPtr)long.Parse(window), 0, 0, (uint)width, (uint)height, AllPlanes, ZPixmap);
            if (image == IntPtr.Zero) throw new InvalidOperationException($"the window {window} could not be read");
            try
            {
                Write(image, width, height, path);
            }
            finally
            {
                // The pixels are a separate allocation whose address is stored in the image
                // structure, so they must be freed before it.
                XFree(Marshal.ReadIntPtr(image, DataOffset));
                XFree(image);
            }
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }

    // The fields of an XImage that a 24-bit display's 32-bit pixels need (offsets for 64-bit X libraries).
    private const int DataOffset = 16;
    /// <summary>
    /// The 8-byte data pointer at 16 and five 4-byte integers after it lead to 44; the next integer
    /// is at 48.
    /// </summary>
    private const int BytesPerLineOffset = 44;
    private const int BitsPerPixelOffset = 48;

    private static void Write(IntPtr image, int width, int height, string path)
    {
        int stride = Marshal.ReadInt32(image, BytesPerLineOffset);
        int bits = Marshal.ReadInt32(image, BitsPerPixelOffset);
        if (bits != 32) throw new InvalidOperationException($"the display has {bits}-bit pixels; the window tests expect 32");
        var row = new byte[stride];
        IntPtr data = Marshal.ReadIntPtr(image, DataOffset);
        var picture = Raylib.GenImageColor(width, height, Raylib_cs.Color.Black);
        try
        {
            for (int y = 0; y < height; y++)
            {
                // Advances by the stride, not by 4 * width, since a row may end in padding. Bytes
                // lie as blue, green, red and one unused, so pixel 3 takes red from byte 14; alpha
                // is set to 255.
                Marshal.Copy(data + y * stride, row, 0, stride);
                for (int x = 0; x < width; x++)
                    Raylib.ImageDrawPixel(ref picture, x, y, new Raylib_cs.Color(row[4 * x + 2], row[4 * x + 1], row[4 * x], (byte)255));
            }
            // The full path is taken first because a bare file name has an empty directory part,
            // which CreateDirectory rejects.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            if (!Raylib.ExportImage(picture, path)) throw new IOException($"the picture could not be written to {path}");
        }
        finally
        {
            Raylib.UnloadImage(picture);
        }
    }

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi)]
    private static extern IntPtr XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XGetImage(IntPtr display, IntPtr drawable, int x, int y, uint width, uint height, IntPtr planeMask, int format);

    [DllImport("libX11.so.6")]
    private static extern int XFree(IntPtr data);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
