using Pasture.Core;
using Pasture.Desktop.Tests.Window;
using Xunit;

namespace Pasture.Desktop.Tests.Release;

/// <summary>What every released build must show after a run: its log and its last frame.</summary>
public static class ReleaseRun
{
    /// <summary>The run's log: the version first, no error, and the labels in the shipped font.</summary>
    public static string[] AssertLog(string logPath, bool window)
    {
        Assert.True(File.Exists(logPath), $"no log at {logPath}");
        string[] lines = File.ReadAllLines(logPath);
        Assert.Matches($@"^\S+ INFO Pasture {System.Text.RegularExpressions.Regex.Escape(GameVersion.Text)} starts with the save file ", lines[0]);
        Assert.DoesNotContain(lines, l => l.Contains(" ERROR ", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.EndsWith(" INFO Pasture stops", StringComparison.Ordinal));
        if (window)
        {
            Assert.Contains(lines, l => l.Contains("First frame drawn", StringComparison.Ordinal));
            Assert.Contains(lines, l => l.EndsWith(" INFO Labels are drawn with Quicksand-Bold.ttf", StringComparison.Ordinal));
            Assert.DoesNotContain(lines, l => l.Contains("font", StringComparison.OrdinalIgnoreCase) && l.Contains(" WARNING ", StringComparison.Ordinal));
        }
        return lines;
    }

    /// <summary>
    /// A drawn farm: the window's size, lit and many-coloured, not a black or flat picture (the
    /// lit, flat-shaded farm shows about a thousand colours even behind a pop-up's veil).
    /// </summary>
    public static void AssertFarm(string shotPath)
    {
        var shot = Picture.Load(shotPath);
        Assert.Equal((Program.WindowWidth, Program.WindowHeight), (shot.Width, shot.Height));
        int lit = shot.Count(0, 0, shot.Width, shot.Height, c => c.R + c.G + c.B > 120);
        Assert.True(lit > shot.Width * shot.Height / 3, $"only {lit} lit pixels: the picture is dark");
        Assert.True(shot.DistinctColours() > 500, $"only {shot.DistinctColours()} colours: nothing of the farm is drawn");
    }

    /// <summary>The licence of every part shipped, ours first.</summary>
    public static void AssertLicences(string folder)
    {
        string licences = Path.Combine(folder, "licences");
        foreach (string name in new[] { "Pasture.txt", "dotnet-LICENSE.txt", "dotnet-THIRD-PARTY-NOTICES.txt", "raylib.txt", "glfw.txt",
                     "raylib-cs.txt", "sqlite.txt", "sqlitepclraw.txt", "microsoft-data-sqlite.txt", "Quicksand-OFL.txt" })
            Assert.True(File.Exists(Path.Combine(licences, name)), $"licences/{name} is missing");
    }

}
