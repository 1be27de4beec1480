namespace Pasture.Engine;

/// <summary>
/// Where the resources folder of an installed game is: next to the executable, or, inside a macOS
/// application bundle, the bundle's Contents/Resources (the executable and its libraries live in
/// Contents/MacOS, where macOS expects only code).
/// </summary>
public static class ResourceRoot
{
    public const string FolderName = "resources";

    /// <summary>The resources folder for an executable in <paramref name="baseDirectory"/>; the folder beside it when neither exists.</summary>
    public static string Find(string baseDirectory, Func<string, bool> directoryExists)
    {
        string beside = Path.Combine(baseDirectory, FolderName);
        if (directoryExists(beside)) return beside;
        var executableFolder = new DirectoryInfo(Path.TrimEndingDirectorySeparator(baseDirectory));
        if (executableFolder.Name == "MacOS" && executableFolder.Parent is { Name: "Contents" } contents)
        {
            string bundled = Path.Combine(contents.FullName, "Resources");
            if (directoryExists(bundled)) return bundled;
        }
        return beside;
    }
}
