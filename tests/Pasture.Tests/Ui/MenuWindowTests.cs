/*
 * Checks two windows apart from play: the main menu, whose two buttons ask for windows that cannot
 * be loaded, and the settings window with its ways to close. The tests click real nodes or tap a
 * point on the canvas, let the screen settle, and then read hasOpen and the error log.
 */
using Pasture.Engine;
using Pasture.Testing;
using Pasture.UI;
using Xunit;

namespace Pasture.Tests.Ui;

/// <summary>The main menu and the settings window.</summary>
public sealed class MenuWindowTests : IDisposable
{
    private readonly Scenario _game = ScreenGame.Play();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("btnShop", "ShopWindow")]
    [InlineData("btnSign", "SignWindow")]
    public void The_main_state_opens_the_menu_whose_buttons_ask_for_windows_this_game_does_not_ship(string button, string window)
    {
        GameStateMgr.Instance.SwitchState(GameState.Main);
        _game.Settle();
        var menu = MainWindow.Instance!;
        Assert.True(menu.hasOpen);
        Assert.False(BattleWindow.Instance!.hasOpen);

        _game.Click(menu.Node.Find(button)!);
        _game.Settle();

        // One press leaves three errors in this order: the resource is not found, the window
        // cannot be had, the opening fails. Filtering by the window's name keeps other errors out
        // of the comparison.
        Assert.Equal(["Failed UIPrb_Local from ui/Win_" + window, "无法获得窗口" + window + "资源！", "open window fail window is null " + window],
            _game.Log.Texts(LogLevel.Error).Where(t => t.Contains(window, StringComparison.Ordinal)));
        Assert.True(menu.hasOpen);
        _game.Click(menu.Node.Find(button)!);
        // The missing resource is looked for once; a second press only says again that there is no window.
        Assert.Single(_game.Log.Texts(LogLevel.Error), t => t == "Failed UIPrb_Local from ui/Win_" + window);
        Assert.Equal(2, _game.Log.Texts(LogLevel.Error).Count(t => t == "open window fail window is null " + window));
    }

    [Fact]
    public void The_settings_window_closes_on_a_tap_outside_its_panel_and_on_Esc()
    {
        var settings = SettingWindow.Instance!;
        WindowMgr.Instance.OpenWindow<SettingWindow>();
        _game.Settle();
        // A click on the panel itself comes first and must leave the window open, so the later
        // close is known to come from tapping outside.
        _game.Click(settings.Node.Find("Root/BG/txtWhere")!);
        _game.Settle();
        Assert.True(settings.hasOpen);

        // Y is 0 in the middle and grows upward, so this point is 45 percent of the height below
        // the centre, near the lower edge and off the panel.
        _game.Tap(0f, -UIMath.UIHeight * 0.45f);
        _game.Settle();
        Assert.False(settings.hasOpen);

        WindowMgr.Instance.OpenWindow<SettingWindow>();
        _game.Settle();
        Keyboard.Press(Key.Escape);
        _game.Step();
        Keyboard.Release(Key.Escape);
        _game.Settle();
        Assert.False(settings.hasOpen);
        Assert.Empty(_game.Log.Texts(LogLevel.Error));
    }
}
