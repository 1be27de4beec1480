/*
 * Turns the JSON text of a vector sprite into a Sprite, or into null plus one logged error. Parse
 * has the text parsed, then Read walks the top-level keys and hands the list to ReadShapes, which
 * calls ReadShape for each item. Nothing below Parse logs: each level returns its fault through an
 * out error and puts its own key or index in front, so the message reads as a path into the
 * recipe.
 */
using System.Text.Json;

namespace Pasture.Engine;

/// <summary>
/// A vector sprite's recipe: { "width": 64, "height": 64, "shapes": [ { "kind": "RoundRect",
/// "x": 0, "y": 0, "w": 1, "h": 1, "color": "#ffffff", "radius": 0.2 } ] }. Box fractions default
/// to the whole box, colour to white, radius to 0. Any fault rejects the whole recipe.
/// </summary>
internal static class SpriteRecipe
{
    public static Sprite? Parse(string path, string name, string text, string source)
    {
        var root = TemplateJson.Parse(text, out string error);
        if (root == null)
        {
            Log.Error($"Sprite {path}: {source} does not parse: {error}");
            return null;
        }
        // Reuses error, so a null sprite comes with the reason Read gave. For a second shape
        // without a kind the log ends in "'shapes': [1]: 'kind' is missing".
        var sprite = Read(root.Value, name, out error);
        if (sprite == null) Log.Error($"Sprite {path}: {source}: {error}");
        return sprite;
    }

    private static Sprite? Read(JsonElement json, string name, out string error)
    {
        error = "";
        if (json.ValueKind != JsonValueKind.Object)
        {
            error = "the recipe must be an object";
            return null;
        }
        float width = 0f, height = 0f;
        var shapes = new List<SpriteShape>();
        foreach (var property in json.EnumerateObject())
        {
            // The chosen arm both stores the value and reports success; an unknown key fails too,
            // so a misspelt name is reported instead of silently leaving a default.
            bool ok = property.Name switch
            {
                "width" => TryRead(property.Value, out width, out error),
                "height" => TryRead(property.Value, out height, out error),
                "shapes" => ReadShapes(property.Value, shapes, out error),
                _ => Unknown("width, height, shapes", out error),
            };
            if (!ok)
            {
                error = $"'{property.Name}': {error}";
                return null;
            }
        }
        // Both start at 0, so this also catches a key that was left out. Leaving out "shapes"
        // passes and gives a sprite with an empty list.
        if (width <= 0f || height <= 0f)
        {
            error = "'width' and 'height' must be positive numbers";
            return null;
        }
        return new Sprite(name, width, height, null, shapes);
    }

    /// <summary>
    /// Appends to the caller's list in recipe order. On failure the shapes before the faulty one
    /// stay in it, which is harmless because Read then returns no sprite.
    /// </summary>
    private static bool ReadShapes(JsonElement json, List<SpriteShape> shapes, out string error)
    {
        error = "";
        if (json.ValueKind != JsonValueKind.Array)
        {
            error = "must be a list";
            return false;
        }
        int index = 0;
        foreach (var item in json.EnumerateArray())
        {
            var shape = ReadShape(item, out error);
            if (shape == null)
            {
                error = $"[{index}]: {error}";
                return false;
            }
            shapes.Add(shape);
            index++;
        }
        return true;
    }

    private static SpriteShape? ReadShape(JsonElement json, out string error)
    {
        error = "";
        if (json.ValueKind != JsonValueKind.Object)
        {
            error = "a shape must be an object";
            return null;
        }
        // Nullable so that a missing kind can be told from Rect, whose value is 0.
        SpriteShapeKind? kind = null;
        float x = 0f, y = 0f, w = 1f, h = 1f, radius = 0f;
        Color color = Color.White;
        foreach (var property in json.EnumerateObject())
        {
            bool ok = property.Name switch
            {
                "kind" => TryRead(property.Value, out kind, out error),
                "x" => TryRead(property.Value, out x, out error),
                "y" => TryRead(property.Value, out y, out error),
                "w" => TryRead(property.Value, out w, out error),
                "h" => TryRead(property.Value, out h, out error),
                "radius" => TryRead(property.Value, out radius, out error),
                "color" => TryRead(property.Value, out color, out error),
                _ => Unknown("kind, x, y, w, h, color, radius", out error),
            };
            if (!ok)
            {
                error = $"'{property.Name}': {error}";
                return null;
            }
        }
        if (kind == null)
        {
            error = "'kind' is missing";
            return null;
        }
        return new SpriteShape(kind.Value, x, y, w, h, color, radius);
    }

    /// <summary>
    /// T picks the type the shared template reader converts to. The type test also turns down a
    /// null result, even for the nullable kind.
    /// </summary>
    private static bool TryRead<T>(JsonElement json, out T value, out string error)
    {
        value = default!;
        if (TemplateValueReader.TryRead(json, typeof(T), out var v, out error) && v is T typed)
        {
            value = typed;
            return true;
        }
        // Covers a failure that brought no message of its own, so the logged path does not end in
        // nothing.
        if (error.Length == 0) error = "a value is required";
        return false;
    }

    private static bool Unknown(string known, out string error)
    {
        error = $"unknown key (expected one of {known})";
        return false;
    }
}
