/*
 * Checks how the game behaves with a sound device, without one and without its sound files. One
 * test installs the audio output in this process with an opener that reports failure; the others
 * start the whole game in a window on the shared virtual display and judge it by exit code, stderr
 * and log. RunWindow points HOME at a folder made by Home, which decides whether a device can be
 * opened. xUnit builds a new instance for each test, so the temporary folder and the host scenario
 * are fresh every time.
 */
using Pasture.Desktop.Audio;
using Pasture.Desktop.Tests.Window;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Desktop.Tests.Audio;

/// <summary>
/// The window's sound. The machines the tests run on have no sound card; ALSA's null device,
/// named in a .asoundrc of a home folder of the test's own, stands in for one where a run
/// needs a device that opens and plays into nothing.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class AudioDeviceTests(XvfbDisplay display) : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly Scenario _host = Scenario.Host();

    public void Dispose()
    {
        _host.Dispose();
        _dir.Dispose();
    }

    [Fact]
    public void Without_a_device_the_output_stays_silent_after_one_log_line()
    {
        // Capturing has to begin before Install, which logs during the call.
        using var log = new LogCapture();

        var output = RaylibAudioOutput.Install(_dir.Path, openDevice: () => false);

        Assert.Null(output);
        // A null return alone would not show what the engine plays through; the static output must
        // also be the silent one.
        Assert.Same(NullAudioOutput.Instance, Pasture.Engine.Audio.Output);
        Assert.Equal([RaylibAudioOutput.NoDeviceText], log.Entries.Select(e => e.Text));
    }

    [Fact]
    public void A_window_on_a_machine_without_sound_plays_on_silently_and_says_so_once_in_its_log()
    {
        var (exit, err, log) = RunWindow(home: Home(nullDevice: false), "--seconds", "2");

        Assert.Equal(0, exit);
        Assert.Single(log, t => t == RaylibAudioOutput.NoDeviceText);
        // ALSA's library can print its own errors straight to stderr, past the game's log, so
        // stderr is checked separately.
        Assert.DoesNotContain("ALSA", err, StringComparison.Ordinal);
    }

    [Fact]
    public void A_window_with_a_device_loads_and_streams_the_music_without_a_problem()
    {
        var (exit, _, log) = RunWindow(home: Home(nullDevice: true), "--seconds", "2");

        Assert.Equal(0, exit);
        Assert.DoesNotContain(RaylibAudioOutput.NoDeviceText, log);
        // A log text counts as a loading problem when it holds both "file" and "audio", whatever
        // else it says.
        Assert.DoesNotContain(log, t => t.Contains("file", StringComparison.Ordinal) && t.Contains("audio", StringComparison.Ordinal));
    }

    [Fact]
    public void Missing_sound_files_are_logged_once_and_the_run_goes_on()
    {
        string resources = _dir.File("resources");
        // Copies the resources beside the tests without their audio folder; the run is then
        // pointed at the copy by --resources, so the installed files stay untouched.
        CopyTree(Path.Combine(AppContext.BaseDirectory, "resources"), resources, skip: "audio");

        var (exit, _, log) = RunWindow(home: Home(nullDevice: true), "--seconds", "2", "--resources", resources);

        Assert.Equal(0, exit);
        Assert.Single(log, t => t.StartsWith("Music file not found: ", StringComparison.Ordinal));
    }

    private (int Exit, string Err, string[] Log) RunWindow(string home, params string[] args)
    {
        // HOME is set for the child process only, which is how ALSA finds the .asoundrc there or
        // finds none.
        using var run = new WindowRun(display, _dir, new Dictionary<string, string> { ["HOME"] = home }, args);
        var (exit, _, err) = run.WaitForExit();
        return (exit, err, run.LogTexts());
    }

    private string Home(bool nullDevice)
    {
        // The two kinds of home get different folder names, so a home without a device never picks
        // up the other's .asoundrc.
        string home = _dir.File(nullDevice ? "home-null" : "home");
        Directory.CreateDirectory(home);
        if (nullDevice) File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\n");
        return home;
    }

    private static void CopyTree(string from, string to, string skip)
    {
        // The skip is a prefix test on the path relative to the source: "audio" leaves out
        // audio/a.ogg and any other top-level name that begins so, but not music/audio.
        foreach (string dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            if (!Path.GetRelativePath(from, dir).StartsWith(skip, StringComparison.Ordinal))
                Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(from, file);
            if (relative.StartsWith(skip, StringComparison.Ordinal)) continue;
            // The first loop lists subfolders only, not the root, so the parent is created here
            // too; this does nothing when it already exists.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(to, relative))!);
            File.Copy(file, Path.Combine(to, relative));
        }
    }
}
