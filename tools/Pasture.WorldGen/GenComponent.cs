namespace Pasture.WorldGen;

/// <summary>A component of a generated node: its type name and its fields as JSON literals, in order.</summary>
public sealed class GenComponent
{
    public GenComponent(string type, params (string Field, string Json)[] fields)
    {
        Type = type;
        Fields = fields;
    }

    public string Type { get; }

    public IReadOnlyList<(string Field, string Json)> Fields { get; }
}
