namespace Pasture.Desktop.Tests.Window;

/// <summary>
/// Pictures of the screens a test went through, numbered in order, in a folder of the test's
/// output that is emptied when the album is made: for a person to look at after the run.
/// </summary>
public sealed class ScreenAlbum
{
    private int _count;

    public ScreenAlbum(string name)
    {
        Folder = Path.Combine(AppContext.BaseDirectory, "screens", name);
        if (Directory.Exists(Folder)) Directory.Delete(Folder, recursive: true);
        Directory.CreateDirectory(Folder);
    }

    public string Folder { get; }

    /// <summary>The path of the next picture, for a run that saves it itself.</summary>
    public string Next(string name) => Path.Combine(Folder, $"{++_count:00}-{name}.png");

    /// <summary>Saves what the window shows as the next picture; returns its path.</summary>
    public string Add(XvfbDisplay display, string window, string name)
    {
        string path = Next(name);
        WindowShot.Save(display, window, path);
        return path;
    }
}
