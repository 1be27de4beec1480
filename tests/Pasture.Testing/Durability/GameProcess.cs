/*
 * Runs a game assembly as a child process that the caller either kills or waits on for its exit
 * code and error text. Reading of both output pipes begins at construction, because a child blocks
 * once an unread pipe fills up.
 */
using System.Diagnostics;

namespace Pasture.Testing.Durability;

/// <summary>The game executable run as its own process under dotnet, its output drained as it comes.</summary>
public sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly Task<string> _stderr;
    private readonly Task<string> _stdout;

    private GameProcess(Process process)
    {
        _process = process;
        _stdout = process.StandardOutput.ReadToEndAsync();
        _stderr = process.StandardError.ReadToEndAsync();
    }

    public bool HasExited => _process.HasExited;

    public static GameProcess Start(string gameDll, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        // The assembly path must come first: dotnet hands whatever follows it to the game.
        info.ArgumentList.Add(gameDll);
        foreach (string arg in args) info.ArgumentList.Add(arg);
        return new GameProcess(Process.Start(info)!);
    }

    /// <summary>SIGKILL: no handler runs, nothing is flushed or committed.</summary>
    public void KillHard()
    {
        _process.Kill();
        // Kill returns before the process is gone, so this wait ensures callers read the save with
        // its writer ended.
        _process.WaitForExit();
    }

    public (int Exit, string Stderr) WaitForExit(TimeSpan patience)
    {
        if (!_process.WaitForExit(patience))
        {
            _process.Kill();
            throw new TimeoutException("the game did not exit");
        }
        _process.WaitForExit();
        _ = _stdout.Result;
        // Result blocks until the pipe closes, giving the complete error text.
        return (_process.ExitCode, _stderr.Result);
    }

    public void Dispose()
    {
        // Disposing a Process only releases its handle; the child would run on.
        if (!_process.HasExited) KillHard();
        _process.Dispose();
    }
}
