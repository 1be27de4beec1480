/*
 * Names the worker's stages: each walking state leads to its waiting state on arrival.
 */
namespace Pasture.World;

public enum HRAIState
{
    Idle = 0,
    ToNest = 1,
    WaitLoad = 2,
    ToSale = 3,
    WaitSale = 4,
    ToTrash = 5,
    WaitTrash = 6,
}
