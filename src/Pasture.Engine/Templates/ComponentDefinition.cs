using System.Text.Json;

namespace Pasture.Engine;

/// <summary>A component of a template node: its type name and its member values as written in the file.</summary>
public sealed class ComponentDefinition
{
    public ComponentDefinition(string typeName, IReadOnlyList<KeyValuePair<string, JsonElement>> fields)
    {
        TypeName = typeName;
        Fields = fields;
    }

    public string TypeName { get; }

    public IReadOnlyList<KeyValuePair<string, JsonElement>> Fields { get; }
}
