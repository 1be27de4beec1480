using System.Numerics;
using Pasture.Engine;
using Pasture.Testing;
using Pasture.UI;
using Pasture.World;

namespace Pasture.Desktop.Tests.Window;

/// <summary>
/// Where things are, as this process builds them from the shipped resources: the farm's zones
/// on the ground (world x and z) and the buttons of the windows in window pixels from the top
/// left, for a view of the given size. The game under test builds the very same layout.
/// </summary>
public sealed class FarmLayout
{
    private readonly Dictionary<string, (int X, int Y)> _buttons = new(StringComparer.Ordinal);

    private FarmLayout(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Screen pixels of drag that push the joystick all the way.</summary>
    public float JoystickReach { get; private set; }

    public FarmZone LockPad { get; private set; }

    public FarmZone CollectPad { get; private set; }

    public FarmZone Grass { get; private set; }

    public FarmZone ManagerArea { get; private set; }

    public FarmZone WorkerArea { get; private set; }

    public FarmZone Pickup { get; private set; }

    /// <summary>The centre of a button of a window, e.g. ("SpinWindow", "Root/BG/btnClose").</summary>
    public (int X, int Y) Button(string window, string path) =>
        _buttons.TryGetValue(window + ":" + path, out var at) ? at : throw new ArgumentException($"no button {path} in {window} was measured");

    /// <summary>The upgrade button of a row of an upgrade window, counted from 0 in the order of its lines.</summary>
    public (int X, int Y) Row(string window, int row) => Button(window, "row " + row);

    /// <summary>Plays a fresh game headless up to the farm, then opens each window there to measure it.</summary>
    public static FarmLayout Measure(int width, int height, IEnumerable<(string Window, string Path)> buttons)
    {
        var layout = new FarmLayout(width, height);
        using var game = Scenario.Game().Boot();
        DeviceSettings.ScreenWidth = width;
        DeviceSettings.ScreenHeight = height;
        var view = WorldCtrl.Instance.curWorldView ?? throw new InvalidOperationException("the farm was not built");
        var nest = view.nestViews[0];
        layout.LockPad = FarmZone.Of(nest);
        layout.CollectPad = FarmZone.Of(nest.collectProxy!);
        layout.Grass = FarmZone.Of(view.saleAreaView!.grassProxy!);
        layout.ManagerArea = FarmZone.Of(view.managerAreaView!);
        layout.WorkerArea = FarmZone.Of(view.hrAreaView!);
        layout.Pickup = FarmZone.Of(view.Node.Find("SpeedUpGuide/SpeedUpPickup")!.GetComponent<RandomRewardProxy>()!);
        var joystick = BattleWindow.Instance!.joystick!;
        layout.JoystickReach = joystick.centerSize.X * joystick.limitDir;

        var battle = WindowMgr.Instance.GetWindow(nameof(BattleWindow))!;
        foreach (var (window, path) in buttons)
        {
            var win = window == nameof(BattleWindow) ? battle : Open(game, window);
            layout._buttons[window + ":" + path] = Centre(win.Node.Find(path) ?? throw new ArgumentException($"{window} has no {path}"), height);
        }
        foreach (var window in new[] { "ManagerUpgradeWindow", "HRUpgradeWindow" })
        {
            var rows = Open(game, window) switch
            {
                ManagerUpgradeWindow m => m.viewList.Select(v => v.btnUpgrade!.Node).ToList(),
                HRUpgradeWindow h => h.viewList.Select(v => v.btnUpgrade!.Node).ToList(),
                _ => [],
            };
            for (int i = 0; i < rows.Count; i++) layout._buttons[window + ":row " + i] = Centre(rows[i], height);
            WindowMgr.Instance.CloseWindow(window);
        }
        return layout;
    }

    // Opened and given time for its opening animation, as a player sees it settled.
    private static BaseWindow Open(Scenario game, string window)
    {
        WindowMgr.Instance.OpenWindow(window);
        game.StepSeconds(1f);
        return WindowMgr.Instance.GetWindow(window) ?? throw new ArgumentException($"no window {window}");
    }

    private static (int X, int Y) Centre(Node node, int height)
    {
        var q = UIMath.ScreenCorners(node);
        var centre = (q.BottomLeft + q.TopRight) / 2f;
        return ((int)centre.X, height - (int)centre.Y);
    }
}
