/*
 * Runs the game in a Scenario and compares the effects it records with what was asked for, either
 * by messages on the bus or by direct calls to SoundMgr.Play. The tests cover which sound a
 * message leads to, the minimum gap between two plays of one sound, the music at launch, and
 * silence when no game is running. Recorded effects are cleared after Boot where a test needs an
 * exact list, since sounds from start-up would otherwise be counted.
 */
using Pasture.Core;
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Audio;

public sealed class SoundCueTests
{
    /// <summary>
    /// The payload must match its message in order and type. For ADRewardStateChange the boolean
    /// matters: the row with true expects BoostStart, the row with false BoostEnd.
    /// </summary>
    public static TheoryData<SendType, object[], string> Messages() => new()
    {
        { SendType.NestUnlock, [], SoundName.PenUnlock },
        { SendType.NestUpgrade, [2], SoundName.PenUpgrade },
        { SendType.HRAreaUnlock, [1000], SoundName.Purchase },
        { SendType.HRDataUpgrade, [], SoundName.Purchase },
        { SendType.ManagerAreaUnlock, [1000], SoundName.Purchase },
        { SendType.ManagerDataUpgrade, [], SoundName.Purchase },
        { SendType.ADRewardStateChange, [ADRewardType.FlySpeedUp, true], SoundName.BoostStart },
        { SendType.ADRewardStateChange, [ADRewardType.IncomeBoost, false], SoundName.BoostEnd },
        { SendType.CheckTutorial, [TutorialType.UnlockNest], SoundName.TutorialStep },
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void A_game_event_on_the_bus_plays_its_sound_once(SendType type, object[] payload, string sound)
    {
        using var game = Scenario.Game().Boot();
        game.Sound.ClearEffects();

        game.Send(type, payload);

        // Comparing the whole list also fails on a second play or on an extra sound.
        Assert.Equal([sound], game.Sound.EffectNames);
    }

    [Fact]
    public void The_music_loop_plays_from_the_start_quieter_than_the_effects()
    {
        using var game = Scenario.Game();
        game.Step();

        Assert.Equal(SoundName.Music, game.Sound.Music);
        Assert.True(game.Sound.MusicVolume < 1f);
        Assert.NotNull(Scene.Active.Find("Launch/musicBg"));
    }

    [Theory]
    [InlineData(SoundName.FeedTake, 0.2f)]
    [InlineData(SoundName.Coin, 0.09f)]
    [InlineData(SoundName.SpinTick, 0.04f)]
    public void A_sound_asked_for_every_frame_plays_at_most_once_per_its_gap(string sound, float gap)
    {
        using var game = Scenario.Game().Boot();
        game.Sound.ClearEffects();

        for (int frame = 0; frame < 120; frame++)
        {
            SoundMgr.Play(sound);
            game.Step();
        }

        var times = game.Sound.Effects.Select(e => e.At).ToList();
        // At whole frames a gap rounds up to the next frame, or one more where float time falls just short.
        int frames = (int)Math.Ceiling(gap / Scenario.FrameStep - 1e-3);
        // With a gap of 6 frames, plays land 6 or 7 frames apart, so 120 frames hold between 120 /
        // 7 = 17 and 120 / 6 + 1 = 21 of them.
        Assert.InRange(times.Count, 120 / (frames + 1), 120 / frames + 1);
        Assert.All(times.Zip(times.Skip(1)), pair => Assert.True(pair.Second - pair.First >= gap - 1e-4f));
    }

    [Fact]
    public void One_sound_held_back_by_its_gap_does_not_hold_back_another()
    {
        using var game = Scenario.Game().Boot();
        game.Sound.ClearEffects();

        SoundMgr.Play(SoundName.Coin);
        // No step runs between these calls, so the second Coin falls inside the first one's gap
        // and is dropped, while Click still plays.
        SoundMgr.Play(SoundName.Coin);
        SoundMgr.Play(SoundName.Click);

        Assert.Equal([SoundName.Coin, SoundName.Click], game.Sound.EffectNames);
    }

    [Fact]
    public void With_no_game_running_a_sound_asked_for_plays_nothing()
    {
        // Only the engine is started here, so the call must return without throwing and record
        // nothing.
        using var engine = Scenario.Engine();

        SoundMgr.Play(SoundName.Coin);

        Assert.Empty(engine.Sound.Effects);
    }
}
