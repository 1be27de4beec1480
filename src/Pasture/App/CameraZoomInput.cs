using Pasture.Agents;
using Pasture.Engine;
using Pasture.UI;

namespace Pasture.App;

/// <summary>
/// Zooms the camera during play from the mouse wheel and the + and - keys (main keyboard or
/// keypad). A pop-up over the farm keeps the wheel for itself.
/// </summary>
public sealed class CameraZoomInput : Component
{
    /// <summary>One notch of the wheel moves the camera by this factor of its distance.</summary>
    public const float NotchFactor = 1.1f;

    /// <summary>Holding + or - moves it by this factor a second.</summary>
    public const float HeldFactorPerSecond = 1.8f;

    protected override void Update()
    {
        // Asked only in play, where the farm's rig exists: asking elsewhere would make one.
        if (GameStateMgr.Instance.curState != GameState.Battle || WindowMgr.Instance.AnyMaskedOpen()) return;
        var rig = CameraCtrl.Instance;
        // The wheel turned away from the player brings the camera closer, as in most 3D views.
        if (Mouse.ScrollDelta != 0f) rig.ZoomBy(MathF.Pow(NotchFactor, -Mouse.ScrollDelta));
        float held = (Keyboard.GetKey(Key.Minus) || Keyboard.GetKey(Key.KeypadMinus) ? 1f : 0f)
            - (Keyboard.GetKey(Key.Plus) || Keyboard.GetKey(Key.KeypadPlus) ? 1f : 0f);
        if (held != 0f) rig.ZoomBy(MathF.Pow(HeldFactorPerSecond, held * Time.UnscaledDeltaTime));
    }
}
