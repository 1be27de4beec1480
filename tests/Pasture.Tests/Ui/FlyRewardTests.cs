/*
 * Sends the flying reward across the play screen and compares its hit area with the fixed parts of
 * the screen, then taps beside it to see that it is still caught. Each test boots a game of its
 * own instead of sharing a field, because the first one has to set the screen size before the
 * boot.
 */
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Testing;
using Pasture.UI;
using Xunit;

namespace Pasture.Tests.Ui;

/// <summary>The flying reward can be caught: it keeps clear of the play screen's buttons and counters and takes a loose click.</summary>
public sealed class FlyRewardTests
{
    private static BattleWindow Battle => BattleWindow.Instance!;

    [Theory]
    [InlineData(750, 1334)]
    [InlineData(600, 800)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void A_flying_reward_never_covers_a_button_or_counter_of_the_play_screen(int width, int height)
    {
        using var game = ScreenGame.Play(beforeBoot: _ =>
        {
            DeviceSettings.ScreenWidth = width;
            DeviceSettings.ScreenHeight = height;
        });
        var fly = Battle.flyReward!;
        var hit = fly.btnReward!.Node;
        string[] hud = ["Root/Top/Cash", "Root/Top/ProductCoin", "Root/Top/RightBtn/btnIncomeBoost", "Root/Top/RightBtn/btnSpin"];
        // The counters and buttons are measured once, before the flight, while the reward is
        // measured again after each step. Both use canvas units, so the corners can be compared
        // directly.
        var rects = hud.Select(path => (path, UIMath.CanvasCorners(Battle.Node.Find(path)!))).ToList();

        fly.Show(ADRewardType.FlyCoin);
        int seen = 0;
        // Watches for at most 30 seconds at 60 frames a second and stops sooner if the flight
        // ends.
        for (int frame = 0; frame < 30 * 60 && fly.inFly; frame++)
        {
            game.Step();
            var q = UIMath.CanvasCorners(hit);
            foreach (var (path, r) in rects)
            {
                bool overlaps = q.BottomLeft.X < r.TopRight.X && q.TopRight.X > r.BottomLeft.X &&
                                q.BottomLeft.Y < r.TopRight.Y && q.TopRight.Y > r.BottomLeft.Y;
                Assert.False(overlaps, $"at {frame / 60f:F1} s the reward's hit area {q.BottomLeft}-{q.TopRight} covers {path}");
            }
            // X is 0 in the middle of the canvas, so a frame counts only when the whole hit area
            // lies between minus and plus half the width. More than 1500 such frames, 25 seconds,
            // are needed, so the reward cannot pass by staying out of view.
            if (q.TopRight.X <= UIMath.UIWidth / 2 && q.BottomLeft.X >= -UIMath.UIWidth / 2) seen++;
        }
        Assert.True(seen > 25 * 60, $"the reward was in view for only {seen / 60f:F1} s");
    }

    [Fact]
    public void A_click_beside_the_icon_still_catches_the_flying_reward()
    {
        using var game = ScreenGame.Play();
        var fly = Battle.flyReward!;
        fly.Show(ADRewardType.FlyCoin);
        game.StepSeconds(2.5f);

        var at = ScreenGame.Centre(fly.Node);
        // 85 units right and 85 down is about 120 from the centre, which the hit area must still
        // cover.
        game.Tap(at.X + 85f, at.Y - 85f);
        game.Settle();
        Assert.True(WindowMgr.Instance.IsOpen(nameof(ADRewardWindow)));
        Assert.False(fly.Node.ActiveSelf);
    }
}
