using Pasture.WorldGen;

// Writes the farm's scenery and decoration templates into a resources folder: the one given,
// else the repository's own (found by walking up to the solution file).
string resources = args.Length > 0 ? args[0] : FindRepositoryResources();
foreach (var (path, text) in WorldFiles.All())
{
    string file = Path.Combine(resources, path + WorldFiles.Extension);
    Directory.CreateDirectory(Path.GetDirectoryName(file)!);
    File.WriteAllText(file, text);
    Console.WriteLine(file);
}

static string FindRepositoryResources()
{
    for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Pasture.slnx"))) return Path.Combine(dir.FullName, "resources");
    throw new DirectoryNotFoundException("Pasture.slnx not found above the current folder; pass the resources folder.");
}
