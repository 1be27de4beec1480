using System.Runtime.InteropServices;

namespace Pasture.Desktop.Window;

/// <summary>
/// Once a minute while the window runs: a collection of the young generations, then the C heap's
/// free pages given back to the system. The window run makes little garbage (some kilobytes a
/// second: texts, save commits), and the collector waits for a young generation sized after the
/// processor's cache, here over 200 MB, so without this a window left open grew by about
/// 0.7 MB a minute for hours before its first collection. The drawing library and the OpenGL
/// driver free thousands of small C blocks a frame, whose pages glibc would otherwise keep.
/// </summary>
public static partial class MemoryUpkeep
{
    private static readonly TimeSpan Every = TimeSpan.FromMinutes(1);
    private static TimeSpan _last;
    private static bool _noTrim = !OperatingSystem.IsLinux();

    /// <summary>Called once a drawn frame with the run's clock; does its work when a minute has passed since the last time.</summary>
    public static void Tick(TimeSpan now)
    {
        if (now - _last < Every) return;
        _last = now;
        GC.Collect(1, GCCollectionMode.Forced, blocking: true, compacting: false);
        if (_noTrim) return;
        try
        {
            malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: nothing to trim this way.
            _noTrim = true;
        }
    }

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);
}
