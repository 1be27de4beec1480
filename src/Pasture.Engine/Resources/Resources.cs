namespace Pasture.Engine;

/// <summary>
/// Resources by path without extension, relative to <see cref="Root"/> (the installed game's
/// resources folder, <see cref="ResourceRoot"/>, unless the host says otherwise). Each resource kind has a loader; results are
/// cached per kind and path. A missing resource yields null and a warning in the log.
/// Tests may overlay text resources in memory; text-based kinds (templates, sprite recipes) see them too.
/// </summary>
public static class Resources
{
    private static readonly Dictionary<Type, Func<string, object?>> Loaders = new();
    private static readonly Dictionary<(Type, string), object?> Cache = new();
    private static readonly Dictionary<string, string> MemoryTexts = new(StringComparer.Ordinal);

    static Resources()
    {
        RegisterLoader(LoadText);
        EngineResources.EnsureLoaders();
    }

    private static readonly string DefaultRoot = ResourceRoot.Find(AppContext.BaseDirectory, Directory.Exists);

    public static string Root { get; set; } = DefaultRoot;

    /// <summary>Registers (or replaces) the loader of one resource kind.</summary>
    public static void RegisterLoader<T>(Func<string, T?> loader) where T : class
    {
        Loaders[typeof(T)] = loader;
        ClearCache();
    }

    public static bool HasLoader(Type kind) => Loaders.ContainsKey(kind);

    public static T? Load<T>(string path) where T : class => Load(typeof(T), path) as T;

    /// <summary>The resource of a kind at a path, or null (logged) when missing or the kind has no loader.</summary>
    public static object? Load(Type kind, string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var key = (kind, path);
        if (Cache.TryGetValue(key, out var cached)) return cached;
        object? result = null;
        try
        {
            if (Loaders.TryGetValue(kind, out var loader)) result = loader(path);
            if (result == null) Log.Warning($"Resource not found: {path} ({kind.Name})");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Resource {path} ({kind.Name}) cannot be read: {e.Message}");
        }
        Cache[key] = result;
        return result;
    }

    /// <summary>The path a loaded resource was loaded from, or null for objects made in code.</summary>
    public static string? PathOf(object asset)
    {
        foreach (var entry in Cache)
            if (ReferenceEquals(entry.Value, asset)) return entry.Key.Item2;
        return null;
    }

    /// <summary>The file for a path with one of the given extensions, or null; paths never leave <see cref="Root"/>.</summary>
    public static string? FindFile(string path, params string[] extensions)
    {
        if (path.Contains("..", StringComparison.Ordinal) || System.IO.Path.IsPathRooted(path)) return null;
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

    public static bool TryGetMemoryText(string path, out string text) =>
        MemoryTexts.TryGetValue(path, out text!);

    public static void ClearMemoryTexts()
    {
        MemoryTexts.Clear();
        ClearCache();
    }

    public static void ClearCache() => Cache.Clear();

    /// <summary>Back to the installed game's resources folder, the built-in loaders, no overlays and an empty cache.</summary>
    public static void Reset()
    {
        Root = DefaultRoot;
        MemoryTexts.Clear();
        Loaders.Clear();
        RegisterLoader(LoadText);
        EngineResources.EnsureLoaders();
    }

    private static TextAsset? LoadText(string path)
    {
        string name = System.IO.Path.GetFileName(path);
        if (MemoryTexts.TryGetValue(path, out var mem)) return new TextAsset(name, mem);
        string? file = FindFile(path, ".txt", ".json", ".tsv");
        return file == null ? null : new TextAsset(name, File.ReadAllText(file));
    }
}
