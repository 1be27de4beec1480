namespace Pasture.Engine;

/// <summary>
/// Resources by path without extension, relative to <see cref="Root"/> (the resources folder next
/// to the executable unless the host says otherwise). Each resource kind has a loader; results are
/// cached per kind and path. A missing resource yields null and a warning in the log.
/// Tests may overlay text resources in memory.
/// </summary>
public static class Resources
{
    private static readonly Dictionary<Type, Func<string, object?>> Loaders = new();
    private static readonly Dictionary<(Type, string), object?> Cache = new();
    private static readonly Dictionary<string, string> MemoryTexts = new(StringComparer.Ordinal);

    static Resources()
    {
        RegisterLoader(LoadText);
    }

    public static string Root { get; set; } = System.IO.Path.Combine(AppContext.BaseDirectory, "resources");

    /// <summary>Registers (or replaces) the loader of one resource kind.</summary>
    public static void RegisterLoader<T>(Func<string, T?> loader) where T : class
    {
        Loaders[typeof(T)] = loader;
        ClearCache();
    }

    public static T? Load<T>(string path) where T : class
    {
        if (string.IsNullOrEmpty(path)) return null;
        var key = (typeof(T), path);
        if (Cache.TryGetValue(key, out var cached)) return cached as T;
        object? result = Loaders.TryGetValue(typeof(T), out var loader) ? loader(path) : null;
        if (result == null) Log.Warning($"Resource not found: {path} ({typeof(T).Name})");
        Cache[key] = result;
        return result as T;
    }

    /// <summary>The file for a path with one of the given extensions, or null.</summary>
    public static string? FindFile(string path, params string[] extensions)
    {
        if (path.Contains("..", StringComparison.Ordinal)) return null;
        foreach (var ext in extensions)
        {
            string file = System.IO.Path.Combine(Root, path + ext);
            if (File.Exists(file)) return file;
        }
        return null;
    }

    /// <summary>Makes a text resource exist at a path without a file (tests).</summary>
    public static void SetMemoryText(string path, string? text)
    {
        if (text == null) MemoryTexts.Remove(path);
        else MemoryTexts[path] = text;
        ClearCache();
    }

    public static void ClearMemoryTexts()
    {
        MemoryTexts.Clear();
        ClearCache();
    }

    public static void ClearCache() => Cache.Clear();

    private static TextAsset? LoadText(string path)
    {
        string name = System.IO.Path.GetFileName(path);
        if (MemoryTexts.TryGetValue(path, out var mem)) return new TextAsset(name, mem);
        string? file = FindFile(path, ".txt", ".json", ".tsv");
        return file == null ? null : new TextAsset(name, File.ReadAllText(file));
    }
}
