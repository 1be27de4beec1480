using Pasture.SoundGen;

// Synthesises every sound into the audio folder of a resources folder: the one given, else the
// repository's own (found by walking up to the solution file). Exits 1 if a sound fails its check.
string resources = args.Length > 0 ? args[0] : FindRepositoryResources();
string folder = Path.Combine(resources, SoundFiles.Folder);
Directory.CreateDirectory(folder);
int failures = 0;
foreach (string name in SoundFiles.Names)
{
    var wav = SoundFiles.Make(name);
    string file = Path.Combine(folder, name + SoundFiles.Extension);
    File.WriteAllBytes(file, wav.ToBytes());
    Console.WriteLine($"{file}  {wav.Seconds:0.00} s  peak {WavCheck.Peak(wav):0.00}  rms {WavCheck.Rms(wav):0.000}");
    foreach (string problem in WavCheck.Problems(name, wav, loop: name == SoundFiles.MusicName))
    {
        Console.Error.WriteLine(problem);
        failures++;
    }
}
return failures == 0 ? 0 : 1;

static string FindRepositoryResources()
{
    for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Pasture.slnx"))) return Path.Combine(dir.FullName, "resources");
    throw new DirectoryNotFoundException("Pasture.slnx not found above the current folder; pass the resources folder.");
}
