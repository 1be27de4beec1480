using System.Diagnostics;

namespace Pasture.Desktop.Tests.Window;

/// <summary>Sends real X input to a window of the test display.</summary>
public static class Xdotool
{
    // Without --onlyvisible a search also finds a window not yet mapped, which cannot take the
    // focus (BadMatch) or be sized yet.

    /// <summary>The window of a process, waiting until it is mapped.</summary>
    public static string WindowOf(XvfbDisplay display, int pid) =>
        Run(display, "search", "--sync", "--onlyvisible", "--pid", pid.ToString()).Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];

    /// <summary>The window with exactly this title, waiting until it is mapped.</summary>
    public static string WindowNamed(XvfbDisplay display, string title) =>
        Run(display, "search", "--sync", "--onlyvisible", "--name", "^" + title + "$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];

    /// <summary>The display's root window: focusing it takes the focus away from every window.</summary>
    public static string Root(XvfbDisplay display) =>
        Run(display, "search", "--maxdepth", "0", "--name", ".*").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];

    public static void Focus(XvfbDisplay display, string window) => Run(display, "windowfocus", "--sync", window);

    /// <summary>Runs a chain of xdotool commands, e.g. "mousemove", "--window", id, "10", "20", "mousedown", "1".</summary>
    public static void Chain(XvfbDisplay display, params string[] commands) => Run(display, commands);

    public static void Resize(XvfbDisplay display, string window, int width, int height) =>
        Run(display, "windowsize", "--sync", window, width.ToString(), height.ToString());

    public static void Key(XvfbDisplay display, string window, string key) => Run(display, "key", "--window", window, key);

    /// <summary>
    /// Presses a key as a person does, held for a tenth of a second, with the modifiers (e.g.
    /// "alt") held around it; through the X test extension, to the window with the focus.
    /// </summary>
    public static void Press(XvfbDisplay display, string key, params string[] modifiers)
    {
        var commands = new List<string>();
        foreach (var modifier in modifiers) commands.AddRange(["keydown", modifier]);
        commands.AddRange(["keydown", key, "sleep", "0.1", "keyup", key]);
        foreach (var modifier in modifiers) commands.AddRange(["keyup", modifier]);
        Run(display, commands.ToArray());
    }

    /// <summary>The window's place and size on the screen.</summary>
    public static (int X, int Y, int Width, int Height) Geometry(XvfbDisplay display, string window)
    {
        var values = Run(display, "getwindowgeometry", "--shell", window).Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('=', 2)).Where(p => p.Length == 2).ToDictionary(p => p[0], p => int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture));
        return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    private static string Run(XvfbDisplay display, params string[] args)
    {
        var info = new ProcessStartInfo("xdotool")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.Environment["DISPLAY"] = display.Name;
        foreach (var arg in args) info.ArgumentList.Add(arg);
        Process process;
        try
        {
            process = Process.Start(info)!;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            throw new InvalidOperationException("This test sends keys with xdotool: install it (Debian package xdotool).");
        }
        using (process)
        {
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(TimeSpan.FromSeconds(30)))
            {
                process.Kill();
                throw new TimeoutException("xdotool " + string.Join(' ', args) + " did not finish");
            }
            if (process.ExitCode != 0) throw new InvalidOperationException("xdotool " + string.Join(' ', args) + " failed: " + process.StandardError.ReadToEnd());
            return output.Result;
        }
    }
}
