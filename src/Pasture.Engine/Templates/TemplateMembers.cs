using System.Reflection;

namespace Pasture.Engine;

/// <summary>
/// The members a template can set on a type: public writable fields and properties with a public
/// getter and setter, plus non-public ones marked <see cref="TemplateFieldAttribute"/>. Base-class
/// members come first; a member hidden by a derived one is left out. Cached per type.
/// </summary>
internal static class TemplateMembers
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<Type, IReadOnlyList<TemplateMember>> Lists = new();

    public static IReadOnlyList<TemplateMember> Of(Type type)
    {
        if (Lists.TryGetValue(type, out var list)) return list;
        var chain = new List<Type>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType) chain.Add(t);
        chain.Reverse();

        var byName = new Dictionary<string, TemplateMember>(StringComparer.Ordinal);
        var order = new List<string>();
        foreach (var t in chain)
        {
            foreach (var m in t.GetMembers(Declared).OrderBy(m => m.MetadataToken))
            {
                var member = Describe(m);
                if (member == null) continue;
                if (!byName.ContainsKey(member.Name)) order.Add(member.Name);
                byName[member.Name] = member;
            }
        }
        list = order.Select(n => byName[n]).ToList();
        Lists[type] = list;
        return list;
    }

    /// <summary>The member of that name; an exact match first, else one differing only in case.</summary>
    public static TemplateMember? Find(Type type, string name)
    {
        var members = Of(type);
        foreach (var m in members)
            if (m.Name == name) return m;
        foreach (var m in members)
            if (string.Equals(m.Name, name, StringComparison.OrdinalIgnoreCase)) return m;
        return null;
    }

    private static TemplateMember? Describe(MemberInfo m)
    {
        bool marked = m.IsDefined(typeof(TemplateFieldAttribute), false);
        switch (m)
        {
            case FieldInfo f when !f.IsInitOnly && !f.IsLiteral:
                return f.IsPublic || marked ? new TemplateMember(f) : null;
            case PropertyInfo p when p.GetIndexParameters().Length == 0 && p.GetMethod != null && p.SetMethod != null:
                bool open = p.GetMethod.IsPublic && p.SetMethod.IsPublic;
                return open || marked ? new TemplateMember(p) : null;
            default:
                return null;
        }
    }
}
