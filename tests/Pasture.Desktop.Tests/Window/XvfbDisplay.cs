using System.Diagnostics;
using System.Runtime.InteropServices;
using Pasture.Desktop.Window;

namespace Pasture.Desktop.Tests.Window;

/// <summary>
/// The X display window tests run under: the session's own when DISPLAY is set, otherwise a
/// private Xvfb server that picks a free display number itself and is stopped afterwards.
/// The tests hold a connection to it for the whole run: an X server resets when its last client
/// leaves and refuses connections while it does, which would fail a window opening at that moment.
/// The private server is started with -terminate, so it ends when that connection goes, even if
/// the test process dies without cleaning up.
/// </summary>
public sealed class XvfbDisplay : IDisposable
{
    private readonly Process? _server;
    private readonly DisplayConnection? _held;

    public XvfbDisplay() : this(Environment.GetEnvironmentVariable("DISPLAY"))
    {
    }

    private XvfbDisplay(string? own, string screen = "1024x1024")
    {
        if (!string.IsNullOrEmpty(own))
        {
            Name = own;
            _held = Hold(own);
            return;
        }
        var start = new ProcessStartInfo("Xvfb")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // -displayfd: the server chooses an unused display and prints its number once it accepts clients.
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", screen + "x24", "-nolisten", "tcp", "-terminate" }) start.ArgumentList.Add(arg);
        try
        {
            _server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        }
        catch (System.ComponentModel.Win32Exception)
        {
            throw new InvalidOperationException(
                "The window tests need an X display: set DISPLAY, or install Xvfb (Debian package xvfb) so they can start one.");
        }
        _server.ErrorDataReceived += (_, _) => { };
        _server.BeginErrorReadLine();
        var line = _server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(30)) || string.IsNullOrWhiteSpace(line.Result))
        {
            Stop();
            throw new InvalidOperationException("Xvfb started but reported no display number.");
        }
        Name = ":" + line.Result.Trim();
        try
        {
            _held = Hold(Name);
        }
        catch
        {
            Stop();
            throw;
        }
    }

    private static DisplayConnection Hold(string name) =>
        DisplayConnection.Open(out string problem, name) ?? throw new InvalidOperationException("The window tests cannot use their display: " + problem);

    /// <summary>The value for DISPLAY, e.g. ":12".</summary>
    public string Name { get; }

    public void Dispose() => Stop();

    /// <summary>A server of its own even where DISPLAY is set, for a test that ends it under a running game.</summary>
    public static XvfbDisplay StartPrivate() => new(own: null);

    /// <summary>A server of its own with a screen of this size, for windows larger than the shared one holds.</summary>
    public static XvfbDisplay StartPrivate(int width, int height) => new(own: null, $"{width}x{height}");

    /// <summary>Ends the server (a private one), as a crash of the X server would.</summary>
    public void StopServer() => Stop();

    /// <summary>
    /// Points this process's windows at the display. The window library reads the native
    /// environment, which setting the managed one does not change.
    /// </summary>
    public void UseInThisProcess()
    {
        Environment.SetEnvironmentVariable("DISPLAY", Name);
        if (setenv("DISPLAY", Name, 1) != 0) throw new InvalidOperationException("DISPLAY could not be set");
    }

    [DllImport("libc", CharSet = CharSet.Ansi)]
    private static extern int setenv(string name, string value, int overwrite);

    private void Stop()
    {
        _held?.Dispose();
        if (_server == null) return;
        try
        {
            if (!_server.HasExited)
            {
                _server.Kill();
                _server.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        _server.Dispose();
    }
}
