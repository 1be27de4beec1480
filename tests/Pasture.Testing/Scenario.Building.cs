using System.Numerics;
using Pasture.Engine;
using Pasture.UI;

namespace Pasture.Testing;

/// <summary>Templates, resource overlays, small UI trees and fixture windows.</summary>
public sealed partial class Scenario
{
    /// <summary>Instantiates a template; a missing or unparsable one fails the test with the recent log.</summary>
    public Node Build(string templatePath, Node? parent = null)
    {
        var template = Resources.Load<NodeTemplate>(templatePath)
            ?? throw new InvalidOperationException($"No template '{templatePath}'. Recent log:\n{RecentLog()}");
        return template.Instantiate(parent);
    }

    /// <summary>Overlays a text resource (a table, a template or a sprite recipe) until the next start.</summary>
    public void SetText(string path, string text) => Resources.SetMemoryText(path, text);

    /// <summary>Overlays a template and returns it loaded.</summary>
    public NodeTemplate? SetTemplate(string path, string json)
    {
        Resources.SetMemoryText(path, json);
        return Resources.Load<NodeTemplate>(path);
    }

    public Canvas Canvas(string name, int sortingOrder)
    {
        var canvas = new Node(name).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A UI rectangle in UI units, with an image (a pointer target) unless told otherwise.</summary>
    public Node Rect(string name, Node parent, float x, float y, float w, float h, bool image = true)
    {
        var node = new Node(name, parent) { LocalPosition = new Vector3(x, y, 0f) };
        UIRect.Of(node).Size = new Vector2(w, h);
        if (image) node.AddComponent<Image>();
        return node;
    }

    /// <summary>Puts a pointer recorder on a node, writing into a journal shared with other recorders.</summary>
    public PointerRecorder Record(Node node, List<string> journal)
    {
        var recorder = node.AddComponent<PointerRecorder>();
        recorder.Journal = journal;
        return recorder;
    }

    /// <summary>Defines the template "ui/Win_" + class name with the given WindowInfo members (JSON, without braces).</summary>
    public void DefineWindow<T>(string info = "") where T : BaseWindow
    {
        string members = info.Length == 0 ? "" : ", " + info;
        SetTemplate("ui/Win_" + typeof(T).Name, $$"""
            {
              "name": "{{typeof(T).Name}}",
              "position": [0, 0, 0],
              "components": [
                { "type": "UIRect", "Size": [600, 400] },
                { "type": "WindowInfo"{{members}} },
                { "type": "{{typeof(T).Name}}" }
              ],
              "children": [ { "name": "content", "components": [ { "type": "UIRect", "Size": [600, 400] } ] } ]
            }
            """);
    }

    public T OpenWindow<T>() where T : BaseWindow
    {
        WindowMgr.Instance.OpenWindow<T>();
        return (T)WindowMgr.Instance.GetWindow(typeof(T).Name)!;
    }
}
