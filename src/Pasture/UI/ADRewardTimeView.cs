using System.Globalization;
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Refdata;

namespace Pasture.UI;

/// <summary>One boost's row in the timer strip: its icon and the time left, refreshed once a second.</summary>
public sealed class ADRewardTimeView
{
    public readonly ADRewardType type;
    public readonly Node go;
    public readonly Image? imgIcon;
    public readonly Text? txtTime;
    public readonly ADRewardInfo? info;
    public float curTime;
    public float refreshTime = 1f;

    public ADRewardTimeView(ADRewardType type, Node go)
    {
        this.type = type;
        this.go = go;
        imgIcon = Util.GetChildControl<Image>(this.go, "icon");
        txtTime = Util.GetChildControl<Text>(this.go, "Text");
        if (type == ADRewardType.IncomeBoost) Util.SetSprite(imgIcon, "incom", "UI", false);
        else if (type == ADRewardType.FlySpeedUp) Util.SetSprite(imgIcon, "energy", "UI", false);
        info = ADRewardMgr.Instance.GetInfo(type);
    }

    public void Refresh()
    {
        if (info == null) return;
        if (info.state == ADRewardState.InUse)
        {
            Show(true);
            RefreshTime();
        }
        else
        {
            Show(false);
        }
    }

    public void m_Update()
    {
        if (info is not { state: ADRewardState.InUse }) return;
        // Boosts run on the wall clock, so the label keeps counting while a break stops the farm.
        curTime += Time.UnscaledDeltaTime;
        if (curTime < refreshTime) return;
        curTime = 0f;
        RefreshTime();
    }

    public void Show(bool show)
    {
        if (go.ActiveSelf != show) go.SetActive(show);
    }

    /// <summary>Whole seconds left as "mm:ss"; a five-minute boost just started reads 05:00.</summary>
    public void RefreshTime()
    {
        if (info == null || txtTime == null) return;
        float remaining = info.GetTimeProgress() * info.maxRewardTime;
        txtTime.Value = TimeSpan.FromSeconds((int)remaining).ToString("mm\\:ss", CultureInfo.InvariantCulture);
    }
}
