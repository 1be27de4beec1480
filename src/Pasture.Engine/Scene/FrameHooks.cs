/*
 * Works out by reflection which frame hooks a component type overrides and keeps the answer per
 * type, so later lookups skip the reflection.
 */
using System.Reflection;

namespace Pasture.Engine;

/// <summary>Which per-frame hooks each component type overrides, found once per type.</summary>
internal static class FrameHooks
{
    private static readonly Dictionary<Type, FrameHook> Known = new();

    public static FrameHook Of(Type type)
    {
        if (Known.TryGetValue(type, out var hooks)) return hooks;
        hooks = FrameHook.None;
        if (Overrides(type, nameof(Component.Start))) hooks |= FrameHook.Start;
        if (Overrides(type, nameof(Component.Update))) hooks |= FrameHook.Update;
        if (Overrides(type, nameof(Component.LateUpdate))) hooks |= FrameHook.LateUpdate;
        Known[type] = hooks;
        return hooks;
    }

    /// <summary>
    /// The lookup finds the most derived parameterless method, so an override inherited from an
    /// intermediate base class counts too.
    /// </summary>
    private static bool Overrides(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
