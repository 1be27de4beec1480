using System.Runtime.InteropServices;
using Raylib_cs;

namespace Pasture.Desktop.Rendering;

/// <summary>
/// Clears colour, depth and stencil in one call. The window's depth buffer shares its words with
/// the stencil; clearing depth alone, as Raylib does, makes a software renderer keep the stencil
/// bits of every pixel by reading each word back, which cost more than a tenth of the whole
/// frame. Where the OpenGL library cannot be found it falls back to Raylib's clear.
/// </summary>
public static unsafe class DriverClear
{
    private const uint ColorBit = 0x4000, DepthBit = 0x100, StencilBit = 0x400;

    private static readonly delegate* unmanaged<uint, void> GlClear = Find();

    /// <summary>Clears the window, or the scissored part of it, to the colour.</summary>
    public static void Clear(Raylib_cs.Color color)
    {
        if (GlClear == null)
        {
            Raylib.ClearBackground(color);
            return;
        }
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        GlClear(ColorBit | DepthBit | StencilBit);
    }

    private static delegate* unmanaged<uint, void> Find()
    {
        foreach (var library in DriverFlush.Libraries())
            if (NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, "glClear", out var clear))
                return (delegate* unmanaged<uint, void>)clear;
        return null;
    }
}
