/*
 * Converts a JSON value into a boxed .NET value of a requested type, reporting failure through a
 * false result and an error text. TryRead is the entry point: it settles null, checks that the
 * type is supported and picks one reader by type. TryList and TryObject call TryRead again for
 * their items and members, and put an index or member name in front of any error on the way out.
 * No state is kept between calls, though loading a resource or running a data class's constructor
 * and setters happens during the read.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Text.Json;

namespace Pasture.Engine;

/// <summary>
/// Turns a JSON value of a data file into a value of a member's type: numbers, bool, text, enums
/// by name, vectors and quaternions as arrays, colours as html text or arrays, resources by path,
/// arrays and lists of these, and plain objects member by member.
/// </summary>
internal static class TemplateValueReader
{
    /// <summary>
    /// True with a null value means the data held null and the type allows it. After false, value
    /// must not be used: TryEnum can leave an undefined enum value in it.
    /// </summary>
    public static bool TryRead(JsonElement json, Type type, out object? value, out string error)
    {
        value = null;
        error = "";
        var underlying = Nullable.GetUnderlyingType(type);
        if (json.ValueKind == JsonValueKind.Null)
        {
            // Null suits reference types and nullable structs; for a plain int or Vector3 it is an
            // error.
            if (!type.IsValueType || underlying != null) return true;
            return Fail(json, type, out error);
        }
        // A boxed int? is just a boxed int, so from here on the underlying type is enough.
        if (underlying != null) type = underlying;

        if (!TemplateTypes.IsSupported(type))
        {
            error = $"type {TemplateTypes.NameOf(type)} cannot be set from data";
            return false;
        }
        // The first match wins, so order matters. Bool is primitive but TryNumber has no case for
        // it, and a type with a resource loader must be read as a path before it could be taken
        // for a list or a plain object.
        bool ok = type switch
        {
            _ when type == typeof(string) => TryString(json, out value),
            _ when type == typeof(bool) => TryBool(json, out value),
            _ when type.IsEnum => TryEnum(json, type, out value),
            _ when type.IsPrimitive || type == typeof(decimal) => TryNumber(json, type, out value),
            _ when type == typeof(Color) => TryColor(json, out value),
            _ when TemplateTypes.IsVector(type) => TryVector(json, type, out value),
            _ when Resources.HasLoader(type) => TryResource(json, type, out value, out error),
            _ when type.IsArray => TryList(json, type, out value, out error),
            _ when TemplateTypes.IsList(type) => TryList(json, type, out value, out error),
            _ => TryObject(json, type, out value, out error),
        };
        // Readers that fail without a text of their own get the general "cannot read ... as ..."
        // message; a more exact one from a nested value is kept.
        if (!ok && error.Length == 0) return Fail(json, type, out error);
        return ok;
    }

    private static bool Fail(JsonElement json, Type type, out string error)
    {
        error = $"cannot read {TemplateJson.Describe(json)} as {TemplateTypes.NameOf(type)}";
        return false;
    }

    private static bool TryString(JsonElement json, out object? value)
    {
        value = json.ValueKind == JsonValueKind.String ? json.GetString() : null;
        return value != null;
    }

    private static bool TryBool(JsonElement json, out object? value)
    {
        value = json.ValueKind switch { JsonValueKind.True => true, JsonValueKind.False => false, _ => null };
        return value != null;
    }

    private static bool TryEnum(JsonElement json, Type type, out object? value)
    {
        value = null;
        if (json.ValueKind == JsonValueKind.String)
        {
            string text = json.GetString()!.Trim();
            // Names only: Enum.TryParse would also take "7" for any enum.
            if (text.Length == 0 || char.IsDigit(text[0]) || text[0] == '-') return false;
            // Case is ignored. Text such as "A, B" combines names, and the result is often not a
            // defined value itself, so the check below is waived for flags enums.
            if (!Enum.TryParse(type, text, true, out value)) return false;
            return type.IsDefined(typeof(FlagsAttribute), false) || Enum.IsDefined(type, value!);
        }
        // Whole numbers are accepted only if that very value is defined. With flags 1 and 2, a 3
        // fails unless the enum defines 3; combinations are given by name.
        if (json.ValueKind == JsonValueKind.Number && json.TryGetInt64(out long n))
        {
            value = Enum.ToObject(type, n);
            return Enum.IsDefined(type, value);
        }
        return false;
    }

    private static bool TryNumber(JsonElement json, Type type, out object? value)
    {
        value = null;
        if (json.ValueKind != JsonValueKind.Number) return false;
        switch (Type.GetTypeCode(type))
        {
            case TypeCode.Single:
                // Narrowing can overflow: 1e39 fits a double but becomes infinity as a float, and
                // is refused.
                float f = (float)json.GetDouble();
                if (!float.IsFinite(f)) return false;
                value = f;
                return true;
            case TypeCode.Double: value = json.GetDouble(); return true;
            case TypeCode.Decimal: return Box(json.TryGetDecimal(out decimal m), m, out value);
            // The TryGet methods reject fractions and values out of range, so 1.5 fails for an int
            // and 300 for a byte instead of being cut to fit.
            case TypeCode.Int32: return Box(json.TryGetInt32(out int i), i, out value);
            case TypeCode.Int64: return Box(json.TryGetInt64(out long l), l, out value);
            case TypeCode.Int16: return Box(json.TryGetInt16(out short s), s, out value);
            case TypeCode.Byte: return Box(json.TryGetByte(out byte b), b, out value);
            case TypeCode.SByte: return Box(json.TryGetSByte(out sbyte sb), sb, out value);
            case TypeCode.UInt16: return Box(json.TryGetUInt16(out ushort us), us, out value);
            case TypeCode.UInt32: return Box(json.TryGetUInt32(out uint ui), ui, out value);
            case TypeCode.UInt64: return Box(json.TryGetUInt64(out ulong ul), ul, out value);
            default: return false;
        }
    }

    /// <summary>
    /// Boxes the number as exactly T, which matters because a List&lt;short&gt; filled through
    /// IList refuses a boxed int. On failure value is null, not a zero.
    /// </summary>
    private static bool Box<T>(bool ok, T v, out object? value)
    {
        value = ok ? v : null;
        return ok;
    }

    /// <summary>
    /// Succeeds with no numbers for an empty array, so callers must check the length. A single item
    /// that is not a finite number fails the whole array.
    /// </summary>
    private static bool TryFloats(JsonElement json, out float[] numbers)
    {
        numbers = Array.Empty<float>();
        if (json.ValueKind != JsonValueKind.Array) return false;
        var list = new List<float>();
        foreach (var item in json.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number) return false;
            float f = (float)item.GetDouble();
            if (!float.IsFinite(f)) return false;
            list.Add(f);
        }
        numbers = list.ToArray();
        return true;
    }

    private static bool TryColor(JsonElement json, out object? value)
    {
        value = null;
        if (json.ValueKind == JsonValueKind.String)
        {
            if (!Color.TryParseHtml(json.GetString(), out var c)) return false;
            value = c;
            return true;
        }
        if (!TryFloats(json, out var n) || n.Length is < 3 or > 4) return false;
        // Three numbers give an opaque colour: [1, 0.5, 0] gets alpha 1.
        value = new Color(n[0], n[1], n[2], n.Length == 4 ? n[3] : 1f);
        return true;
    }

    private static bool TryVector(JsonElement json, Type type, out object? value)
    {
        value = null;
        if (!TryFloats(json, out var n)) return false;
        // The count must fit the type, so [1, 2] fails for a Vector3. A quaternion takes four
        // components, normalized so that [0, 0, 0, 2] becomes (0, 0, 0, 1), or three angles passed
        // to MathUtil.Euler.
        value = (type.Name, n.Length) switch
        {
            (nameof(Vector2), 2) => new Vector2(n[0], n[1]),
            (nameof(Vector3), 3) => new Vector3(n[0], n[1], n[2]),
            (nameof(Vector4), 4) => new Vector4(n[0], n[1], n[2], n[3]),
            (nameof(Quaternion), 4) => Quaternion.Normalize(new Quaternion(n[0], n[1], n[2], n[3])),
            (nameof(Quaternion), 3) => MathUtil.Euler(new Vector3(n[0], n[1], n[2])),
            _ => null,
        };
        return value != null;
    }

    private static bool TryResource(JsonElement json, Type type, out object? value, out string error)
    {
        value = null;
        error = "";
        // Leaves error empty so that TryRead supplies the general message; only a path that finds
        // nothing gets its own text.
        if (json.ValueKind != JsonValueKind.String) return false;
        string path = json.GetString()!;
        value = Resources.Load(type, path);
        if (value != null) return true;
        error = $"{type.Name} '{path}' not found";
        return false;
    }

    private static bool TryList(JsonElement json, Type type, out object? value, out string error)
    {
        value = null;
        error = "";
        if (json.ValueKind != JsonValueKind.Array) return false;
        var itemType = TemplateTypes.ItemType(type);
        // Items are gathered first because an array needs its length at creation, and a bad item
        // then ends the read before any result exists.
        var items = new List<object?>();
        int index = 0;
        foreach (var item in json.EnumerateArray())
        {
            if (!TryRead(item, itemType, out var v, out error))
            {
                // Each level adds its index, so a fault in a list of lists reads "[1]: [0]: cannot
                // read ...".
                error = $"[{index}]: {error}";
                return false;
            }
            items.Add(v);
            index++;
        }
        IList result = type.IsArray
            ? Array.CreateInstance(itemType, items.Count)
            : (IList)Activator.CreateInstance(type)!;
        for (int i = 0; i < items.Count; i++)
        {
            // Arrays have a fixed size and throw on Add, so they are filled by index.
            if (type.IsArray) result[i] = items[i];
            else result.Add(items[i]);
        }
        value = result;
        return true;
    }

    private static bool TryObject(JsonElement json, Type type, out object? value, out string error)
    {
        value = null;
        error = "";
        if (json.ValueKind != JsonValueKind.Object) return false;
        // A data class may refuse a value, or its own creation, by throwing: a fault of the data.
        object target;
        try
        {
            // Held as object so that a struct stays in one box; Set changes that box, whereas a
            // typed copy would lose the changes. Members the data does not mention keep what the
            // constructor gave them.
            target = Activator.CreateInstance(type)!;
        }
        catch (TargetInvocationException e)
        {
            error = $"{TemplateTypes.NameOf(type)} cannot be created: {e.InnerException?.Message ?? e.Message}";
            return false;
        }
        foreach (var property in json.EnumerateObject())
        {
            // Unlike an unknown node key, which is only logged, an unknown member fails the whole
            // object.
            var member = TemplateMembers.Find(type, property.Name);
            if (member == null)
            {
                error = $"{TemplateTypes.NameOf(type)} has no field '{property.Name}'";
                return false;
            }
            if (!TryRead(property.Value, member.Type, out var v, out error))
            {
                error = $"{member.Name}: {error}";
                return false;
            }
            try
            {
                // Reflection wraps what a setter throws, so the inner exception carries the useful
                // message.
                member.Set(target, v);
            }
            catch (TargetInvocationException e)
            {
                error = $"{member.Name}: {e.InnerException?.Message ?? e.Message}";
                return false;
            }
        }
        // Handed out only once every member is set, so callers do not see a half-filled object.
        value = target;
        return true;
    }
}
