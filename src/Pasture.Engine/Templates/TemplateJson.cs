using System.Text.Json;
using System.Text.Json.Nodes;

namespace Pasture.Engine;

/// <summary>The JSON dialect of data files: comments and trailing commas allowed; output indented.</summary>
internal static class TemplateJson
{
    public static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static readonly JsonSerializerOptions WriteOptions = new() { WriteIndented = true };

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

    public static string Write(JsonNode node) => node.ToJsonString(WriteOptions);
}
