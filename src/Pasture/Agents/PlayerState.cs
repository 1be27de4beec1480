/*
 * Splits standing from walking, which decides whether joystick direction drives velocity.
 */
namespace Pasture.Agents;

public enum PlayerState
{
    Idle = 0,
    Walk = 1,
}
