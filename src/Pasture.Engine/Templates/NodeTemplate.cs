namespace Pasture.Engine;

/// <summary>
/// A node tree stored as data ("Prefab/Hay" is resources/Prefab/Hay.node.json). Instantiate builds
/// a fresh copy; faults in the data are logged once per template and the rest is built.
/// A node is { "name", "tag", "layer", "active", "position", "rotation" (Euler degrees), "scale",
/// "components": [ { "type": "MeshRenderer", "Shape": "Box", ... } ], "children": [ nodes ] };
/// component members are set by name (see <see cref="TemplateFieldAttribute"/> for private ones).
/// A node with "include": "Prefab/Models/Sheep" is an overlay on that template's root: the
/// included root's active flag, components and children come first; the node's own name, tag,
/// layer, active flag and pose replace the included root's where given; a component of a type the
/// included root has sets fields on it, others are added; a child named like an included child
/// overlays it the same way, others are appended. Includes nest; a missing one or a cycle is
/// logged and that node is built without it.
/// </summary>
public sealed class NodeTemplate
{
    public const string Extension = ".node.json";

    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private NodeDefinition? _resolved;
    private bool _resolving;

    public NodeTemplate(string path, NodeDefinition root)
    {
        Path = path;
        Name = System.IO.Path.GetFileName(path);
        Root = root;
    }

    /// <summary>The resource path, without extension.</summary>
    public string Path { get; }

    public string Name { get; }

    /// <summary>The root as written in the file, includes not applied.</summary>
    public NodeDefinition Root { get; }

    /// <summary>The tree that is built: the root with every include applied, worked out on first use.</summary>
    public NodeDefinition Resolved => TryResolve() ?? Root;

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

    // Null while this template's includes are being resolved: an include has come back to it.
    internal NodeDefinition? TryResolve()
    {
        if (_resolved != null) return _resolved;
        if (_resolving) return null;
        _resolving = true;
        try
        {
            _resolved = TemplateIncluder.Resolve(this);
        }
        finally
        {
            _resolving = false;
        }
        return _resolved;
    }

    /// <summary>Logs a fault of this template's data the first time it is found.</summary>
    internal void Report(string text)
    {
        if (_reported.Add(text)) Log.Error($"Template {Path}: {text}");
    }
}
