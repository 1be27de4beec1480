using Pasture.Core;
using Pasture.Economy;
using Pasture.Engine;

namespace Pasture.UI;

/// <summary>
/// The user-interface root of the run with its four layers, bound from its child canvases
/// "normalCanvas", "modalCanvas", "tipCanvas" and "systemCanvas" (drawn in that order).
/// </summary>
public sealed class UIRootTwoD : Component
{
    private static UIRootTwoD? _instance;

    static UIRootTwoD() => SingletonRegistry.Register(() => _instance = null);

    public static UIRootTwoD? Instance => _instance != null && !_instance.IsDestroyed ? _instance : null;

    public Canvas? normalCanvas;

    public Canvas? modalCanvas;

    public Canvas? tipCanvas;

    public Canvas? systemCanvas;

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            Node.Destroy(Node);
            Log.Info(" UIRoot2D Already Awaked !!! ");
            return;
        }
        _instance = this;
        Node.Persistent = true;
        normalCanvas = Layer("normalCanvas");
        modalCanvas = Layer("modalCanvas");
        tipCanvas = Layer("tipCanvas");
        systemCanvas = Layer("systemCanvas");
        EconomyScreens.Instance.Screens = new UiScreens();
        ADRewardMgr.Instance.HoldFly = UiScreens.RewardShowing;
    }

    protected override void Update()
    {
        if (Keyboard.GetKeyDown(Key.Escape)) PauseMenuWindow.Back();
    }

    /// <summary>Moves a window node into the layer of its type; an unknown type leaves it where it is.</summary>
    public void SortWindow(Node window, WindowType winType)
    {
        var layer = winType switch
        {
            WindowType.Normal => normalCanvas,
            WindowType.Modal => modalCanvas,
            WindowType.Tips => tipCanvas,
            WindowType.System => systemCanvas,
            _ => null,
        };
        if (layer != null) window.SetParent(layer.Node, false);
    }

    private Canvas? Layer(string name)
    {
        var canvas = Node.Find(name)?.GetComponent<Canvas>();
        if (canvas == null) Log.Error($"UIRootTwoD: layer \"{name}\" is missing under {Node.Path}");
        return canvas;
    }
}
