/*
 * Boots games with one resource replaced by a broken one and checks that the fault is logged while
 * other features still work. The replacement goes through beforeBoot because the resources must be
 * swapped before the game loads them. For that reason each test plays its own scenario and there
 * is no shared field.
 */
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Testing;
using Pasture.UI;
using Xunit;

namespace Pasture.Tests.Ui;

/// <summary>A missing window resource or sprite is reported and the rest of the screen keeps working.</summary>
public sealed class MissingPartsTests
{
    [Fact]
    public void Without_the_reward_window_a_press_on_the_flying_reward_is_logged_and_play_goes_on()
    {
        using var game = ScreenGame.Play(beforeBoot: g => g.SetText("ui/Win_ADRewardWindow", "{ not a window"));
        var fly = BattleWindow.Instance!.flyReward!;
        fly.Show(ADRewardType.FlyCoin);
        game.StepSeconds(2.5f);
        game.Click(fly.btnReward!.Node);
        // Another window is opened after the failed one to show that the window manager still
        // works.
        OfflineWindow.OpenWindow(new OfflineReward(100, 50, 5));
        game.Settle();

        Assert.Contains("open window fail window is null ADRewardWindow", game.Log.Texts(LogLevel.Error));
        Assert.False(fly.Node.ActiveSelf);
        Assert.True(OfflineWindow.Instance!.hasOpen);
    }

    [Fact]
    public void A_missing_icon_sprite_is_logged_and_its_row_still_sells()
    {
        // The table keeps its title line, header and tab-separated columns; just the icon name of
        // the first row points to nothing.
        using var game = ScreenGame.Play(beforeBoot: g => g.SetText("refdata/manager",
            "Keeper upgrades\nIndex\tManagerUpgradeType\tIconStr\tDesc\tMax\n1\tSpeed\tno_such_icon\tKeeper speed +{0}\t20\n2\tCapacity\ticon_capacity\tThe keeper carries {0} items\t10\n"));
        CurrencyMgr.Instance.ProductCoin = 500;
        WindowMgr.Instance.OpenWindow<ManagerUpgradeWindow>();
        var row = ManagerUpgradeWindow.Instance!.viewList[0];
        game.Click(row.btnUpgrade!.Node);

        Assert.Contains("Sprite is null UI/no_such_icon", game.Log.Texts(LogLevel.Error));
        Assert.Equal(1, row.data!.Lv);
    }
}
