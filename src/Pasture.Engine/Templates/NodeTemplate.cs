namespace Pasture.Engine;

/// <summary>
/// A node tree stored as data ("Prefab/Hay" is resources/Prefab/Hay.node.json). Instantiate builds
/// a fresh copy; faults in the data are logged once per template and the rest is built.
/// A node is { "name", "tag", "layer", "active", "position", "rotation" (Euler degrees), "scale",
/// "components": [ { "type": "MeshRenderer", "Shape": "Box", ... } ], "children": [ nodes ] };
/// component members are set by name (see <see cref="TemplateFieldAttribute"/> for private ones).
/// </summary>
public sealed class NodeTemplate
{
    public const string Extension = ".node.json";

    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public NodeTemplate(string path, NodeDefinition root)
    {
        Path = path;
        Name = System.IO.Path.GetFileName(path);
        Root = root;
    }

    /// <summary>The resource path, without extension.</summary>
    public string Path { get; }

    public string Name { get; }

    public NodeDefinition Root { get; }

    /// <summary>
    /// Builds the tree inactive, adds every component and sets its fields, then places it under
    /// <paramref name="parent"/> (null: a scene root) at the template's local pose and applies the
    /// root's active flag, so each Awake sees the complete tree.
    /// </summary>
    public Node Instantiate(Node? parent = null) => new TemplateBuilder(this).Build(parent);

    /// <summary>Parses template text; null (logged with the parser's message) when it does not parse.</summary>
    public static NodeTemplate? Parse(string path, string text, string source) =>
        new TemplateReader(path, source).Read(text);

    /// <summary>The resource loader: a memory text overlay first, else the ".node.json" file.</summary>
    public static NodeTemplate? Load(string path)
    {
        if (Resources.TryGetMemoryText(path, out var text)) return Parse(path, text, path + Extension + " (memory)");
        string? file = Resources.FindFile(path, Extension);
        return file == null ? null : Parse(path, File.ReadAllText(file), file);
    }

    /// <summary>Logs a fault of this template's data the first time it is found.</summary>
    internal void Report(string text)
    {
        if (_reported.Add(text)) Log.Error($"Template {Path}: {text}");
    }
}
