/*
 * Keeps a program alive in the background, for instance to hold a lock while a test tries others.
 * Start is the only way to get one, and the caller owns it: Dispose ends the program and its
 * children if it still runs, then frees the handle.
 */
using System.Diagnostics;

namespace Pasture.Desktop.Tests.Release;

/// <summary>A program left running while a test does other things; killed when disposed.</summary>
public sealed class RunningProgram : IDisposable
{
    private readonly Process _process;

    private RunningProgram(Process process) => _process = process;

    public bool HasExited => _process.HasExited;

    public static RunningProgram Start(string file, IEnumerable<string> args, IReadOnlyDictionary<string, string?> environment)
    {
        var info = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string arg in args) info.ArgumentList.Add(arg);
        foreach (var (name, value) in environment)
        {
            if (value == null) info.Environment.Remove(name);
            else info.Environment[name] = value;
        }
        var process = Process.Start(info)!;
        // The output is read and thrown away; unread, a full pipe would stop the program in
        // mid-write.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return new RunningProgram(process);
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            // Kill does not wait for the end, so this does, before the caller goes on to delete
            // files the program had open.
            _process.WaitForExit();
        }
        _process.Dispose();
    }
}
