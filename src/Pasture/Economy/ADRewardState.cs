namespace Pasture.Economy;

/// <summary>State of a timed boost; a boost is active while it is InUse.</summary>
public enum ADRewardState
{
    Ready = 0,
    Show = 1,
    InUse = 2,
}
