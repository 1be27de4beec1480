namespace Pasture.Economy;

/// <summary>An area that sells upgrade lines and keeps count of the ones affordable now.</summary>
public interface IUpgradeArea<out TData>
{
    int WorldID { get; }

    UpgradeSide Side { get; }

    /// <summary>The area's lines in table order.</summary>
    IReadOnlyList<TData> Lines { get; }

    void CheckCanUpgrade();
}
