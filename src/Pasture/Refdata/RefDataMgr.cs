using System.Collections;
using Pasture.Core;
using Pasture.Engine;

namespace Pasture.Refdata;

/// <summary>The game's tables: the shop before the first screen, the rest while the loading screen shows.</summary>
public sealed class RefDataMgr : BaseRefDataMgr<RefDataMgr>
{
    public void InitBasic() => LoadGeneric(RefShop.cacheMap);

    /// <summary>Frame task loading the remaining tables one after another.</summary>
    public IEnumerator Init()
    {
        Log.Info("RefDataMgr Init Start!!!");
        yield return CoDelegator.Instance.StartTask(Co_LoadGeneric(RefUnits.cacheMap));
        yield return CoDelegator.Instance.StartTask(Co_LoadGeneric(RefWorld.cacheMap));
        yield return CoDelegator.Instance.StartTask(Co_LoadGeneric(RefHR.cacheMap));
        yield return CoDelegator.Instance.StartTask(Co_LoadGeneric(RefManager.cacheMap));
        yield return CoDelegator.Instance.StartTask(Co_LoadGeneric(RefSpin.cacheMap));
        Log.Info("RefDataMgr Init End!!!");
    }
}
