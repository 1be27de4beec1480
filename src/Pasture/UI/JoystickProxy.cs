using System.Numerics;
using Pasture.Engine;

namespace Pasture.UI;

/// <summary>
/// The on-screen joystick: a ring that appears where the press began and a knob that follows
/// the drag, turning the drag into a direction of length at most 1. Drags are measured in
/// screen pixels against the knob's width in UI units, so the feel depends on the view's size.
/// </summary>
public sealed class JoystickProxy : Component
{
    public UIRect? rectTr;
    public Vector2 defaultLocalPos;
    public Image? imgBG;
    public Image? imgCenter;
    public UIRect? rtBG;
    public UIRect? rtCenter;
    public Vector2 centerSize;
    public Vector2 firstPos;
    public Vector2 inputPos;

    /// <summary>The knob's travel in knob widths.</summary>
    public float limitDir = 1f;

    public void InitCtrl()
    {
        rectTr = UIRect.Of(Node);
        defaultLocalPos = rectTr.AnchoredPosition;
        imgBG = Node.Find("BG")?.GetComponent<Image>();
        imgCenter = Node.Find("center")?.GetComponent<Image>();
        rtBG = imgBG?.Rect;
        rtCenter = imgCenter?.Rect;
        centerSize = rtCenter?.Size ?? Vector2.Zero;
        if (rtBG != null) rtBG.Size = new Vector2(2f * limitDir * centerSize.X, 2f * limitDir * centerSize.Y);
    }

    public Vector2 CtrlDown(PointerEventData pointer)
    {
        firstPos = pointer.Position;
        var ui = UIMath.ScreenToUI(pointer.Position);
        Node.LocalPosition = new Vector3(ui.X, ui.Y, 0f);
        return GetCenterDir(Vector2.Zero);
    }

    public Vector2 CtrlDrag(PointerEventData pointer)
    {
        inputPos = pointer.Position;
        return GetCenterDir(inputPos - firstPos);
    }

    public Vector2 CtrlUp(PointerEventData? pointer)
    {
        if (rectTr != null) rectTr.AnchoredPosition = defaultLocalPos;
        return GetCenterDir(Vector2.Zero);
    }

    public Vector2 GetCenterDir(Vector2 d)
    {
        float reach = centerSize.X * limitDir;
        var r = reach > 0f ? d / reach : Vector2.Zero;
        var u = r.LengthSquared() > 0f ? Vector2.Normalize(r) : Vector2.Zero;
        r = new Vector2(Math.Clamp(r.X, -MathF.Abs(u.X), MathF.Abs(u.X)), Math.Clamp(r.Y, -MathF.Abs(u.Y), MathF.Abs(u.Y)));
        if (imgCenter != null) imgCenter.Node.LocalPosition = new Vector3(r * reach, 0f);
        return r;
    }
}
