using Pasture.Core;
using Pasture.Refdata;

namespace Pasture.Economy;

/// <summary>
/// The upgrade areas of one kind, one per world; recounts their affordable lines on every
/// product-coin change, since the lines are paid in product coins.
/// </summary>
public abstract class UpgradeAreaMgr<T, TInfo> : Singleton<T>
    where T : UpgradeAreaMgr<T, TInfo>, new()
    where TInfo : class, IUpgradeArea<BaseUpgradeData>
{
    public readonly Dictionary<int, TInfo> infoDic = new();

    /// <summary>The side the areas belong to.</summary>
    public abstract UpgradeSide Side { get; }

    /// <summary>The area record of a world.</summary>
    protected abstract TInfo CreateInfo(int worldID);

    public void Init()
    {
        foreach (var worldID in RefWorld.cacheMap.Keys)
        {
            if (!infoDic.ContainsKey(worldID)) infoDic.Add(worldID, CreateInfo(worldID));
        }
        InitMsg();
    }

    public void InitMsg() => Listening.On();

    public void ClearMsg() => Listening.Off();

    private Listeners? _listeners;

    private Listeners Listening => _listeners ??= new Listeners().Msg(SendType.ProductCoinChange, ProductCoinChange);

    public void Clear() => ClearMsg();

    public void ProductCoinChange(object[] objs)
    {
        foreach (var info in infoDic.Values) info.CheckCanUpgrade();
    }

    public TInfo? GetInfo(int worldID) => infoDic.GetValueOrDefault(worldID);
}
