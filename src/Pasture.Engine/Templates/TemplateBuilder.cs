/*
 * Turns a template's resolved definition into live nodes. Build creates the root, Fill copies the
 * settings and recurses into the children, and AddComponent creates each component and converts
 * its JSON fields to member values. A component or field that fails is reported and the loop moves
 * on to the next one.
 */
using System.Reflection;

namespace Pasture.Engine;

/// <summary>Builds one instance of a template; faults are reported to the template and skipped.</summary>
internal sealed class TemplateBuilder
{
    private readonly NodeTemplate _template;

    public TemplateBuilder(NodeTemplate template) => _template = template;

    public Node Build(Node? parent)
    {
        var definition = _template.Resolved;
        var root = new Node(definition.Name);
        root.SetActive(false);
        Fill(root, definition, definition.Name);
        // Parented before the active flag is applied, so activation happens with the final parent
        // in place.
        root.SetParent(parent, false);
        root.SetActive(definition.Active);
        return root;
    }

    /// <summary>
    /// The path joins node names from the root, as in "Sheep/Body/Leg", and serves only the fault
    /// messages.
    /// </summary>
    private void Fill(Node node, NodeDefinition definition, string path)
    {
        node.Tag = definition.Tag;
        node.Layer = definition.Layer;
        node.LocalPosition = definition.Position;
        node.LocalEulerAngles = definition.Rotation;
        node.LocalScale = definition.Scale;
        foreach (var component in definition.Components) AddComponent(node, component, path);
        foreach (var childDefinition in definition.Children)
        {
            var child = new Node(childDefinition.Name, node);
            // The child's own flag can be set before it is filled, because the root above stays
            // inactive until Build ends.
            child.SetActive(childDefinition.Active);
            Fill(child, childDefinition, path + "/" + childDefinition.Name);
        }
    }

    private void AddComponent(Node node, ComponentDefinition definition, string path)
    {
        var type = ComponentTypes.Resolve(definition.TypeName, out string error);
        if (type == null)
        {
            _template.Report($"node {path}: {error}");
            return;
        }
        Component component;
        try
        {
            component = node.AddComponent(type);
        }
        catch (Exception e) when (e is MissingMethodException or TargetInvocationException or ArgumentException)
        {
            // Reflection wraps a constructor's exception, so the inner message names the real
            // cause.
            _template.Report($"node {path}: component '{definition.TypeName}' cannot be created: {(e.InnerException ?? e).Message}");
            return;
        }
        // List order matters: an overlay's fields follow the included ones, so a member given as 2
        // and then 5 is set twice and ends at 5.
        foreach (var (name, json) in definition.Fields)
        {
            string where = $"node {path}: component {type.Name}";
            var member = TemplateMembers.Find(type, name);
            if (member == null)
            {
                _template.Report($"{where}: unknown field '{name}'");
                continue;
            }
            if (!TemplateValueReader.TryRead(json, member.Type, out var value, out error))
            {
                _template.Report($"{where}: field '{member.Name}': {error}");
                continue;
            }
            try
            {
                member.Set(component, value);
            }
            catch (TargetInvocationException e)
            {
                _template.Report($"{where}: field '{member.Name}': {e.InnerException?.Message ?? e.Message}");
            }
        }
    }
}
