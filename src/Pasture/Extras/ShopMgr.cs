using Pasture.Core;
using Pasture.Refdata;

namespace Pasture.Extras;

/// <summary>
/// The shop of the extra features: its item list comes from the shop table. No screen of the
/// game opens the shop, so the unlock and task messages it listens to are never sent in play.
/// </summary>
public sealed class ShopMgr : Singleton<ShopMgr>
{
    public readonly List<RefShop> ItemList = new();

    public void Init()
    {
        ItemList.Clear();
        ItemList.AddRange(RefShop.cacheMap.Values);
        Send.RegisterMsg(SendType.TryUnLockItem, OnUnLockItem);
        Send.RegisterMsg(SendType.TaskComplete, OnTaskComplete);
    }

    // The shop's unlock and reward flow belongs to the extra features and is not built; the
    // registrations keep the bus order of the start-up.
    public void OnUnLockItem(object[] objs)
    {
    }

    public void OnTaskComplete(object[] objs)
    {
    }
}
