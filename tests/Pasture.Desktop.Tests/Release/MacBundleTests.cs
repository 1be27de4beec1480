/*
 * Inspects the two macOS builds as files, without running them. Each test runs once for each entry
 * of Systems, on the unpacked bundle, the zip itself or both, as ReleaseBuilds supplies them. The
 * checks cover where code and resources lie, the executable's mode bits, and Info.plist, whose
 * minimum macOS is compared with what MachOFile reads from the shipped binaries.
 */
using System.IO.Compression;
using System.Xml.Linq;
using Pasture.Core;
using Pasture.Engine;
using Xunit;

namespace Pasture.Desktop.Tests.Release;

/// <summary>
/// The macOS archives, unpacked as a Mac player's Finder unpacks them. There is no Mac here to
/// start them on: these check what macOS reads before it starts an application, and that the
/// game finds its resources from where macOS starts it.
/// </summary>
[Collection(ReleaseCollection.Name)]
public sealed class MacBundleTests
{
    private readonly ReleaseBuilds _builds;

    public MacBundleTests(ReleaseBuilds builds) => _builds = builds;

    public static TheoryData<string> Systems => new() { "osx-arm64", "osx-x64" };

    private string Contents(string system) => Path.Combine(_builds.Unpacked(system), "Pasture.app", "Contents");

    [Theory]
    [MemberData(nameof(Systems))]
    public void The_archive_holds_an_application_whose_executable_finds_the_resources_in_the_bundle(string system)
    {
        string contents = Contents(system);
        string code = Path.Combine(contents, "MacOS"), resources = Path.Combine(contents, "Resources");
        foreach (string file in new[] { "Pasture", "Pasture.dll", "libhostfxr.dylib", "libcoreclr.dylib", "libraylib.dylib", "libe_sqlite3.dylib" })
            Assert.True(File.Exists(Path.Combine(code, file)), $"Contents/MacOS/{file} is missing");
        Assert.False(Directory.Exists(Path.Combine(code, ResourceRoot.FolderName)), "the resources are beside the executable, where macOS expects only code");
        Assert.Empty(Directory.GetFiles(resources, "*.dylib", SearchOption.AllDirectories));
        Assert.Equal(File.ReadAllBytes(Path.Combine(Repository.Root, "packaging", "icons", "pasture.icns")), File.ReadAllBytes(Path.Combine(resources, "pasture.icns")));

        // The game's own lookup starts from the bundle's code folder, written with a closing
        // separator as .NET's AppContext.BaseDirectory is, and probes the real file system.
        string root = ResourceRoot.Find(code + Path.DirectorySeparatorChar, Directory.Exists);

        Assert.Equal(resources, root);
        // The bundle must hold the repository's resource files and the icon, nothing missing and
        // nothing extra. Both lists are sorted because the file system promises no order.
        Assert.Equal(Files(Path.Combine(Repository.Root, ResourceRoot.FolderName)).Append("pasture.icns").Order(StringComparer.Ordinal), Files(root).Order(StringComparer.Ordinal));
        string folder = _builds.Unpacked(system);
        // Ordinal order puts capitals before small letters, hence licences last.
        Assert.Equal(["Pasture.app", "README.txt", "licences"], Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        string readme = File.ReadAllText(Path.Combine(folder, "README.txt"));
        Assert.Contains("Open Anyway", readme);
        Assert.Contains("~/Library/Application Support/Pasture/", readme);
        ReleaseRun.AssertLicences(folder);
    }

    [Theory]
    [MemberData(nameof(Systems))]
    public void The_executable_keeps_its_executable_mode_in_the_zip(string system)
    {
        using var zip = ZipFile.OpenRead(_builds.Archive(system));
        var entry = zip.GetEntry($"pasture-{GameVersion.Text}-{system}/Pasture.app/Contents/MacOS/Pasture");

        Assert.NotNull(entry);
        // The Unix mode in the entry's high 16 bits is what the Mac's unzipping reads.
        var mode = (UnixFileMode)((entry.ExternalAttributes >> 16) & 0x1FF);
        // HasFlag wants all three bits: mode 755 passes, 744 does not.
        Assert.True(mode.HasFlag(UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute), $"the executable's mode in the zip is {mode}");
        if (!OperatingSystem.IsWindows())
            Assert.True(File.GetUnixFileMode(Path.Combine(Contents(system), "MacOS", "Pasture")).HasFlag(UnixFileMode.UserExecute));
    }

    [Theory]
    [MemberData(nameof(Systems))]
    public void The_bundle_names_the_version_the_executable_the_icon_and_a_macos_every_library_runs_on(string system)
    {
        string contents = Contents(system);
        var info = InfoPlist(Path.Combine(contents, "Info.plist"));

        Assert.Equal(GameVersion.Text, info["CFBundleShortVersionString"]);
        Assert.Equal(GameVersion.Text, info["CFBundleVersion"]);
        Assert.Equal("Pasture", info["CFBundleExecutable"]);
        Assert.Equal("pasture.icns", info["CFBundleIconFile"]);
        Assert.Equal("APPL", info["CFBundlePackageType"]);
        // At least two parts of small letters joined by dots, as in a.b; digits, hyphens and
        // capitals fail.
        Assert.Matches(@"^[a-z]+(\.[a-z]+)+$", info["CFBundleIdentifier"]);
        Assert.Equal("true", info["NSHighResolutionCapable"]);
        var minimum = Normal(Version.Parse(info["LSMinimumSystemVersion"]));
        // Files that are not 64-bit Mach-O, such as the managed .dll files, give null and drop
        // out.
        var needs = Directory.GetFiles(Path.Combine(contents, "MacOS"))
            .Select(file => (Name: Path.GetFileName(file), Needs: MachOFile.MinimumMacOS(File.ReadAllBytes(file))))
            .Where(f => f.Needs != null).ToList();
        // Assert.All passes on an empty list, so this makes sure that something was really read.
        Assert.Contains(needs, f => f.Name == "libraylib.dylib");
        Assert.All(needs, f => Assert.True(Normal(f.Needs!) <= minimum, $"{f.Name} needs macOS {f.Needs}, the bundle says {minimum}"));
    }

    // Every file under a folder, by its path from there.
    private static IEnumerable<string> Files(string folder) =>
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(folder, f).Replace('\\', '/'));

    /// <summary>
    /// A two-part version has Build -1 and sorts below the same version with a zero: 11.0 is less
    /// than 11.0.0. MachOFile returns three parts, so without this a library needing 11.0.0 would
    /// fail against a bundle saying 11.0.
    /// </summary>
    private static Version Normal(Version v) => new(v.Major, v.Minor, Math.Max(v.Build, 0));

    // The top dictionary of a property list: each key with its string, or "true" / "false".
    private static Dictionary<string, string> InfoPlist(string path)
    {
        var dict = XDocument.Load(path).Root!.Element("dict")!.Elements().ToList();
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        // Keys and values alternate as sibling elements, so the walk goes by pairs; a last element
        // without a partner is left out.
        for (int i = 0; i + 1 < dict.Count; i += 2)
        {
            Assert.Equal("key", dict[i].Name.LocalName);
            var value = dict[i + 1];
            // A boolean is an empty element with no text to read, so its name is stored instead.
            values[dict[i].Value] = value.Name.LocalName is "true" or "false" ? value.Name.LocalName : value.Value;
        }
        return values;
    }
}
