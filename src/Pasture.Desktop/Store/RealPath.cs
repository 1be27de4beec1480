namespace Pasture.Desktop.Store;

/// <summary>
/// The name a file really has: every symbolic link on the way followed, as the system follows
/// them on opening, and "." and ".." taken where they stand after that.
/// </summary>
public static class RealPath
{
    // As many links as Linux follows before it gives up (ELOOP).
    private const int MostLinks = 40;

    private static readonly char[] Separators = { Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar };

    /// <exception cref="IOException">The links go round in a loop.</exception>
    public static string Of(string path)
    {
        string full = Path.GetFullPath(path);
        string current = Path.GetPathRoot(full)!;
        var rest = new Stack<string>();
        Push(rest, full[current.Length..]);
        int links = 0;
        while (rest.Count > 0)
        {
            string part = rest.Pop();
            if (part == ".") continue;
            if (part == "..")
            {
                current = Path.GetDirectoryName(current) ?? current;
                continue;
            }
            string next = Path.Combine(current, part);
            string? target = new FileInfo(next).LinkTarget;
            if (target == null)
            {
                current = next;
                continue;
            }
            if (++links > MostLinks) throw new IOException($"too many symbolic links on the way to {path}");
            if (Path.IsPathRooted(target)) current = Path.GetPathRoot(Path.GetFullPath(target))!;
            Push(rest, Path.IsPathRooted(target) ? Path.GetFullPath(target)[current.Length..] : target);
        }
        return current;
    }

    private static void Push(Stack<string> rest, string relative)
    {
        var parts = relative.Split(Separators, StringSplitOptions.RemoveEmptyEntries);
        for (int i = parts.Length - 1; i >= 0; i--) rest.Push(parts[i]);
    }
}
