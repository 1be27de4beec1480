namespace Pasture.Desktop.Tests;

/// <summary>The checkout the tests were built from: the folder of the solution file above them.</summary>
public static class Repository
{
    public static string Root { get; } = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Pasture.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("Pasture.slnx not found above " + AppContext.BaseDirectory);
    }
}
