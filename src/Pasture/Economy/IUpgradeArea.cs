namespace Pasture.Economy;

/// <summary>An area that sells upgrade lines and keeps count of the ones affordable now.</summary>
public interface IUpgradeArea
{
    void CheckCanUpgrade();
}
