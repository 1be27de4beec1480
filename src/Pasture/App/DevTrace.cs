using System.Globalization;
using Pasture.Agents;
using Pasture.Economy;
using Pasture.Engine;
using Pasture.UI;

namespace Pasture.App;

/// <summary>
/// A developer's view of the play, for tools that drive the game from outside: ten times a
/// second of real time it logs the frame, where the keeper stands, the tutorial step, what he
/// carries, the balances and the topmost window. Off for players; a developer turns it on
/// with the environment variable <see cref="Variable"/>.
/// </summary>
public sealed class DevTrace : Component
{
    public const string Variable = "PASTURE_DEV_TRACE";

    /// <summary>Every line starts so, followed by the fields as "name value" pairs.</summary>
    public const string Prefix = "Dev trace: ";

    private const float Period = 0.1f;

    private float _next;

    public static bool Asked => Environment.GetEnvironmentVariable(Variable) == "1";

    protected override void Update()
    {
        if (Time.UnscaledTime < _next) return;
        _next = Time.UnscaledTime + Period;
        var keeper = PlayerMgr.Instance.moveProxy;
        var at = keeper?.Node.Position ?? default;
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"{Prefix}frame {Time.FrameCount}, time {Time.UnscaledTime:F2}, keeper {at.X:F2} {at.Z:F2}, " +
            $"step {TutorialMgr.Instance.TutorialID}, carrying {keeper?.productList.Count ?? 0}, " +
            $"cash {CurrencyMgr.Instance.Cash:F0}, coins {CurrencyMgr.Instance.ProductCoin:F0}, window {Topmost()}"));
    }

    // The play screen lies under every other window, so it names none; a window still showing
    // as it closes is named until it has gone, since it still takes the presses meant for the farm.
    private static string Topmost()
    {
        var windows = WindowMgr.Instance;
        for (int i = windows.openList.Count - 1; i >= 0; i--)
        {
            string name = windows.openList[i];
            if (name != nameof(BattleWindow) && windows.IsOpen(name)) return name;
        }
        foreach (var (name, window) in windows.allList)
            if (name != nameof(BattleWindow) && window != null && window.Node.ActiveSelf) return name;
        return "none";
    }
}
