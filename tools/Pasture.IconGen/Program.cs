using Pasture.IconGen;

// Writes the sheep icon the window draws as the packages' icon files into the packaging folder
// given, else the repository's own (found by walking up to the solution file).
string folder = args.Length > 0 ? args[0] : Path.Combine(FindRepository(), IconFiles.Folder);
Directory.CreateDirectory(folder);
foreach (var (name, bytes) in IconFiles.Make())
{
    string file = Path.Combine(folder, name);
    File.WriteAllBytes(file, bytes);
    Console.WriteLine($"{file}  {bytes.Length:N0} bytes");
}

static string FindRepository()
{
    for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Pasture.slnx"))) return dir.FullName;
    throw new DirectoryNotFoundException("Pasture.slnx not found above the current folder; pass the icon folder.");
}
