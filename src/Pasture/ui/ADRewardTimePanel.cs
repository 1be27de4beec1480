/*
 * Shows one row per boost type, copied from a hidden template and kept in viewDic for reuse.
 * InitCtrl must find the template before rows can be made; InitMsg then lets state messages
 * refresh single rows, while Update ticks them all.
 */
using Pasture.Core;
using Pasture.Economy;
using Pasture.Engine;

namespace Pasture.UI;

/// <summary>The play screen's strip of running boosts: one countdown row per boost in use.</summary>
public sealed class ADRewardTimePanel : Component
{
    public Node? viewTemplate;

    public readonly Dictionary<ADRewardType, ADRewardTimeView> viewDic = new();

    public void InitCtrl()
    {
        viewTemplate = Node.Find("timeView");
        viewTemplate?.SetActive(false);
        foreach (var type in ADRewardMgr.Instance.infoDic.Keys) GetView(type)?.Refresh();
    }

    public ADRewardTimeView? GetView(ADRewardType _type)
    {
        if (viewDic.TryGetValue(_type, out var view)) return view;
        // Nothing is stored without a template, so a later call can still create the row.
        if (viewTemplate == null) return null;
        var copy = NodeCopy.Of(viewTemplate, viewTemplate.Parent);
        view = new ADRewardTimeView(_type, copy);
        viewDic.Add(_type, view);
        return view;
    }

    public void InitMsg() => Send.RegisterMsg(SendType.ADRewardStateChange, ADRewardStateChange);

    public void ClearMsg() => Send.UnregisterMsg(SendType.ADRewardStateChange, ADRewardStateChange);

    public void ADRewardStateChange(object[] objs)
    {
        // A message whose first argument is not a boost type is ignored.
        if (objs.Length > 0 && objs[0] is ADRewardType type) GetView(type)?.Refresh();
    }

    protected override void Update()
    {
        foreach (var view in viewDic.Values) view.m_Update();
    }
}
