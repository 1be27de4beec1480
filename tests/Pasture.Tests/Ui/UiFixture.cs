using Pasture.Tests.Harness;
using Pasture.UI;

namespace Pasture.Tests.Ui;

/// <summary>A fresh engine with the UI root and fixture windows whose settings each test chooses.</summary>
public sealed class UiFixture : IDisposable
{
    public UiFixture()
    {
        Game = new Scenario();
        Game.Build("ui/UIRootTwoD");
    }

    public Scenario Game { get; }

    public UIRootTwoD Root => UIRootTwoD.Instance!;

    /// <summary>Defines the template "ui/Win_" + class name with the given WindowInfo members (JSON, without braces).</summary>
    public void Define<T>(string info = "") where T : BaseWindow
    {
        string members = info.Length == 0 ? "" : ", " + info;
        Game.SetTemplate("ui/Win_" + typeof(T).Name, $$"""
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

    public T Open<T>() where T : BaseWindow
    {
        WindowMgr.Instance.OpenWindow<T>();
        return (T)WindowMgr.Instance.GetWindow(typeof(T).Name)!;
    }

    public void Dispose() => Game.Dispose();
}
