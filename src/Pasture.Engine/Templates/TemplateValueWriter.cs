/*
 * Converts a value into JSON nodes that TemplateValueReader can read, or returns false with an
 * error text. The public TryWrite starts the private one at depth 0, which picks the form from the
 * value's run-time type. WriteList and WriteObject call it again one level deeper and prefix
 * errors with the index or member name. A failure anywhere inside a list or object fails the whole
 * value.
 */
using System.Collections;
using System.Numerics;
using System.Text.Json.Nodes;

namespace Pasture.Engine;

/// <summary>
/// The inverse of <see cref="TemplateValueReader"/>: a member value as JSON, in the form the reader
/// takes back. Fails for values data cannot hold (non-finite numbers, resources made in code).
/// </summary>
internal static class TemplateValueWriter
{
    /// <summary>
    /// Also ends the walk through objects that refer back to themselves, which would otherwise
    /// recurse until the stack overflows. The outermost value has depth 0, so depth 16 is still
    /// written and 17 is refused.
    /// </summary>
    private const int MaxDepth = 16;

    public static bool TryWrite(object? value, out JsonNode? json, out string error) => TryWrite(value, 0, out json, out error);

    private static bool TryWrite(object? value, int depth, out JsonNode? json, out string error)
    {
        json = null;
        error = "";
        // Success with a null node stands for JSON null; callers must go by the result, not by
        // json.
        if (value == null) return true;
        if (depth > MaxDepth)
        {
            error = "nested too deeply";
            return false;
        }
        var type = value.GetType();
        switch (value)
        {
            case string s: json = JsonValue.Create(s); return true;
            case bool b: json = JsonValue.Create(b); return true;
            // Writes names, and for combined flags "A, B", which the reader parses back.
            case Enum e: json = JsonValue.Create(e.ToString()); return true;
            case float f: return Finite(f, JsonValue.Create(f), out json, out error);
            case double d: return Finite(d, JsonValue.Create(d), out json, out error);
            // One check on the sum covers all four channels, since a NaN or infinity in any of
            // them makes the sum non-finite.
            case Color c: return Finite(c.R + c.G + c.B + c.A, WriteColor(c), out json, out error);
            case Vector2 v: return Numbers(out json, out error, v.X, v.Y);
            case Vector3 v: return Numbers(out json, out error, v.X, v.Y, v.Z);
            case Vector4 v: return Numbers(out json, out error, v.X, v.Y, v.Z, v.W);
            case Quaternion q: return Numbers(out json, out error, q.X, q.Y, q.Z, q.W);
        }
        if ((type.IsPrimitive || type == typeof(decimal)) && TemplateTypes.IsSupported(type))
        {
            // Decimal holds every integer type exactly, so one conversion serves them all. Char
            // and the pointer-sized integers are not supported and end up refused in WriteObject.
            json = JsonValue.Create(Convert.ToDecimal(value, System.Globalization.CultureInfo.InvariantCulture));
            return true;
        }
        if (Resources.HasLoader(type))
        {
            // A resource is written as its path, not its contents. A NodeTemplate that Resources
            // has no path for can still supply its own.
            string? path = Resources.PathOf(value) ?? (value as NodeTemplate)?.Path;
            json = path == null ? null : JsonValue.Create(path);
            if (path == null) error = $"the {type.Name} was not loaded from a path";
            return path != null;
        }
        if (value is IList list) return WriteList(list, depth, out json, out error);
        return WriteObject(value, type, depth, out json, out error);
    }

    /// <summary>
    /// JSON has no form for NaN or infinity, so the prepared node is dropped when check is not
    /// finite.
    /// </summary>
    private static bool Finite(double check, JsonNode? node, out JsonNode? json, out string error)
    {
        bool ok = double.IsFinite(check);
        json = ok ? node : null;
        error = ok ? "" : "the number is not finite";
        return ok;
    }

    private static bool Numbers(out JsonNode? json, out string error, params float[] numbers)
    {
        var array = new JsonArray();
        foreach (var n in numbers) array.Add(JsonValue.Create(n));
        return Finite(numbers.Sum(), array, out json, out error);
    }

    /// <summary>Html text when every channel is a whole byte (the usual case), else the four numbers.</summary>
    private static JsonNode WriteColor(Color c)
    {
        float[] channels = { c.R, c.G, c.B, c.A };
        if (channels.All(IsByte))
        {
            // Alpha is left out when full; an alpha of 128/255 adds "80".
            string alpha = c.A >= 1f ? "" : $"{(int)MathF.Round(c.A * 255f):X2}";
            return JsonValue.Create("#" + c.ToHexRgb() + alpha);
        }
        return new JsonArray(channels.Select(ch => (JsonNode?)JsonValue.Create(ch)).ToArray());
    }

    private static bool IsByte(float channel)
    {
        if (channel < 0f || channel > 1f) return false;
        float scaled = channel * 255f;
        // True only if rounding to a byte loses nothing. For 0.5 the scaled 127.5 rounds to 128,
        // and 128/255 is about 0.502, so the colour is written as numbers instead.
        return MathF.Round(scaled) / 255f == channel;
    }

    private static bool WriteList(IList list, int depth, out JsonNode? json, out string error)
    {
        json = null;
        var array = new JsonArray();
        for (int i = 0; i < list.Count; i++)
        {
            if (!TryWrite(list[i], depth + 1, out var item, out error))
            {
                error = $"[{i}]: {error}";
                return false;
            }
            array.Add(item);
        }
        json = array;
        // An empty list makes no nested call, so error has to be set here.
        error = "";
        return true;
    }

    private static bool WriteObject(object value, Type type, int depth, out JsonNode? json, out string error)
    {
        json = null;
        error = "";
        if (!TemplateTypes.IsSupported(type))
        {
            error = $"type {TemplateTypes.NameOf(type)} cannot be held in data";
            return false;
        }
        var obj = new JsonObject();
        foreach (var member in TemplateMembers.Of(type))
        {
            // Unsupported members are skipped because the reader rejects a whole object that names
            // one.
            if (!TemplateTypes.IsSupported(member.Type)) continue;
            if (!TryWrite(member.Get(value), depth + 1, out var item, out error))
            {
                error = $"{member.Name}: {error}";
                return false;
            }
            // Members are written even when they hold their defaults, and a null member becomes an
            // explicit JSON null.
            obj[member.Name] = item;
        }
        json = obj;
        return true;
    }
}
