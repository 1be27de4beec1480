using System.Text.Json.Nodes;

namespace Pasture.Engine;

/// <summary>
/// Writes a node tree in the template format: node settings that differ from a new node, and for
/// each component the members whose values differ from a freshly made one, so that loading the
/// output and instantiating it gives the same tree again.
/// </summary>
public static class TemplateWriter
{
    public static string Write(Node root) => TemplateJson.Write(ToJson(root));

    public static JsonObject ToJson(Node root)
    {
        var fresh = new Dictionary<Type, object>();
        return WriteNode(root, fresh);
    }

    private static JsonObject WriteNode(Node node, Dictionary<Type, object> fresh)
    {
        var json = new JsonObject { ["name"] = node.Name };
        if (node.Tag != "Untagged") json["tag"] = node.Tag;
        if (node.Layer != 0) json["layer"] = node.Layer;
        if (!node.ActiveSelf) json["active"] = false;
        if (node.LocalPosition != System.Numerics.Vector3.Zero) json["position"] = Vector(node.LocalPosition);
        var euler = Rounded(node.LocalEulerAngles);
        if (euler != System.Numerics.Vector3.Zero) json["rotation"] = Vector(euler);
        if (node.LocalScale != System.Numerics.Vector3.One) json["scale"] = Vector(node.LocalScale);

        var components = new JsonArray();
        foreach (var component in node.Components)
            if (!component.IsDestroyed) components.Add(WriteComponent(node, component, fresh));
        if (components.Count > 0) json["components"] = components;

        var children = new JsonArray();
        foreach (var child in node.Children) children.Add(WriteNode(child, fresh));
        if (children.Count > 0) json["children"] = children;
        return json;
    }

    private static JsonObject WriteComponent(Node node, Component component, Dictionary<Type, object> fresh)
    {
        var type = component.GetType();
        var json = new JsonObject { ["type"] = ComponentTypes.NameFor(type) };
        // Components are made through their parameterless constructor, so a fresh one always exists.
        if (!fresh.TryGetValue(type, out var reference)) fresh[type] = reference = Activator.CreateInstance(type)!;
        foreach (var member in TemplateMembers.Of(type))
        {
            if (!TemplateTypes.IsSupported(member.Type)) continue;
            if (!TryGet(member, component, out var value)) continue;
            if (!TryGet(member, reference, out var initial)) continue;
            if (!TemplateValueWriter.TryWrite(value, out var written, out string error))
            {
                Log.Warning($"TemplateWriter: node {node.Path}: component {type.Name}: field '{member.Name}' left out: {error}");
                continue;
            }
            if (TemplateValueWriter.TryWrite(initial, out var initialJson, out _) && JsonNode.DeepEquals(written, initialJson))
                continue;
            json[member.Name] = written;
        }
        return json;
    }

    // A member that cannot be read on a fresh, unattached component mirrors its node's state
    // (a light's direction, a rect's anchored position); the node's own keys already hold that.
    private static bool TryGet(TemplateMember member, object target, out object? value)
    {
        try
        {
            value = member.Get(target);
            return true;
        }
        catch (System.Reflection.TargetInvocationException)
        {
            value = null;
            return false;
        }
    }

    private static System.Numerics.Vector3 Rounded(System.Numerics.Vector3 v) =>
        new(Round(v.X), Round(v.Y), Round(v.Z));

    // Euler angles come back from a quaternion with float noise; four decimals keep files tidy.
    private static float Round(float degrees)
    {
        float r = MathF.Round(degrees * 1e4f) / 1e4f;
        return r >= 360f ? 0f : r;
    }

    private static JsonArray Vector(System.Numerics.Vector3 v) => new(JsonValue.Create(v.X), JsonValue.Create(v.Y), JsonValue.Create(v.Z));
}
