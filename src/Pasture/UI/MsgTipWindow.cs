using Pasture.Core;
using Pasture.Engine;
using Pasture.Refdata;

namespace Pasture.UI;

/// <summary>
/// A short message pop-up: it stays <see cref="closeTime"/> seconds (or until its close button is
/// pressed), plays its closing animation for half a second and closes.
/// </summary>
public sealed class MsgTipWindow : BaseWindowWrapper<MsgTipWindow>
{
    private const float CloseAnimSeconds = 0.5f;

    public Text? txtTitle;

    public Animator? m_anim;

    public Button? btnClose;

    public Node? BG;

    public float curTime;

    public float closeTime = 1.5f;

    /// <summary>The running closing task, or null.</summary>
    public FrameTask? coDelay;

    /// <summary>Shows the pop-up with <paramref name="titleStr"/> formatted with <paramref name="objs"/>.</summary>
    public static void ShowTip(string titleStr, object[] objs)
    {
        Util.SetText(Instance?.txtTitle, titleStr, objs);
        WindowMgr.Instance.OpenWindow<MsgTipWindow>();
    }

    protected override void InitCtrl()
    {
        BG = Node.Find("imgBG");
        txtTitle = Util.GetChildControl<Text>(Node, "imgBG/txtTitle");
        m_anim = Util.GetChildControl<Animator>(Node, "imgBG");
        btnClose = Util.GetChildControl<Button>(Node, "btnClose");
    }

    protected override void Listen(Listeners listeners) => listeners.Click(btnClose, OnCloseClick);

    protected override void OnPreOpen() => curTime = 0f;

    protected override void OnOpen()
    {
        m_anim?.Restart();
        if (coDelay != null)
        {
            CoDelegator.Instance.StopTask(coDelay);
            coDelay = null;
        }
    }

    protected override void Update()
    {
        if (coDelay != null) return;
        curTime += Time.DeltaTime;
        if (curTime < closeTime) return;
        curTime = 0f;
        m_anim?.SetTrigger("Close");
        coDelay = CoDelegator.Instance.StartTask(Delay());
    }

    private System.Collections.IEnumerator Delay()
    {
        yield return new WaitForSeconds(CloseAnimSeconds);
        WindowMgr.Instance.CloseWindow<MsgTipWindow>();
        coDelay = null;
    }

    public void OnCloseClick()
    {
        if (coDelay == null) curTime = closeTime;
    }
}
