using Pasture.Engine;
using Xunit;

namespace Pasture.Tests.Engine.Templates;

public sealed class ResourceRootTests
{
    private static Func<string, bool> Folders(params string[] folders) =>
        path => folders.Contains(Path.TrimEndingDirectorySeparator(path));

    [Theory]
    // An unpacked archive (Linux, Windows) or a build: the folder beside the executable.
    [InlineData("/games/pasture/", new[] { "/games/pasture/resources" }, "/games/pasture/resources")]
    // A macOS bundle: the executable in Contents/MacOS, its resources in Contents/Resources.
    [InlineData("/Applications/Pasture.app/Contents/MacOS/", new[] { "/Applications/Pasture.app/Contents/Resources" }, "/Applications/Pasture.app/Contents/Resources")]
    [InlineData("/Applications/Pasture.app/Contents/MacOS", new[] { "/Applications/Pasture.app/Contents/Resources" }, "/Applications/Pasture.app/Contents/Resources")]
    // A resources folder beside the executable wins, also inside a bundle.
    [InlineData("/a/Pasture.app/Contents/MacOS/", new[] { "/a/Pasture.app/Contents/MacOS/resources", "/a/Pasture.app/Contents/Resources" }, "/a/Pasture.app/Contents/MacOS/resources")]
    // A folder called MacOS outside a bundle is no bundle; with nothing found the folder beside is named.
    [InlineData("/home/p/MacOS/", new[] { "/home/p/Resources" }, "/home/p/MacOS/resources")]
    [InlineData("/games/pasture/", new string[0], "/games/pasture/resources")]
    public void The_resources_are_found_beside_the_executable_or_in_its_bundle(string baseDirectory, string[] folders, string expected)
    {
        Assert.Equal(expected, ResourceRoot.Find(baseDirectory, Folders(folders)));
    }

    [Fact]
    public void A_bundle_unpacked_on_disk_resolves_its_tables_from_contents_macos()
    {
        string root = Path.Combine(Path.GetTempPath(), "pasture-bundle-" + Guid.NewGuid().ToString("N"));
        try
        {
            string contents = Path.Combine(root, "Pasture.app", "Contents");
            Directory.CreateDirectory(Path.Combine(contents, "MacOS"));
            Directory.CreateDirectory(Path.Combine(contents, "Resources", "refdata"));
            File.WriteAllText(Path.Combine(contents, "Resources", "refdata", "world.txt"), "");

            string found = ResourceRoot.Find(Path.Combine(contents, "MacOS") + Path.DirectorySeparatorChar, Directory.Exists);

            Assert.True(File.Exists(Path.Combine(found, "refdata", "world.txt")), found);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
