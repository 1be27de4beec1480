/*
 * Starts a program, collects its output and waits for it within a limit, three minutes unless the
 * caller gives another. Run hands back whatever exit code came, so tests can check failures too;
 * Ok builds on it and accepts only 0. An overrun kills the process with its children and fails the
 * test.
 */
using System.Diagnostics;
using Xunit;

namespace Pasture.Desktop.Tests.Release;

/// <summary>A program run to its end with a deadline: its exit code and what it printed.</summary>
public static class Command
{
    public static (int Exit, string Out, string Err) Run(string file, IEnumerable<string> args,
        IReadOnlyDictionary<string, string?>? environment = null, TimeSpan? patience = null)
    {
        var info = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (string arg in args) info.ArgumentList.Add(arg);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            // A null value removes a variable the child would otherwise inherit from the test
            // process.
            if (value == null) info.Environment.Remove(name);
            else info.Environment[name] = value;
        }
        using var process = Process.Start(info)!;
        // With its input closed at once, a program that reads it gets end of file instead of
        // waiting.
        process.StandardInput.Close();
        // Both pipes are read while the program runs; if one filled up unread, the program would
        // block on writing and not exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        var limit = patience ?? TimeSpan.FromMinutes(3);
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{file} {string.Join(' ', args)} did not end within {limit.TotalSeconds:F0} s");
        }
        process.WaitForExit();
        return (process.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>Runs and fails the test unless the program exits 0; returns its standard output.</summary>
    public static string Ok(string file, IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, TimeSpan? patience = null)
    {
        var (exit, stdout, stderr) = Run(file, args, environment, patience);
        Assert.True(exit == 0, $"{file} {string.Join(' ', args)} exited {exit}:\n{stdout}\n{stderr}");
        return stdout;
    }
}
