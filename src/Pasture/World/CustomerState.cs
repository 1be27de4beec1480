/*
 * Orders a visitor's trip: Customer steps from Enter to Leave by number.
 */
namespace Pasture.World;

public enum CustomerState
{
    Idle = 0,
    Enter = 1,
    ToNest = 2,
    Watch = 3,
    ToLeave = 4,
    Leave = 5,
}
