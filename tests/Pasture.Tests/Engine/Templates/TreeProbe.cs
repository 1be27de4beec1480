using Pasture.Engine;

namespace Pasture.Tests.Engine.Templates;

/// <summary>Notes in Awake the topmost node above it and the labels of every probe in that tree.</summary>
public sealed class TreeProbe : Component
{
    public static readonly List<string> Journal = new();

    public string Label = "";

    protected override void Awake()
    {
        var top = Node;
        while (top.Parent != null) top = top.Parent;
        var labels = top.GetComponentsInChildren<TreeProbe>(true).Select(p => p.Label);
        Journal.Add($"{Label} under {top.Name} sees {string.Join(",", labels)}");
    }
}
