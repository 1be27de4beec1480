namespace Pasture.Refdata;

/// <summary>Keeper upgrade lines.</summary>
public enum ManagerUpgradeType
{
    Speed = 0,
    Capacity = 1,
}
