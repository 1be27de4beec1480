/*
 * Keeps the number and speed of the hired workers in line with their upgrade data. Refresh turns
 * the hire level into a count, and GetAI returns or creates each worker before it rereads its
 * figures. CheckMul sets the speedMul that those workers multiply into their own speed.
 */
using System.Globalization;
using Pasture.Core;
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Refdata;

namespace Pasture.World;

/// <summary>The worker area: once bought, home of the hired workers, one per hire level.</summary>
public sealed class HRAreaView : UpgradeAreaView<HRAreaView, HRMgr, HRInfo, HRAreaUI>
{
    public readonly List<HRAIProxy> aiList = new();
    public float speedMul = 1;

    public HRInfo? hrInfo => info;

    public HRAreaUI? hrAreaUI => AreaUI;

    protected override string WindowName => "HRUpgradeWindow";

    protected override string ModelName => "HR";

    protected override bool HidesModelAtSetUp => true;

    protected override HRAreaUI CreateUI(Node? canvasNode) => new(this, canvasNode);

    public override void Init(int worldID)
    {
        base.Init(worldID);
        CheckMul();
    }

    public override void Refresh()
    {
        base.Refresh();
        var hire = info?.GetData(HRUpgradeType.Hire);
        if (hire == null) return;
        int n = (int)hire.GetValue(hire.Lv);
        for (int i = 0; i < n; i++) GetAI(i)?.RefreshData();
    }

    /// <summary>
    /// Appends a missing worker at the end of aiList, so indexes are to be asked for in rising
    /// order from 0, as Refresh does.
    /// </summary>
    public HRAIProxy? GetAI(int index)
    {
        if (index < aiList.Count) return aiList[index];
        // Cycles through three names: indexes 0, 1, 2 and 3 give AI_01, AI_02, AI_03 and AI_01.
        int k = (index + 1) % 3;
        if (k == 0) k = 3;
        var node = ObjectPool.Instance.GetGO("Player", "AI_" + k.ToString("00", CultureInfo.InvariantCulture), Node, false);
        if (node == null) return null;
        var ai = node.GetComponent<HRAIProxy>() ?? node.AddComponent<HRAIProxy>();
        ai.Init();
        if (info != null) ai.SetData(this, info);
        aiList.Add(ai);
        return ai;
    }

    public void CheckMul()
    {
        var reward = ADRewardMgr.Instance.GetInfo(ADRewardType.FlySpeedUp);
        // Without reward info the last multiplier stays.
        if (reward != null) speedMul = reward.state == ADRewardState.InUse ? 1.5f : 1;
        foreach (var ai in aiList) ai.RefreshData();
    }
}
