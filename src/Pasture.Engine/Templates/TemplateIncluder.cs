namespace Pasture.Engine;

/// <summary>
/// Resolves the includes of one template into a complete tree, once per template. An including
/// node starts from the resolved root of the named template: its active flag, components and
/// children; the node's own given settings replace the included root's; a component whose type
/// matches one of the included root's sets fields on it (the file's values after the included
/// ones), others are added; a child whose name matches an included child overlays it by the same
/// rules, others are appended. A missing template or an include that leads back into a template
/// being resolved is reported and that node is built without it.
/// </summary>
internal sealed class TemplateIncluder
{
    private readonly NodeTemplate _template;

    private TemplateIncluder(NodeTemplate template) => _template = template;

    public static NodeDefinition Resolve(NodeTemplate template) =>
        new TemplateIncluder(template).Resolve(template.Root, template.Root.Name);

    private NodeDefinition Resolve(NodeDefinition node, string path)
    {
        var included = node.Include == null ? null : LoadIncluded(node.Include, path);
        if (included != null) return Overlay(included, node, path);
        var children = new NodeDefinition[node.Children.Count];
        for (int i = 0; i < children.Length; i++)
            children[i] = Resolve(node.Children[i], path + "/" + node.Children[i].Name);
        return Copy(node, node, node.Components, children);
    }

    private NodeDefinition? LoadIncluded(string include, string path)
    {
        var template = Resources.Load<NodeTemplate>(include);
        if (template == null)
        {
            _template.Report($"node {path}: include '{include}' not found; built without it");
            return null;
        }
        var resolved = template.TryResolve();
        if (resolved == null)
            _template.Report($"node {path}: include '{include}' leads back to {_template.Path}; built without it");
        return resolved;
    }

    // `basis` is resolved already; `overlay` is as written in the file.
    private NodeDefinition Overlay(NodeDefinition basis, NodeDefinition overlay, string path)
    {
        var components = new List<ComponentDefinition>(basis.Components);
        var overridden = new bool[basis.Components.Count];
        foreach (var component in overlay.Components)
        {
            int match = FirstMatch(basis.Components, overridden, c => SameType(c.TypeName, component.TypeName));
            if (match < 0) components.Add(component);
            else components[match] = new ComponentDefinition(basis.Components[match].TypeName,
                basis.Components[match].Fields.Concat(component.Fields).ToList());
        }

        var children = new List<NodeDefinition>(basis.Children);
        var overlaid = new bool[basis.Children.Count];
        foreach (var child in overlay.Children)
        {
            string childPath = path + "/" + child.Name;
            int match = FirstMatch(basis.Children, overlaid, c => c.Name == child.Name);
            if (match < 0) children.Add(Resolve(child, childPath));
            // A child naming its own include starts from that template instead of the matched child.
            else children[match] = child.Include != null ? Resolve(child, childPath) : Overlay(basis.Children[match], child, childPath);
        }
        return Copy(basis, overlay, components, children);
    }

    private static int FirstMatch<T>(IReadOnlyList<T> items, bool[] taken, Func<T, bool> matches)
    {
        for (int i = 0; i < items.Count; i++)
        {
            if (taken[i] || !matches(items[i])) continue;
            taken[i] = true;
            return i;
        }
        return -1;
    }

    private static bool SameType(string a, string b)
    {
        var ta = ComponentTypes.Resolve(a, out _);
        var tb = ComponentTypes.Resolve(b, out _);
        return ta != null && tb != null ? ta == tb : string.Equals(a, b, StringComparison.Ordinal);
    }

    // The settings of `basis`, replaced by those `overlay` gives.
    private static NodeDefinition Copy(NodeDefinition basis, NodeDefinition overlay,
        IReadOnlyList<ComponentDefinition> components, IReadOnlyList<NodeDefinition> children)
    {
        bool Has(NodeKeys key) => ReferenceEquals(basis, overlay) || (overlay.Given & key) != 0;
        return new NodeDefinition
        {
            Name = Has(NodeKeys.Name) ? overlay.Name : basis.Name,
            Tag = Has(NodeKeys.Tag) ? overlay.Tag : basis.Tag,
            Layer = Has(NodeKeys.Layer) ? overlay.Layer : basis.Layer,
            Active = Has(NodeKeys.Active) ? overlay.Active : basis.Active,
            Position = Has(NodeKeys.Position) ? overlay.Position : basis.Position,
            Rotation = Has(NodeKeys.Rotation) ? overlay.Rotation : basis.Rotation,
            Scale = Has(NodeKeys.Scale) ? overlay.Scale : basis.Scale,
            Components = components,
            Children = children,
        };
    }
}
