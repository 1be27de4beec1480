using System.Globalization;
using System.Numerics;
using Pasture.Engine;
using Pasture.Refdata;

namespace Pasture.Extras;

/// <summary>
/// One segment of the wheel: turned to its place, showing its entry's prize icon and amount. Its
/// optional slice ("Wedge", a radially filled disc) is cut to the segment's share of the wheel,
/// so the wheel reads right for any number of entries.
/// </summary>
public sealed class SpinView
{
    public readonly Node go;
    public readonly Image? imgIcon;
    public readonly Text? txtCount;
    public readonly Image? ImgWedge;
    public SpinInfo? spinInfo;
    public float angle;

    public SpinView(Node go)
    {
        this.go = go;
        imgIcon = Util.GetChildControl<Image>(this.go, "Image");
        txtCount = Util.GetChildControl<Text>(this.go, "Text");
        ImgWedge = Util.GetChildControl<Image>(this.go, "Wedge");
    }

    public void SetData(SpinInfo info, float angle, int segments)
    {
        spinInfo = info;
        this.angle = angle;
        go.LocalEulerAngles = new Vector3(0f, 0f, angle);
        if (ImgWedge != null && segments > 0)
        {
            ImgWedge.FillAmount = 1f / segments;
            // The fill sweeps clockwise from the top; turning it back by half a share centres it on the segment.
            ImgWedge.Node.LocalEulerAngles = new Vector3(0f, 0f, 180f / segments);
        }
        double value = info.GetRewardValue();
        switch (info.rewardType)
        {
            case RewardType.Coin:
                Util.SetSprite(imgIcon, "Gold coins", "UI", false);
                if (txtCount != null) txtCount.Value = AcNumMgr.ACNum(value, false, 3);
                break;
            case RewardType.ProductCoin:
                Util.SetSprite(imgIcon, "productcoin", "UI", false);
                if (txtCount != null) txtCount.Value = ((long)value).ToString(CultureInfo.InvariantCulture);
                break;
        }
        go.SetActive(true);
    }

    public void Clear()
    {
        spinInfo = null;
        go.SetActive(false);
    }
}
