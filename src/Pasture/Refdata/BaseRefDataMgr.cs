using System.Collections;
using Pasture.Core;
using Pasture.Engine;

namespace Pasture.Refdata;

/// <summary>Loads tables into their row classes' lookup maps and counts the loads still pending.</summary>
public abstract class BaseRefDataMgr<T> : Singleton<T> where T : class, new()
{
    /// <summary>Table loads started and not yet completed, shared by all tables of this manager.</summary>
    public static int pendings;

    static BaseRefDataMgr() => SingletonRegistry.Register(() => pendings = 0);

    /// <summary>Loads one table now (the resource lookup is synchronous).</summary>
    public void LoadGeneric<TKey, TValue>(Dictionary<TKey, TValue> table) where TKey : notnull where TValue : RefBase, new()
    {
        pendings++;
        Log.Info(string.Format("LoadTable:<{0}> start ...", D2TableMgr.TableName<TValue>()));
        Load(table);
    }

    /// <summary>Loads one table, then waits frame by frame until no load of this manager is pending.</summary>
    public IEnumerator Co_LoadGeneric<TKey, TValue>(Dictionary<TKey, TValue> table) where TKey : notnull where TValue : RefBase, new()
    {
        pendings++;
        Load(table);
        while (pendings > 0) yield return null;
    }

    private static void Load<TKey, TValue>(Dictionary<TKey, TValue> table) where TKey : notnull where TValue : RefBase, new() =>
        LocalAssetMgr.Instance.Load_RefData(D2TableMgr.TableName<TValue>(), asset =>
        {
            // The count must come back down whatever the table holds, or the start-up would wait for ever.
            try
            {
                D2TableMgr.LoadByTable(table, D2TableMgr.LoadTable(asset, 2, 3));
            }
            finally
            {
                pendings--;
            }
        });
}
