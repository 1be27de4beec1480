using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Pasture.Bench.Window;

/// <summary>
/// The floor of a window's start: a bare Raylib window of the game's size, one cleared frame
/// shown, then closed. It prints when that frame was on screen, from the process start, as the
/// game logs its own first frame.
/// </summary>
public static class Program
{
    public static int Main()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint);
        Raylib.InitWindow(450, 800, "Pasture bench: bare window");
        if (!Raylib.IsWindowReady()) return 1;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
        var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"First frame drawn {since.TotalSeconds:F3} s after the process started"));
        Raylib.CloseWindow();
        return 0;
    }
}
