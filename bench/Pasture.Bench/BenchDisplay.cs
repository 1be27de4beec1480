using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Pasture.Bench;

/// <summary>The display the drawing bench opens its window on: DISPLAY when set, else a private Xvfb it stops afterwards.</summary>
public sealed partial class BenchDisplay : IDisposable
{
    private readonly Process? _server;

    private BenchDisplay(Process? server)
    {
        _server = server;
    }

    /// <summary>Null (with a reason) when no display can be had.</summary>
    public static BenchDisplay? Open(out string? problem)
    {
        problem = null;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return new BenchDisplay(null);
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // -terminate: the server ends once its last client (this process) is gone, however that goes.
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", "1920x1920x24", "-nolisten", "tcp", "-terminate" }) start.ArgumentList.Add(arg);
        Process server;
        try
        {
            server = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            problem = "no DISPLAY and no Xvfb to start one";
            return null;
        }
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(30)) || string.IsNullOrWhiteSpace(line.Result))
        {
            server.Kill();
            problem = "Xvfb reported no display";
            return null;
        }
        // The window library reads the C environment, which Environment.SetEnvironmentVariable does not touch.
        string name = ":" + line.Result.Trim();
        setenv("DISPLAY", name, 1);
        Environment.SetEnvironmentVariable("DISPLAY", name);
        return new BenchDisplay(server);
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);

    public void Dispose()
    {
        if (_server == null) return;
        if (!_server.HasExited) _server.Kill();
        _server.Dispose();
    }
}
