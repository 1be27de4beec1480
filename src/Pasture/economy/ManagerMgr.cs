/*
 * Keeps one ManagerInfo per world in the reference table and has each recheck its upgrades when
 * product coins change. Init creates the records and subscribes; Clear only unsubscribes, so the
 * records stay in infoDic.
 */
using Pasture.App;
using Pasture.Core;
using Pasture.Refdata;

namespace Pasture.Economy;

/// <summary>The manager areas of every world; recounts their affordable lines on every product-coin change.</summary>
public sealed class ManagerMgr : Singleton<ManagerMgr>
{
    public readonly Dictionary<int, ManagerInfo> infoDic = new();

    public void Init()
    {
        foreach (var worldID in RefWorld.cacheMap.Keys)
        {
            // A record that already exists is kept, so calling Init again does not replace its
            // state.
            if (!infoDic.ContainsKey(worldID)) infoDic.Add(worldID, new ManagerInfo(worldID));
        }
        InitMsg();
    }

    public void InitMsg() => Send.RegisterMsg(SendType.ProductCoinChange, ProductCoinChange);

    public void ClearMsg() => Send.UnregisterMsg(SendType.ProductCoinChange, ProductCoinChange);

    public void Clear() => ClearMsg();

    public void ProductCoinChange(object[] objs)
    {
        foreach (var info in infoDic.Values) info.CheckCanUpgrade();
    }

    public ManagerInfo? GetInfo(int _worldID) => infoDic.GetValueOrDefault(_worldID);
}
