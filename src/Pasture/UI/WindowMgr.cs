using Pasture.Core;
using Pasture.Engine;
using Pasture.World;

namespace Pasture.UI;

/// <summary>
/// Creates windows from their templates on first use, keeps them for the run, and opens and
/// closes them by class name. Windows of one non-zero group exclude each other.
/// </summary>
public sealed class WindowMgr : Singleton<WindowMgr>, IWorldScreens
{
    public WindowMgr() => WorldScreens.Instance.Screens = this;

    /// <summary>Every window created so far by name; null for a name whose resource failed.</summary>
    public readonly Dictionary<string, BaseWindow?> allList = new();

    /// <summary>Names of the open windows, in opening order.</summary>
    public readonly List<string> openList = new();

    public readonly List<MaskItemView> maskItemViewList = new();

    /// <summary>More than the play screen is open.</summary>
    public bool AnyOverPlay => openList.Count > 1;

    public void OpenWindow<T>() where T : BaseWindow => OpenWindow(typeof(T).Name);

    /// <summary>Opens a window by name, for screens whose class may not exist in this build.</summary>
    public void OpenWindow(string winName)
    {
        var window = GetWindow(winName);
        if (window == null)
        {
            Log.Error("open window fail window is null " + winName);
            return;
        }
        if (window.hasOpen) return;
        int group = window.windowInfo.group;
        if (group != 0) CloseGroupWindow(group);
        openList.Add(winName);
        window.Node.SetAsLastSibling();
        window.DoOpen();
    }

    public void CloseWindow<T>() where T : BaseWindow => CloseWindow(typeof(T).Name);

    public void CloseWindow(string winName)
    {
        var window = GetWindow(winName);
        if (window == null)
        {
            Log.Error("open window fail window is null " + winName);
            return;
        }
        if (!window.hasOpen) return;
        openList.Remove(winName);
        window.DoClose(true);
    }

    /// <summary>Closes every open window of a group, walking a snapshot so closes during the walk do not matter.</summary>
    public void CloseGroupWindow(int group)
    {
        foreach (var name in openList.ToArray())
        {
            if (allList.TryGetValue(name, out var window) && window != null && window.windowInfo.group == group)
                window.CloseWindow();
        }
    }

    /// <summary>
    /// Esc: the most recently opened window that closes on Esc closes the way its close button
    /// would; false when no such window is open.
    /// </summary>
    public bool CloseTopEscWindow()
    {
        for (int i = openList.Count - 1; i >= 0; i--)
        {
            if (!allList.TryGetValue(openList[i], out var window) || window == null || !window.windowInfo.EscClose) continue;
            window.CloseWindow();
            return true;
        }
        return false;
    }

    /// <summary>Whether an open window dims the farm behind it (a modal pop-up or a break): steering waits then.</summary>
    public bool AnyMaskedOpen()
    {
        for (int i = 0; i < openList.Count; i++)
            if (allList.TryGetValue(openList[i], out var window) && window is { windowInfo.mask: true }) return true;
        return false;
    }

    /// <summary>Whether a window of that name is open.</summary>
    public bool IsOpen(string winName) => allList.TryGetValue(winName, out var window) && window is { hasOpen: true };

    /// <summary>The window of a name, created hidden on first request; null when its resource fails.</summary>
    public BaseWindow? GetWindow(string name)
    {
        if (allList.TryGetValue(name, out var known)) return known;
        var window = InstantiateWin(name);
        allList[name] = window;
        return window;
    }

    public BaseWindow? InstantiateWin(string winName)
    {
        var template = LocalAssetMgr.Instance.Load_UI(winName);
        if (template == null)
        {
            Log.Error(string.Format("无法获得窗口{0}资源！", winName));
            return null;
        }
        var node = template.Instantiate(null);
        node.Name = "Win_" + winName;
        node.SetActive(false);
        var window = node.GetComponent<BaseWindow>();
        if (window == null)
        {
            Log.Error("预制上没有挂对应的脚本:" + winName);
            return null;
        }
        WinSetParent(window);
        return window;
    }

    /// <summary>Puts a window into the layer of its type, keeping its local layout.</summary>
    public void WinSetParent(BaseWindow window) =>
        UIRootTwoD.Instance?.SortWindow(window.Node, window.windowInfo.windowType);

    /// <summary>A free mask, placed directly behind the window.</summary>
    public MaskItemView? GetMaskView(Node window)
    {
        MaskItemView? view = null;
        foreach (var candidate in maskItemViewList)
        {
            if (candidate.State != UIMaskState.None || candidate.ItemGO.IsDestroyed) continue;
            view = candidate;
            break;
        }
        if (view == null)
        {
            var template = LocalAssetMgr.Instance.Load_UIPrefab("WindowMask");
            if (template == null) return null;
            view = new MaskItemView(template.Instantiate(null));
            maskItemViewList.Add(view);
        }
        view.SetData(window);
        return view;
    }
}
