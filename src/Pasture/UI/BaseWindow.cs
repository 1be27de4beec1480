using System.Numerics;
using Pasture.Core;
using Pasture.Engine;

namespace Pasture.UI;

/// <summary>
/// A screen or pop-up: created once from its template, shown and hidden by <see cref="WindowMgr"/>.
/// Subclasses override the life-cycle steps; open and close animations run on unscaled time so
/// they play whatever the game's time scale is.
/// </summary>
public class BaseWindow : Component
{
    /// <summary>The full-area close button, present when the window closes on an empty-area tap.</summary>
    public Node? emptyClose;

    /// <summary>The dimming mask held while open.</summary>
    public MaskItemView? mask;

    /// <summary>True from the start of opening until the start of closing.</summary>
    public bool hasOpen;

    public CanvasGroup? canvasGroup;

    private WindowInfo? m_windowInfo;

    // The animation whose end calls OnOpen or OnClose; a parallel fade is not tracked.
    protected Tween? tweener;

    private Tween? _parallel;

    /// <summary>The node's settings; a node without them behaves as a plain Normal window.</summary>
    public WindowInfo windowInfo => m_windowInfo ??= GetComponent<WindowInfo>() ?? AddComponent<WindowInfo>();

    protected override void Awake()
    {
        AddClose();
        InitCtrl();
        canvasGroup = GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
    }

    // ---- life-cycle steps for subclasses --------------------------------------------------

    /// <summary>Binds child nodes and controls by path; runs once, at creation.</summary>
    protected virtual void InitCtrl()
    {
    }

    /// <summary>Prepares the contents before the window is shown.</summary>
    protected virtual void OnPreOpen()
    {
    }

    /// <summary>The opening animation has ended.</summary>
    protected virtual void OnOpen()
    {
    }

    /// <summary>Closing starts.</summary>
    protected virtual void OnPreClose()
    {
    }

    /// <summary>The closing animation has ended: releases the mask and hides the window.</summary>
    protected virtual void OnClose()
    {
        ReleaseMask();
        Node.SetActive(false);
    }

    /// <summary>Registers message handlers and control listeners while open.</summary>
    protected virtual void InitMsg()
    {
    }

    protected virtual void ClearMsg()
    {
    }

    /// <summary>Closes this window through the window manager.</summary>
    public virtual void CloseWindow() => WindowMgr.Instance.CloseWindow(GetType().Name);

    // ---- steps driven by the window manager -----------------------------------------------

    public void DoOpen()
    {
        if (hasOpen) return;
        hasOpen = true;
        ResetWindow();
        OnPreOpen();
        InitMsg();
        Node.SetActive(true);
        PlayOpenAnim();
        AddMask();
    }

    public void DoClose(bool needPlay)
    {
        hasOpen = false;
        ClearMsg();
        OnPreClose();
        if (needPlay) PlayCloseAnim();
        else OnClose();
    }

    public void ResetWindow()
    {
        Node.LocalPosition = windowInfo.openPos;
        Node.LocalScale = Vector3.One;
        if (canvasGroup != null) canvasGroup.Alpha = 1f;
    }

    public void PlayOpenAnim()
    {
        StopAnim();
        var info = windowInfo;
        switch (info.openAnimType)
        {
            case OpenAnimType.Position:
                Node.LocalPosition = info.defaultPos;
                Track(Tween.LocalMove(Node, info.openPos, info.animTime), OpenAnimEnded);
                break;
            case OpenAnimType.Scale:
                Node.LocalScale = Vector3.Zero;
                Track(Tween.Scale(Node, Vector3.One, info.animTime), OpenAnimEnded);
                break;
            case OpenAnimType.Alpha:
                canvasGroup!.Alpha = 0f;
                Track(Tween.Fade(canvasGroup, 1f, info.animTime), OpenAnimEnded);
                break;
            case OpenAnimType.ScaleAndAlpha:
                canvasGroup!.Alpha = 0f;
                Node.LocalScale = Vector3.Zero;
                Track(Tween.Scale(Node, Vector3.One, info.animTime), OpenAnimEnded);
                _parallel = Tween.Fade(canvasGroup, 1f, info.animTime).SetUnscaled();
                break;
            case OpenAnimType.Custom:
                OnOpen();
                Log.Error("未实现");
                break;
            default:
                OnOpen();
                break;
        }
    }

    public void PlayCloseAnim()
    {
        StopAnim();
        var info = windowInfo;
        switch (info.closeAnimType)
        {
            case OpenAnimType.Position:
                Node.LocalPosition = info.openPos;
                Track(Tween.LocalMove(Node, info.defaultPos, info.animTime), CloseAnimEnded);
                break;
            case OpenAnimType.Scale:
                Track(Tween.Scale(Node, Vector3.Zero, info.animTime), CloseAnimEnded);
                break;
            case OpenAnimType.Alpha:
                Track(Tween.Fade(canvasGroup!, 0f, info.animTime), CloseAnimEnded);
                break;
            case OpenAnimType.ScaleAndAlpha:
                Track(Tween.Scale(Node, Vector3.Zero, info.animTime), CloseAnimEnded);
                _parallel = Tween.Fade(canvasGroup!, 0f, info.animTime).SetUnscaled();
                break;
            case OpenAnimType.Custom:
                OnClose();
                Log.Error("未实现");
                break;
            default:
                OnClose();
                break;
        }
    }

    /// <summary>Takes a mask behind the window when its settings ask for one.</summary>
    public void AddMask()
    {
        if (!windowInfo.mask) return;
        ReleaseMask();
        mask = WindowMgr.Instance.GetMaskView(Node);
    }

    /// <summary>Adds the full-area close button behind the content when the window closes on empty taps.</summary>
    public void AddClose()
    {
        if (!windowInfo.closeOnEmpty || emptyClose != null) return;
        var template = LocalAssetMgr.Instance.Load_UIPrefab("WindowClose");
        if (template == null) return;
        var close = template.Instantiate(Node);
        close.Layer = Node.Layer;
        close.Name = "EmptyClose";
        close.SetAsFirstSibling();
        var button = close.GetComponent<Button>();
        if (button != null)
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(CloseWindow);
        }
        emptyClose = close;
    }

    private void Track(Tween tween, Action ended)
    {
        tweener = tween.SetUnscaled().OnComplete(ended);
    }

    private void OpenAnimEnded()
    {
        tweener = null;
        FinishParallel();
        OnOpen();
    }

    private void CloseAnimEnded()
    {
        tweener = null;
        FinishParallel();
        OnClose();
    }

    // The fade half ends in the same frame; it is finished first, since hiding the window
    // would kill it a step short of its end.
    private void FinishParallel()
    {
        _parallel?.Kill(complete: true);
        _parallel = null;
    }

    // A reopen during the close animation (or the reverse) stops both halves without completing them.
    private void StopAnim()
    {
        tweener?.Kill();
        tweener = null;
        _parallel?.Kill();
        _parallel = null;
    }

    private void ReleaseMask()
    {
        mask?.ClearData();
        mask = null;
    }
}
