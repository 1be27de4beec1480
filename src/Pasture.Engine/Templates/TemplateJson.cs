using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Pasture.Engine;

/// <summary>
/// The JSON dialect of data files: comments and trailing commas allowed. Output is indented with
/// short lists of plain values (vectors, colours, path points) kept on one line.
/// </summary>
internal static class TemplateJson
{
    private const int InlineWidth = 80;

    public static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    // Texts stay readable (labels may be in any language); the files are data, never html.
    private static readonly JsonSerializerOptions ValueOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>
    /// Parses a data file, or returns null with the parser's message; the line and position are
    /// put first counted from 1, as editors show them (the parser's own count starts at 0).
    /// </summary>
    public static JsonElement? Parse(string text, out string error)
    {
        error = "";
        try
        {
            using var doc = JsonDocument.Parse(text, DocumentOptions);
            return doc.RootElement.Clone();
        }
        catch (JsonException e)
        {
            error = e.LineNumber is long line
                ? $"line {line + 1}, position {(e.BytePositionInLine ?? 0) + 1}: {e.Message}"
                : e.Message;
            return null;
        }
    }

    /// <summary>A short form of a value for error messages.</summary>
    public static string Describe(JsonElement json)
    {
        string raw = json.GetRawText();
        return raw.Length <= 40 ? raw : raw[..37] + "...";
    }

    public static string Write(JsonNode node)
    {
        var text = new StringBuilder();
        Write(node, text, "");
        return text.ToString();
    }

    private static void Write(JsonNode? node, StringBuilder text, string indent)
    {
        string inner = indent + "  ";
        switch (node)
        {
            case JsonObject obj when obj.Count > 0:
                text.Append("{\n");
                int i = 0;
                foreach (var (key, value) in obj)
                {
                    text.Append(inner).Append(JsonValue.Create(key).ToJsonString(ValueOptions)).Append(": ");
                    Write(value, text, inner);
                    text.Append(++i < obj.Count ? ",\n" : "\n");
                }
                text.Append(indent).Append('}');
                break;
            case JsonArray array when Inline(array) is { } line:
                text.Append(line);
                break;
            case JsonArray array:
                text.Append("[\n");
                for (int k = 0; k < array.Count; k++)
                {
                    text.Append(inner);
                    Write(array[k], text, inner);
                    text.Append(k + 1 < array.Count ? ",\n" : "\n");
                }
                text.Append(indent).Append(']');
                break;
            default:
                text.Append(node?.ToJsonString(ValueOptions) ?? "null");
                break;
        }
    }

    /// <summary>One-line form of a list of plain values (or of such lists), or null when it would not fit.</summary>
    private static string? Inline(JsonArray array)
    {
        var parts = new List<string>();
        foreach (var item in array)
        {
            string? part = item switch
            {
                JsonArray nested => Inline(nested),
                JsonObject => null,
                _ => item?.ToJsonString(ValueOptions) ?? "null",
            };
            if (part == null) return null;
            parts.Add(part);
        }
        string line = "[" + string.Join(", ", parts) + "]";
        return line.Length <= InlineWidth ? line : null;
    }
}
