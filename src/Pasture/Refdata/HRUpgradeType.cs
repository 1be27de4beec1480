namespace Pasture.Refdata;

/// <summary>Worker upgrade lines.</summary>
public enum HRUpgradeType
{
    Hire = 0,
    Speed = 1,
    Capacity = 2,
}
