using System.Formats.Tar;
using System.IO.Compression;
using Pasture.Core;

namespace Pasture.Desktop.Tests.Release;

/// <summary>
/// The release archives, built once for the run through the release profiles
/// as ./release builds them, into a folder of their own (the build's intermediate files too, so the
/// test build beside them is left alone), and unpacked there. Built one after the other, on first use.
/// </summary>
public sealed class ReleaseBuilds : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly Dictionary<string, string> _unpacked = new(StringComparer.Ordinal);
    private readonly object _gate = new();

    /// <summary>The archive of that system, as a player downloads it.</summary>
    public string Archive(string system)
    {
        Unpacked(system);
        return Path.Combine(_dir.Path, "archives", $"pasture-{GameVersion.Text}-{system}" + (system.StartsWith("linux", StringComparison.Ordinal) ? ".tar.gz" : ".zip"));
    }

    /// <summary>The folder the archive of that system unpacks to (its top folder).</summary>
    public string Unpacked(string system)
    {
        lock (_gate)
        {
            if (_unpacked.TryGetValue(system, out var folder)) return folder;
            string archives = Path.Combine(_dir.Path, "archives");
            Command.Ok("dotnet", ["publish", Path.Combine(Repository.Root, "src", "Pasture.Desktop"), "-c", "Release",
                $"-p:PublishProfile={system}", $"-p:PastureReleaseDir={archives}", "--artifacts-path", Path.Combine(_dir.Path, "build"),
                "-warnaserror", "-nologo"], patience: TimeSpan.FromMinutes(6));
            string name = $"pasture-{GameVersion.Text}-{system}";
            string target = Path.Combine(_dir.Path, "unpacked", system);
            Directory.CreateDirectory(target);
            if (system.StartsWith("linux", StringComparison.Ordinal))
            {
                using var gz = new GZipStream(File.OpenRead(Path.Combine(archives, name + ".tar.gz")), CompressionMode.Decompress);
                TarFile.ExtractToDirectory(gz, target, overwriteFiles: false);
            }
            else
            {
                ZipFile.ExtractToDirectory(Path.Combine(archives, name + ".zip"), target);
            }
            folder = Path.Combine(target, name);
            _unpacked[system] = folder;
            return folder;
        }
    }

    public void Dispose() => _dir.Dispose();
}
