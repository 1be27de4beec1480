/*
 * Keys under which an EventTrigger files its listeners, one per handler method.
 */
namespace Pasture.Engine;

public enum EventTriggerType
{
    PointerDown,
    Drag,
    PointerUp,
    PointerClick,
}
