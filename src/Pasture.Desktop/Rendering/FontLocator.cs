using System.Diagnostics;

namespace Pasture.Desktop.Rendering;

/// <summary>
/// Finds the labels' font: the one shipped in the resources, so every system draws the same
/// letters; only when that file is missing, DejaVu Sans on this system (the usual font folders,
/// then fontconfig).
/// </summary>
public static class FontLocator
{
    /// <summary>The shipped font's file name under the resources' fonts folder.</summary>
    public const string ShippedFile = "Quicksand-Bold.ttf";

    public const string ShippedName = "Quicksand Bold";

    public const string FamilyName = "DejaVu Sans";

    private static readonly string[] KnownPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/usr/local/share/fonts/DejaVuSans.ttf",
        "/Library/Fonts/DejaVuSans.ttf",
    ];

    /// <summary>The shipped font in the resources folder given, when it is there.</summary>
    public static string? Shipped(string resourcesRoot)
    {
        string path = Path.Combine(resourcesRoot, "fonts", ShippedFile);
        return File.Exists(path) ? path : null;
    }

    /// <summary>DejaVu Sans on this system, or null when it has none (the caller falls back to a built-in font).</summary>
    public static string? FindOnSystem()
    {
        foreach (var path in KnownPaths)
            if (File.Exists(path)) return path;
        string windows = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Fonts), "DejaVuSans.ttf");
        if (File.Exists(windows)) return windows;
        return AskFontconfig();
    }

    private static string? AskFontconfig()
    {
        try
        {
            var start = new ProcessStartInfo("fc-match", ["--format=%{file}", FamilyName + ":style=Book"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var process = Process.Start(start);
            if (process == null) return null;
            string file = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(2000)) return null;
            // fontconfig answers with its closest match; only a DejaVu Sans file will do.
            return file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && File.Exists(file)
                && Path.GetFileName(file).StartsWith("DejaVuSans", StringComparison.OrdinalIgnoreCase) ? file : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
