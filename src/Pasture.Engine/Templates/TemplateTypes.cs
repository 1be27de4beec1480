/*
 * Decides from a type alone whether data can hold its values, and names types for error messages.
 * The value reader and writer both rely on IsSupported, so a newly supported type also needs a
 * matching branch in each of them. IsVector, IsList and ItemType help pick that branch.
 */
using System.Numerics;

namespace Pasture.Engine;

/// <summary>Which member types data files can hold, and how they are named in messages.</summary>
internal static class TemplateTypes
{
    public static bool IsSupported(Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(string) || type == typeof(decimal) || type.IsEnum) return true;
        if (type.IsPrimitive) return type != typeof(char) && type != typeof(IntPtr) && type != typeof(UIntPtr);
        if (type == typeof(Color) || IsVector(type) || Resources.HasLoader(type)) return true;
        // Item types are checked recursively: List<int[]> leads to int[], then to int, and is
        // accepted. Arrays of more than one dimension are refused.
        if (type.IsArray) return type.GetArrayRank() == 1 && IsSupported(type.GetElementType()!);
        if (IsList(type)) return IsSupported(ItemType(type));
        // The members of a plain type are not examined, so a type that refers to itself cannot
        // cause endless recursion here.
        return IsPlain(type);
    }

    public static bool IsVector(Type type) =>
        type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector4) || type == typeof(Quaternion);

    public static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    /// <summary>
    /// Expects an array or a List&lt;&gt;; a non-generic type has no first argument to return.
    /// </summary>
    public static Type ItemType(Type type) => type.IsArray ? type.GetElementType()! : type.GetGenericArguments()[0];

    /// <summary>A data class or struct of our own with a parameterless constructor; its members are set by name.</summary>
    private static bool IsPlain(Type type)
    {
        if (type.IsAbstract || type.IsInterface || type.IsPointer || type.IsGenericTypeDefinition) return false;
        if (typeof(Delegate).IsAssignableFrom(type) || typeof(Component).IsAssignableFrom(type) || type == typeof(Node)) return false;
        // Keeps library types such as DateTime or Dictionary from being filled member by member.
        if (type.Namespace != null && (type.Namespace == "System" || type.Namespace.StartsWith("System.", StringComparison.Ordinal))) return false;
        return type.IsValueType || type.GetConstructor(Type.EmptyTypes) != null;
    }

    public static string NameOf(Type type)
    {
        var underlying = Nullable.GetUnderlyingType(type);
        // Nullable is itself generic, so it is handled ahead of the generic branch: List<float?>
        // becomes "List<Single?>".
        if (underlying != null) return NameOf(underlying) + "?";
        if (type.IsArray) return NameOf(type.GetElementType()!) + "[]";
        if (!type.IsGenericType) return type.Name;
        string name = type.Name[..type.Name.IndexOf('`')];
        return $"{name}<{string.Join(", ", type.GetGenericArguments().Select(NameOf))}>";
    }
}
