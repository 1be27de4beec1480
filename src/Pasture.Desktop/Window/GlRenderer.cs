using System.Runtime.InteropServices;

namespace Pasture.Desktop.Window;

/// <summary>
/// The name of the OpenGL renderer behind the window ("llvmpipe (LLVM 15.0.6, 256 bits)", a
/// graphics card's name), read from the driver once a window's context is current. Software
/// renderers pay for multisampling on the processor, about four times the work of a frame.
/// </summary>
public static class GlRenderer
{
    private const uint GL_RENDERER = 0x1F01;

    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "software rasterizer", "swiftshader"];

    /// <summary>The renderer's name, or null where it cannot be read.</summary>
    public static unsafe string? Read()
    {
        if (!NativeLibrary.TryLoad(LibraryName, out IntPtr library)) return null;
        if (!NativeLibrary.TryGetExport(library, "glGetString", out IntPtr getString)) return null;
        IntPtr text = ((delegate* unmanaged<uint, IntPtr>)getString)(GL_RENDERER);
        return text == IntPtr.Zero ? null : Marshal.PtrToStringUTF8(text);
    }

    /// <summary>Whether the renderer draws on the processor (Mesa's llvmpipe and softpipe, and the like).</summary>
    public static bool IsSoftware(string? renderer) =>
        renderer != null && SoftwareNames.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));

    private static string LibraryName =>
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";
}
