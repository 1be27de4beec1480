using System.Diagnostics;
using Xunit;

namespace Pasture.Desktop.Tests.Window;

/// <summary>
/// The built executable started as a player starts it, with its window on the test display and
/// its save and log in a test folder. Waits are on what the run shows (its window, its log lines,
/// its exit), each with a deadline; a failure describes the run: exit code, stderr, last log lines.
/// </summary>
public sealed class WindowRun : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);
    private readonly Process _process;
    private readonly Task<string> _stdout;
    private readonly Task<string> _stderr;

    public WindowRun(XvfbDisplay display, TempFolder dir, params string[] args) : this(display.Name, dir, args)
    {
    }

    public WindowRun(string display, TempFolder dir, params string[] args) : this(display, dir, null, args)
    {
    }

    /// <summary>A run with some variables of its environment set (HOME, for one).</summary>
    public WindowRun(XvfbDisplay display, TempFolder dir, IReadOnlyDictionary<string, string>? environment, params string[] args)
        : this(display.Name, dir, environment, args)
    {
    }

    private WindowRun(string display, TempFolder dir, IReadOnlyDictionary<string, string>? environment, string[] args)
    {
        SavePath = dir.File("save.db");
        LogPath = dir.File("pasture.log");
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.Environment["DISPLAY"] = display;
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) info.Environment[name] = value;
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Pasture.Desktop.dll"));
        foreach (var arg in args.Concat(["--save", SavePath, "--log", LogPath])) info.ArgumentList.Add(arg);
        _process = Process.Start(info)!;
        _stdout = _process.StandardOutput.ReadToEndAsync();
        _stderr = _process.StandardError.ReadToEndAsync();
    }

    public int Id => _process.Id;

    public bool HasExited => _process.HasExited;

    public string SavePath { get; }

    public string LogPath { get; }

    public void Terminate() => Cli.PastureProcess.Terminate(_process.Id);

    /// <summary>The log's texts so far, without their time stamps and levels.</summary>
    public string[] LogTexts() =>
        File.Exists(LogPath) ? ReadShared(LogPath).Select(l => l.Split(' ', 3) is { Length: 3 } p ? p[2] : l).ToArray() : [];

    /// <summary>Waits until the log holds this text the given number of times.</summary>
    public void WaitForLog(string text, int times = 1) => WaitForLog(t => t == text, $"\"{text}\"", times);

    /// <summary>Waits until the log holds a text that matches the given number of times.</summary>
    public void WaitForLog(Func<string, bool> match, string what, int times = 1)
    {
        var deadline = Stopwatch.StartNew();
        while (LogTexts().Count(match) < times)
        {
            Assert.False(_process.HasExited, $"the run ended before logging {what} {times} time(s); {Describe()}");
            Assert.True(deadline.Elapsed < Patience, $"{what} was not logged {times} time(s) in {Patience}; {Describe()}");
            Thread.Sleep(20);
        }
    }

    public (int Exit, string Out, string Err) WaitForExit()
    {
        if (!_process.WaitForExit(Patience))
        {
            _process.Kill();
            _process.WaitForExit();
            Assert.Fail($"Pasture did not exit in {Patience}; {Describe()}");
        }
        return (_process.ExitCode, _stdout.Result, _stderr.Result);
    }

    /// <summary>Waits for the exit and checks its code; returns what went to stderr.</summary>
    public string AssertExit(int expected)
    {
        var (exit, _, err) = WaitForExit();
        Assert.True(exit == expected, $"expected exit {expected}; {Describe()}");
        return err;
    }

    private string Describe()
    {
        string exit = _process.HasExited ? $"exit {_process.ExitCode}" : "still running";
        string err = _process.HasExited ? _stderr.Result.Trim() : "(not yet read)";
        var log = File.Exists(LogPath) ? ReadShared(LogPath).TakeLast(15) : ["(no log)"];
        return $"{exit}; stderr: {err}\nlast log lines:\n{string.Join("\n", log)}";
    }

    // The run appends while the test reads: a line not yet ended by its newline may be half written, so only whole lines count.
    private static string[] ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        string text = reader.ReadToEnd();
        return text[..(text.LastIndexOf('\n') + 1)].Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')).ToArray();
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
            _process.WaitForExit();
        }
        _process.Dispose();
    }
}
