using System.Runtime.InteropServices;

namespace Pasture.Desktop.Rendering;

/// <summary>
/// Hands the drawing issued so far to the driver without waiting for it. A software renderer only
/// starts rasterising on its threads once it is handed work, so submitting the 3D pass before the
/// effects and the UI are prepared lets the two overlap instead of running one after the other; a
/// GPU just gets its commands a little earlier. Where the OpenGL library cannot be found it does
/// nothing and the frame is submitted whole at the buffer swap, as before.
/// </summary>
public static unsafe class DriverFlush
{
    private static readonly delegate* unmanaged<void> GlFlush = Find();

    public static void Submit()
    {
        if (GlFlush != null) GlFlush();
    }

    private static delegate* unmanaged<void> Find()
    {
        foreach (var library in Libraries())
            if (NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, "glFlush", out var flush))
                return (delegate* unmanaged<void>)flush;
        return null;
    }

    /// <summary>Where this platform keeps its OpenGL entry points.</summary>
    public static string[] Libraries() =>
        OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libOpenGL.so.0"];
}
