using Pasture.Agents;
using Pasture.Engine;

namespace Pasture.UI;

/// <summary>Lets a world object act as a button: a press on its collider takes the pointer from the joystick until release.</summary>
public sealed class ClickEventProxy : Component, IWorldPressHandler
{
    public void OnWorldPress(PointerEventData eventData) => CameraCtrl.Instance.ClickGo(Node);
}
