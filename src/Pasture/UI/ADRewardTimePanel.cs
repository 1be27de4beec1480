using Pasture.Core;
using Pasture.Economy;
using Pasture.Engine;

namespace Pasture.UI;

/// <summary>The play screen's strip of running boosts: one countdown row per boost in use.</summary>
public sealed class ADRewardTimePanel : Component
{
    public Node? viewTemplate;

    public readonly Dictionary<ADRewardType, ADRewardTimeView> viewDic = new();

    /// <summary>UI units between two shown rows; the first sits where the template row does.</summary>
    public float RowSpacing = 66f;

    public void InitCtrl()
    {
        viewTemplate = Node.Find("timeView");
        viewTemplate?.SetActive(false);
        foreach (var type in ADRewardMgr.Instance.infoDic.Keys) GetView(type)?.Refresh();
        Stack();
    }

    public ADRewardTimeView? GetView(ADRewardType type)
    {
        if (viewDic.TryGetValue(type, out var view)) return view;
        if (viewTemplate == null) return null;
        var copy = NodeCopy.Of(viewTemplate, viewTemplate.Parent);
        view = new ADRewardTimeView(type, copy);
        viewDic.Add(type, view);
        return view;
    }

    public void InitMsg() => Listening.On();

    public void ClearMsg() => Listening.Off();

    private Listeners? _listeners;

    private Listeners Listening => _listeners ??= new Listeners().Msg(SendType.ADRewardStateChange, ADRewardStateChange);

    public void ADRewardStateChange(object[] objs)
    {
        if (objs.Length > 0 && objs[0] is ADRewardType type) GetView(type)?.Refresh();
        Stack();
    }

    /// <summary>Shown rows stack downwards from the template's place, in the order they were made.</summary>
    public void Stack()
    {
        if (viewTemplate == null) return;
        int shown = 0;
        foreach (var view in viewDic.Values)
        {
            if (!view.go.ActiveSelf) continue;
            view.go.LocalPosition = viewTemplate.LocalPosition - new System.Numerics.Vector3(0f, RowSpacing * shown, 0f);
            shown++;
        }
    }

    protected override void Update()
    {
        foreach (var view in viewDic.Values) view.m_Update();
    }
}
