using Pasture.App;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Architecture;

public sealed class GameLayerTests
{
    /// <summary>The game's folders, each allowed to use only the ones before it.</summary>
    private static readonly LayerOrder Layers = new(
        "Pasture.Core", "Pasture.Platform", "Pasture.Refdata", "Pasture.Economy", "Pasture.Agents",
        "Pasture.World", "Pasture.UI", "Pasture.Extras", "Pasture.App", "Pasture.Autoplay");

    private static readonly IReadOnlyList<string> Edges = Layers.EdgesAgainstTheOrder(typeof(Launch).Assembly);

    [Fact]
    public void Every_game_namespace_is_one_of_the_layers() =>
        Assert.Empty(Layers.NamespacesOutsideTheLayers(typeof(Launch).Assembly));

    [Fact]
    public void No_game_type_uses_a_layer_after_its_own()
    {
        var added = Edges.Except(NotYetCut).ToList();
        Assert.True(added.Count == 0, "uses of a later layer:\n" + string.Join("\n", added));
    }

    [Fact]
    public void The_edges_not_yet_cut_are_all_still_there()
    {
        var gone = NotYetCut.Except(Edges).ToList();
        Assert.True(gone.Count == 0, "cut already, take them off the list:\n" + string.Join("\n", gone));
    }

    /// <summary>Uses against the order that the code still has; the list only shrinks.</summary>
    private static readonly string[] NotYetCut =
    [
        "Pasture.Agents.CoinView -> Pasture.App.SoundMgr",
        "Pasture.Agents.CoinView -> Pasture.UI.FxEarnProxy",
        "Pasture.Agents.CoinView -> Pasture.World.NestView",
        "Pasture.Agents.Customer -> Pasture.World.NestView",
        "Pasture.Agents.Customer -> Pasture.World.WorldView",
        "Pasture.Agents.GamepadSteerProxy -> Pasture.App.GameStateMgr",
        "Pasture.Agents.GamepadSteerProxy -> Pasture.UI.WindowMgr",
        "Pasture.Agents.HRAIProxy -> Pasture.World.BaseAreaView",
        "Pasture.Agents.HRAIProxy -> Pasture.World.HRAreaView",
        "Pasture.Agents.HRAIProxy -> Pasture.World.NestView",
        "Pasture.Agents.HRAIProxy -> Pasture.World.SaleAreaView",
        "Pasture.Agents.HRAIProxy -> Pasture.World.TrashView",
        "Pasture.Agents.HRAIProxy -> Pasture.World.WorldCtrl",
        "Pasture.Agents.KeyboardSteerProxy -> Pasture.App.GameStateMgr",
        "Pasture.Agents.KeyboardSteerProxy -> Pasture.UI.WindowMgr",
        "Pasture.Core.AcNumMgr -> Pasture.Refdata.RefUnits",
        "Pasture.Core.ToolMgr -> Pasture.Platform.StoreRating",
        "Pasture.Core.Util -> Pasture.Refdata.RefLanguage",
        "Pasture.Economy.NestInfo -> Pasture.UI.WindowMgr",
        "Pasture.Economy.WorldMgr -> Pasture.App.GameStateMgr",
        "Pasture.Extras.SettingsMgr -> Pasture.App.SoundMgr",
        "Pasture.Extras.SpinTicks -> Pasture.App.SoundMgr",
        "Pasture.Extras.SpinWindow -> Pasture.App.SoundMgr",
        "Pasture.Platform.RewardBreakBridge -> Pasture.UI.RewardBreakWindow",
        "Pasture.UI.BattleWindow -> Pasture.Extras.SpinWindow",
        "Pasture.UI.GainCoinCtrl -> Pasture.App.SoundMgr",
        "Pasture.UI.LoadingWindow -> Pasture.App.GameStateMgr",
        "Pasture.UI.LoadingWindow -> Pasture.App.Launch",
        "Pasture.UI.PauseMenuWindow -> Pasture.App.GameStateMgr",
        "Pasture.UI.PauseMenuWindow -> Pasture.Extras.SettingsMgr",
        "Pasture.UI.RewardBreakWindow -> Pasture.App.SoundMgr",
        "Pasture.UI.RewardBreakWindow -> Pasture.Extras.SettingsMgr",
        "Pasture.World.NestView -> Pasture.App.SoundMgr",
        "Pasture.World.NestView -> Pasture.UI.FxEarnProxy",
        "Pasture.World.NestView -> Pasture.UI.ScaleProxy",
        "Pasture.World.NestView -> Pasture.UI.WindowMgr",
        "Pasture.World.SaleAreaView -> Pasture.App.SoundMgr",
        "Pasture.World.UpgradeAreaView`4 -> Pasture.UI.WindowMgr",
    ];
}
