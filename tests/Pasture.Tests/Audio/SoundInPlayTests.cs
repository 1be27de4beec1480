/*
 * Plays two stretches of the real game and checks the recorded sounds against what happened. The
 * first drives the keeper with FarmDriver from paying for a pen to picking up a coin, and its
 * stages depend on each other: the pen must be open before it takes feed, and fed before a visitor
 * pays. The second taps through a wheel spin and checks the order and spacing of its sounds.
 * Counts are mostly given as ranges, because repeats inside a sound's gap are dropped.
 */
using Pasture.Core;
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Extras;
using Pasture.Testing;
using Pasture.Tests.World;
using Pasture.UI;
using Xunit;
using static Pasture.Tests.World.FarmDriver;

namespace Pasture.Tests.Audio;

public sealed class SoundInPlayTests
{
    [Fact]
    public void The_keepers_first_rounds_sound_as_they_happen_with_feed_plucks_capped()
    {
        using var game = Scenario.Game().Boot();
        var farm = new FarmDriver(game);
        var sound = game.Sound;

        farm.WalkTo(UnlockPad(1), "the keeper reaches pen 1's pay pad");
        game.StepUntil("pen 1 is paid open", () => Nest(1).nestInfo!.IsUnlock(), seconds: 3);
        Assert.Equal(1, sound.Count(SoundName.PenUnlock));
        Assert.True(sound.Count(SoundName.TutorialStep) >= 2);

        farm.WalkTo(GrassZone, "the keeper reaches the grass zone");
        game.StepUntil("the keeper's stack is full", () => Keeper.productList.Count == Keeper.capacity, seconds: 3);
        var plucks = sound.Effects.Where(e => e.Name == SoundName.FeedTake).ToList();
        // A full stack takes as many pick-ups as the capacity, so fewer plucks than that shows the
        // gap at work. At least two are needed for the spacing and pitch checks to mean anything.
        Assert.InRange(plucks.Count, 2, Keeper.capacity - 1);
        Assert.All(plucks.Zip(plucks.Skip(1)), pair => Assert.True(pair.Second.At - pair.First.At >= 0.2f - 1e-4f));
        // The plucks walk the pentatonic as the stack grows, so a pick-up is a tune, not one note again.
        Assert.All(plucks, p => Assert.Contains(p.Pitch, Pentatonic));
        // Membership in the scale alone would also pass if one note were repeated.
        Assert.True(plucks.Select(p => p.Pitch).Distinct().Count() > 1);

        farm.WalkTo(CollectPad(1), "the keeper reaches pen 1's collect zone");
        game.StepUntil("pen 1 takes the whole stack", () => Keeper.productList.Count == 0, seconds: 3);
        game.StepSeconds(0.5f);
        var drops = sound.Effects.Where(e => e.Name == SoundName.FeedDeliver).ToList();
        Assert.InRange(drops.Count, 1, Keeper.capacity - 1);
        Assert.All(drops, p => Assert.Contains(p.Pitch, Pentatonic));

        game.StepUntil("a visitor watching pen 1 drops a coin", () => Nest(1).productPlatform!.ChildCount > 0, seconds: 40);
        farm.WalkTo(Nest(1).productPlatform!.GetChild(0).Position, "the keeper walks over the coin", within: 0.6f);
        game.StepUntil("the coin is paid", () => CurrencyMgr.Instance.Cash > 0, seconds: 2);
        game.StepSeconds(0.5f);
        // A chime a coin, however many lay in his way; coins taken within the chime's gap share one.
        double coins = CurrencyMgr.Instance.Cash / Nest(1).nestInfo!.GetCash();
        // Cash divided by the value of one coin must be a whole number. If a coin is worth 10 and
        // cash is 30, he took 3 coins, and between 1 and 3 chimes may have sounded.
        Assert.Equal(Math.Round(coins), coins, 6);
        Assert.InRange(sound.Count(SoundName.Coin), 1, (int)coins);
    }

    [Fact]
    public void A_spin_clicks_then_the_break_ends_the_wheel_ticks_ever_slower_and_the_prize_sounds_last()
    {
        // Saving the tutorial as finished lets the spin be reached without playing through it.
        var store = new PersistedStore().WithSaved("TutorialID", PrefValue.OfInt(TutorialMgr.Finished));
        using var game = Scenario.Game(store).Boot();
        game.Sound.ClearEffects();

        Press(game, BattleWindow.Instance!.btnSpin!);
        var wheel = SpinWindow.Instance!;
        game.StepSeconds(0.5f);
        Press(game, wheel.btnSpin!);
        game.StepUntil("the reward break ends", () => game.Sound.Count(SoundName.RewardDone) == 1, seconds: 6);
        game.StepUntil("the wheel stops", () => !wheel.Spinning, seconds: 4);

        // Feed sounds come from the farm running behind the windows, and ticks are checked
        // separately below, so both are left out of the order.
        var cues = game.Sound.EffectNames.Where(n => n is not (SoundName.FeedTake or SoundName.SpinTick));
        Assert.Equal([SoundName.Click, SoundName.Click, SoundName.RewardDone, SoundName.SpinPrize], cues.Take(4));
        var ticks = game.Sound.Effects.Where(e => e.Name == SoundName.SpinTick).Select(e => e.At).ToList();
        Assert.True(ticks.Count >= 10, $"{ticks.Count} ticks");
        var gaps = ticks.Zip(ticks.Skip(1), (a, b) => b - a).ToList();
        // Compares only the ends of the spin: a first gap of 0.05 s would need a last one above
        // 0.15 s.
        Assert.True(gaps[^1] > 3 * gaps[0], $"first gap {gaps[0]:0.000} s, last {gaps[^1]:0.000} s");
    }

    /// <summary>
    /// Pitch ratios for semitone steps above the base note, 2^(s/12): 0 gives 1, and 7 gives about
    /// 1.498.
    /// </summary>
    private static readonly float[] Pentatonic = new[] { 0, 2, 4, 7, 9 }.Select(s => MathF.Pow(2f, s / 12f)).ToArray();

    private static void Press(Scenario game, Button button)
    {
        // The tap goes through the screen position of the button's node, and the step afterwards
        // lets the game handle it.
        var at = GainCoinCtrl.UIPoint(button.Node);
        game.Tap(at.X, at.Y);
        game.Step();
    }
}
