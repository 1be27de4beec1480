using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Pasture.Desktop.Tests.Cli;

/// <summary>The built Pasture executable run as its own process (it is copied beside the tests).</summary>
public sealed class PastureProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);
    private readonly Process _process;

    private PastureProcess(Process process) => _process = process;

    public int Id => _process.Id;

    public StreamReader StandardOutput => _process.StandardOutput;

    public static PastureProcess Start(params string[] args) => Start(false, args);

    /// <summary>
    /// Runs as a user without root's power to write read-only files: as the user "nobody" when the
    /// tests run as root (as they do in CI), else as the current user.
    /// </summary>
    public static (int Exit, string Out, string Err) RunUnprivileged(params string[] args)
    {
        using var process = Start(true, args);
        return process.WaitForExit();
    }

    public static bool IsRoot => geteuid() == 0;

    private static PastureProcess Start(bool unprivileged, string[] args) =>
        Start(unprivileged && IsRoot ? ["setpriv", "--reuid=65534", "--regid=65534", "--clear-groups"] : [], args);

    /// <summary>Runs to the end under a command that starts the game itself (the game's command line follows the wrapper's).</summary>
    public static (int Exit, string Out, string Err) RunWrapped(string[] wrapper, params string[] args)
    {
        using var process = Start(wrapper, args);
        return process.WaitForExit();
    }

    private static PastureProcess Start(string[] wrapper, string[] args)
    {
        var info = new ProcessStartInfo(wrapper.Length > 0 ? wrapper[0] : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        if (wrapper.Length > 0)
        {
            foreach (string arg in wrapper.Skip(1).Append("dotnet")) info.ArgumentList.Add(arg);
        }
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Pasture.Desktop.dll"));
        foreach (string arg in args) info.ArgumentList.Add(arg);
        return new PastureProcess(Process.Start(info)!);
    }

    /// <summary>Runs to the end; returns the exit code and what went to stdout and stderr.</summary>
    public static (int Exit, string Out, string Err) Run(params string[] args)
    {
        using var process = Start(args);
        return process.WaitForExit();
    }

    public (int Exit, string Out, string Err) WaitForExit()
    {
        var stdout = _process.StandardOutput.ReadToEndAsync();
        var stderr = _process.StandardError.ReadToEndAsync();
        if (!_process.WaitForExit(Patience))
        {
            _process.Kill();
            throw new TimeoutException("Pasture did not exit");
        }
        return (_process.ExitCode, stdout.Result, stderr.Result);
    }

    public void Terminate() => Terminate(_process.Id);

    /// <summary>Sends SIGTERM, as a session manager or `kill` does.</summary>
    public static void Terminate(int pid)
    {
        if (kill(pid, SigTerm) != 0) throw new InvalidOperationException("could not signal Pasture");
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill();
        _process.Dispose();
    }

    private const int SigTerm = 15;

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int sig);

    [DllImport("libc")]
    private static extern uint geteuid();
}
