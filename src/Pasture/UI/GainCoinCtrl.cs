using System.Numerics;
using Pasture.Core;
using Pasture.Engine;

namespace Pasture.UI;

/// <summary>
/// Coins flying across the screen to or from the play screen's counters, drawn in the system
/// layer above every window. Points are in the layer's UI units (origin at the view's centre).
/// </summary>
public sealed class GainCoinCtrl : SingletonComponent<GainCoinCtrl>
{
    /// <summary>Starts <paramref name="count"/> coins of the "UI" atlas sprite <paramref name="iconStr"/>; missing parts leave them out.</summary>
    public void ShowFlyEffect(Vector3 start, Vector3 final, int count, float radius, string iconStr)
    {
        var layer = UIRootTwoD.Instance?.systemCanvas?.Node;
        if (layer == null) return;
        for (int i = 0; i < count; i++)
        {
            var node = ObjectPool.Instance.Get("Particle", "FxFly", layer, true);
            if (node == null) return;
            node.SetParent(layer, false);
            var coin = node.GetComponent<FxCoinProxy>() ?? node.AddComponent<FxCoinProxy>();
            coin.Init(iconStr);
            coin.Spawn(start, final, radius, 1f);
        }
    }

    /// <summary>
    /// The reward burst: 15 coins from a window to the play screen's counter of the currency.
    /// Nothing flies when the play screen or its counter is missing; the payment is made already.
    /// </summary>
    public static void FlyToCounter(Node from, Economy.CurrencyType type, float radius)
    {
        var battle = BattleWindow.Instance;
        var counter = type == Economy.CurrencyType.Cash ? battle?.imgCash : battle?.imgProductCoin;
        if (counter == null) return;
        string icon = type == Economy.CurrencyType.Cash ? "Gold coins" : "productcoin";
        Instance.ShowFlyEffect(UIPoint(from), UIPoint(counter.Node), 15, radius, icon);
        SoundMgr.Play(SoundName.CashCount);
    }

    /// <summary>Where a node of a screen layer sits in that layer's UI units; zero without one.</summary>
    public static Vector3 UIPoint(Node? node) => node == null ? Vector3.Zero : UIMath.CanvasPoint(node) with { Z = 0f };
}
