/*
 * Turns a node tree into template text: Write puts down a comment line, then WriteNode walks the
 * tree depth first, with Head supplying each node's own fields on one line. All of it goes into
 * one shared StringBuilder.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;

namespace Pasture.WorldGen;

/// <summary>
/// Writes generated nodes in the template format: a node without children on one line, a node
/// with children over several, so the files stay short and readable in a diff.
/// </summary>
public static class NodeJson
{
    /// <summary>
    /// The comment is copied as it stands and must be a single line, or its remainder would land
    /// outside the "//" line.
    /// </summary>
    public static string Write(GenNode root, string comment)
    {
        var text = new StringBuilder();
        text.Append("// ").Append(comment).Append('\n');
        WriteNode(root, text, "");
        text.Append('\n');
        return text.ToString();
    }

    /// <summary>
    /// Rounding can leave a negative zero: -0.0004 becomes "-0", which is written as "0". The
    /// invariant culture keeps the decimal point from becoming a comma.
    /// </summary>
    public static string Number(float value) =>
        MathF.Round(value, 3).ToString("0.###", CultureInfo.InvariantCulture) switch { "-0" => "0", var s => s };

    public static string Vector(Vector3 v) => $"[{Number(v.X)}, {Number(v.Y)}, {Number(v.Z)}]";

    public static string Vector(Vector2 v) => $"[{Number(v.X)}, {Number(v.Y)}]";

    public static string Text(string value) => JsonSerializer.Serialize(value);

    /// <summary>
    /// Starts at the caller's cursor, so indent applies only to later lines.
    /// </summary>
    private static void WriteNode(GenNode node, StringBuilder text, string indent)
    {
        text.Append("{ ").Append(Head(node));
        if (node.Children.Count == 0)
        {
            text.Append(" }");
            return;
        }
        string inner = indent + "  ";
        text.Append(",\n").Append(inner).Append("\"children\": [\n");
        for (int i = 0; i < node.Children.Count; i++)
        {
            text.Append(inner).Append("  ");
            WriteNode(node.Children[i], text, inner + "  ");
            text.Append(i + 1 < node.Children.Count ? ",\n" : "\n");
        }
        text.Append(inner).Append("]\n").Append(indent).Append('}');
    }

    private static string Head(GenNode node)
    {
        var parts = new List<string> { $"\"name\": {Text(node.Name)}" };
        if (node.Tag != null) parts.Add($"\"tag\": {Text(node.Tag)}");
        if (node.Include != null) parts.Add($"\"include\": {Text(node.Include)}");
        // Defaults are left out, so a reader must assume zero, zero and one.
        if (node.Position != Vector3.Zero) parts.Add($"\"position\": {Vector(node.Position)}");
        if (node.Rotation != Vector3.Zero) parts.Add($"\"rotation\": {Vector(node.Rotation)}");
        if (node.Scale != Vector3.One) parts.Add($"\"scale\": {Vector(node.Scale)}");
        if (node.Components.Count > 0)
            parts.Add("\"components\": [" + string.Join(", ", node.Components.Select(Component)) + "]");
        return string.Join(", ", parts);
    }

    /// <summary>
    /// Field values go in unescaped, so Json must already hold valid JSON.
    /// </summary>
    private static string Component(GenComponent component) =>
        "{ " + string.Join(", ", component.Fields.Select(f => $"{Text(f.Field)}: {f.Json}").Prepend($"\"type\": {Text(component.Type)}")) + " }";
}
