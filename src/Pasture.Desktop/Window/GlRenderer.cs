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

    /// <summary>
    /// Before any window is open: whether this system will draw in software. Mesa falls back to
    /// llvmpipe where Linux has no graphics device node or where it is told to; elsewhere a driver
    /// that gives OpenGL 3.3 is a graphics card's. The window's own renderer confirms it once open.
    /// </summary>
    public static bool ExpectSoftware() =>
        OperatingSystem.IsLinux() && ExpectSoftware(Environment.GetEnvironmentVariable, HasGraphicsDevice());

    /// <summary>The same judged from the given environment and whether a graphics device node is there.</summary>
    public static bool ExpectSoftware(Func<string, string?> environment, bool graphicsDevice)
    {
        string? forced = environment("LIBGL_ALWAYS_SOFTWARE");
        if (!string.IsNullOrEmpty(forced) && !FalseWords.Contains(forced, StringComparer.OrdinalIgnoreCase)) return true;
        if (environment("GALLIUM_DRIVER") is { } driver && SoftwareNames.Contains(driver, StringComparer.OrdinalIgnoreCase)) return true;
        return !graphicsDevice;
    }

    // Mesa reads these as "no" for its switches.
    private static readonly string[] FalseWords = ["0", "n", "no", "f", "false"];

    // A render node of the kernel's graphics drivers, or the device of NVIDIA's own driver.
    private static bool HasGraphicsDevice()
    {
        try
        {
            return (Directory.Exists("/dev/dri") && Directory.EnumerateFileSystemEntries("/dev/dri", "renderD*").Any()) || File.Exists("/dev/nvidiactl");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    private static string LibraryName =>
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";
}
