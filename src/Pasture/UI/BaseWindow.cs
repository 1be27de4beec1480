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

    private Listeners? _listeners;

    /// <summary>The node's settings; a node without them behaves as a plain Normal window.</summary>
    public WindowInfo windowInfo => m_windowInfo ??= GetComponent<WindowInfo>() ?? AddComponent<WindowInfo>();

    private Listeners Listening
    {
        get
        {
            if (_listeners == null)
            {
                _listeners = new Listeners();
                Listen(_listeners);
            }
            return _listeners;
        }
    }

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

    /// <summary>
    /// Declares the window's message handlers and control listeners, once, at its first opening or
    /// closing (its controls are bound by then); they are on from each opening to the next closing.
    /// </summary>
    protected virtual void Listen(Listeners listeners)
    {
    }

    /// <summary>Turns the declared listeners on; runs each time the window opens.</summary>
    protected virtual void InitMsg() => Listening.On();

    /// <summary>Turns the declared listeners off; runs each time the window closes.</summary>
    protected virtual void ClearMsg() => Listening.Off();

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

    public void PlayOpenAnim() => PlayAnim(opening: true);

    public void PlayCloseAnim() => PlayAnim(opening: false);

    // One switch for both halves: opening goes from hidden to shown, closing back. A move starts
    // from its own start; a scale or a fade that closes starts where the window stands, so a close
    // during the opening shrinks or fades from there.
    private void PlayAnim(bool opening)
    {
        StopAnim();
        var info = windowInfo;
        Action ended = opening ? OpenAnimEnded : CloseAnimEnded;
        var scaleTo = opening ? Vector3.One : Vector3.Zero;
        float alphaTo = opening ? 1f : 0f;
        switch (opening ? info.openAnimType : info.closeAnimType)
        {
            case OpenAnimType.Position:
                Node.LocalPosition = opening ? info.defaultPos : info.openPos;
                Track(Tween.LocalMove(Node, opening ? info.openPos : info.defaultPos, info.animTime), ended);
                break;
            case OpenAnimType.Scale:
                if (opening) Node.LocalScale = Vector3.Zero;
                Track(Tween.Scale(Node, scaleTo, info.animTime), ended);
                break;
            case OpenAnimType.Alpha:
                if (opening) canvasGroup!.Alpha = 0f;
                Track(Tween.Fade(canvasGroup!, alphaTo, info.animTime), ended);
                break;
            case OpenAnimType.ScaleAndAlpha:
                if (opening)
                {
                    canvasGroup!.Alpha = 0f;
                    Node.LocalScale = Vector3.Zero;
                }
                Track(Tween.Scale(Node, scaleTo, info.animTime), ended);
                _parallel = Tween.Fade(canvasGroup!, alphaTo, info.animTime).SetUnscaled();
                break;
            case OpenAnimType.Custom:
                ended();
                Log.Error("未实现");
                break;
            default:
                ended();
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
