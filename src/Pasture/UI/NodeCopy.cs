using Pasture.Engine;

namespace Pasture.UI;

/// <summary>Copies of a node already in the scene (a list's row template), built through the template format.</summary>
public static class NodeCopy
{
    /// <summary>A copy of <paramref name="original"/> as it is now, placed under <paramref name="parent"/>.</summary>
    public static Node Of(Node original, Node? parent)
    {
        var template = NodeTemplate.Parse(original.Path, TemplateWriter.Write(original), "copy of " + original.Path)
            ?? throw new InvalidOperationException("A node could not be written as a template: " + original.Path);
        return template.Instantiate(parent);
    }
}
