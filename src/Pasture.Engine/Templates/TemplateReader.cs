/*
 * Turns the JSON text of one template into a tree of NodeDefinition objects wrapped in a
 * NodeTemplate. Read parses the text and hands the root object to ReadNode, which calls itself for
 * each child and ReadComponent for each component. Simple node keys go through Assign to
 * TemplateValueReader, while component fields are kept as raw JSON and not checked here. Problems
 * below the root are logged through Fault with the node's slash-separated path, and reading goes
 * on.
 */
using System.Numerics;
using System.Text.Json;

namespace Pasture.Engine;

/// <summary>
/// Reads template text into definitions. A file that does not parse yields null; a node key with a
/// wrong value is logged and left at its default, so the rest of the tree still loads.
/// </summary>
internal sealed class TemplateReader
{
    private readonly string _path;
    /// <summary>
    /// Appears only in the two messages about the text as a whole; faults inside a node name the
    /// template by _path.
    /// </summary>
    private readonly string _source;

    public TemplateReader(string path, string source)
    {
        _path = path;
        _source = source;
    }

    public NodeTemplate? Read(string text)
    {
        var root = TemplateJson.Parse(text, out string error);
        if (root == null)
        {
            Log.Error($"Template {_path}: {_source} does not parse: {error}");
            return null;
        }
        // Text such as [] or 5 is valid JSON too, but only an object can describe the root node.
        if (root.Value.ValueKind != JsonValueKind.Object)
        {
            Log.Error($"Template {_path}: {_source} holds no node object");
            return null;
        }
        // With no parent path, the root's own name starts the node paths in messages. Without a
        // usable "name" it is called after the last part of _path, extension included.
        return new NodeTemplate(_path, ReadNode(root.Value, null, System.IO.Path.GetFileName(_path)));
    }

    private void Fault(string nodePath, string text) => Log.Error($"Template {_path}: node {nodePath}: {text}");

    private NodeDefinition ReadNode(JsonElement json, string? parentPath, string defaultName)
    {
        // Looked up ahead of the loop because path, which the messages below need, depends on it
        // wherever "name" stands in the object.
        string name = json.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : defaultName;
        string path = parentPath == null ? name : parentPath + "/" + name;
        string tag = "Untagged";
        int layer = 0;
        bool active = true;
        Vector3 position = Vector3.Zero, rotation = Vector3.Zero, scale = Vector3.One;
        string? include = null;
        // Collects the keys that were read successfully, so an explicit "layer": 0 can be told
        // from a missing one although both leave layer at 0.
        NodeKeys given = NodeKeys.None;
        var components = new List<ComponentDefinition>();
        var children = new List<NodeDefinition>();

        foreach (var property in json.EnumerateObject())
        {
            var value = property.Value;
            switch (property.Name)
            {
                case "name":
                    if (value.ValueKind != JsonValueKind.String) Fault(path, "'name' must be text");
                    else given |= NodeKeys.Name;
                    break;
                case "include":
                    // An empty path is refused as well and leaves include null.
                    if (value.ValueKind == JsonValueKind.String && value.GetString()!.Length > 0) include = value.GetString();
                    else Fault(path, "'include' must be a resource path");
                    break;
                case "tag": Assign(path, property, ref tag, NodeKeys.Tag, ref given); break;
                case "layer": Assign(path, property, ref layer, NodeKeys.Layer, ref given); break;
                case "active": Assign(path, property, ref active, NodeKeys.Active, ref given); break;
                case "position": Assign(path, property, ref position, NodeKeys.Position, ref given); break;
                case "rotation": Assign(path, property, ref rotation, NodeKeys.Rotation, ref given); break;
                case "scale": Assign(path, property, ref scale, NodeKeys.Scale, ref given); break;
                case "components":
                    foreach (var item in Items(path, property))
                    {
                        var component = ReadComponent(path, item);
                        if (component != null) components.Add(component);
                    }
                    break;
                case "children":
                    foreach (var item in Items(path, property))
                    {
                        // A bad child is dropped and its siblings still load. Passing this node's
                        // path down makes child "B" of "A" report as "A/B", and an unnamed one as
                        // "A/Node".
                        if (item.ValueKind == JsonValueKind.Object) children.Add(ReadNode(item, path, "Node"));
                        else Fault(path, $"child {TemplateJson.Describe(item)} is not a node object");
                    }
                    break;
                default:
                    Fault(path, $"unknown key '{property.Name}'");
                    break;
            }
        }
        return new NodeDefinition
        {
            Include = include, Given = given,
            Name = name, Tag = tag, Layer = layer, Active = active,
            Position = position, Rotation = rotation, Scale = scale,
            Components = components, Children = children,
        };
    }

    // A value that does not read is logged and counts as not given.
    private void Assign<T>(string path, JsonProperty property, ref T target, NodeKeys key, ref NodeKeys given)
    {
        // The type test also catches JSON null for a text key: TryRead accepts null for a string
        // and gives no error, so the fallback message is used and "tag": null leaves the tag
        // "Untagged". For "layer": null TryRead itself fails, since an int cannot be null.
        if (TemplateValueReader.TryRead(property.Value, typeof(T), out var v, out string error) && v is T typed)
        {
            target = typed;
            given |= key;
        }
        else Fault(path, $"'{property.Name}': {(error.Length > 0 ? error : "a value is required")}");
    }

    private IEnumerable<JsonElement> Items(string path, JsonProperty property)
    {
        // A value that is not a list yields an empty sequence after the message, so callers can
        // loop without a check of their own.
        if (property.Value.ValueKind == JsonValueKind.Array) return property.Value.EnumerateArray();
        Fault(path, $"'{property.Name}' must be a list");
        return Array.Empty<JsonElement>();
    }

    private ComponentDefinition? ReadComponent(string path, JsonElement json)
    {
        if (json.ValueKind != JsonValueKind.Object ||
            !json.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String)
        {
            Fault(path, $"component {TemplateJson.Describe(json)} has no \"type\"");
            return null;
        }
        // Fields stay in file order, with names and values unresolved. A JsonElement is a view
        // into its parsed document, so that document must not be disposed while the definition is
        // in use.
        var fields = json.EnumerateObject()
            .Where(p => p.Name != "type")
            .Select(p => new KeyValuePair<string, JsonElement>(p.Name, p.Value))
            .ToList();
        return new ComponentDefinition(type.GetString()!, fields);
    }
}
