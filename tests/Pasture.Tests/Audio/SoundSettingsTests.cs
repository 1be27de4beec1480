/*
 * Changes the sound and music settings in a booted game and checks their effect on what plays,
 * both at once and after a restart. Restart followed by Boot starts the game again on the same
 * saved data, so a setting that was applied but not saved fails in the second half of a test.
 */
using Pasture.Core;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Audio;

public sealed class SoundSettingsTests
{
    [Fact]
    public void Sound_effects_switched_off_play_nothing_and_stay_off_after_a_restart()
    {
        using var game = Scenario.Game().Boot();
        SettingsMgr.Instance.OpenSound = false;
        SoundMgr.Play(SoundName.Coin);

        game.Restart().Boot();
        SoundMgr.Play(SoundName.Click);

        Assert.Empty(game.Sound.Effects);
        Assert.Equal(0, game.Store.CommittedInt(SettingsMgr.OpenSoundKey));
        // The two switches are independent: with effects off, the music still plays.
        Assert.Equal(SoundName.Music, game.Sound.Music);
    }

    [Fact]
    public void Music_switched_off_stops_at_once_stays_off_after_a_restart_and_comes_back_when_switched_on()
    {
        using var game = Scenario.Game().Boot();

        SettingsMgr.Instance.OpenMusic = false;
        Assert.Null(game.Sound.Music);

        game.Restart().Boot();
        Assert.Null(game.Sound.Music);
        Assert.Equal(0, game.Store.CommittedInt("OpenMusic"));

        SettingsMgr.Instance.OpenMusic = true;
        Assert.Equal(SoundName.Music, game.Sound.Music);
    }

    [Fact]
    public void The_volumes_set_are_the_volumes_played_at_once_and_after_a_restart()
    {
        using var game = Scenario.Game().Boot();
        SettingsMgr.Instance.SoundVolume = 0.3f;
        SettingsMgr.Instance.MusicVolume = 0.25f;
        // Read without a step in between, so the setter itself must reach the music already
        // playing.
        Assert.Equal(0.25f, game.Sound.MusicVolume);

        game.Restart().Boot();
        SoundMgr.Play(SoundName.Coin);

        Assert.Equal(0.25f, game.Sound.MusicVolume);
        // Single also requires that exactly one effect was recorded.
        Assert.Equal(0.3f, Assert.Single(game.Sound.Effects).Volume);
    }

    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, null)]
    [InlineData(-0.2f, null)]
    public void An_effect_volume_out_of_range_is_held_to_zero_to_one_and_zero_is_silence(float set, float? played)
    {
        using var game = Scenario.Game().Boot();
        game.Sound.ClearEffects();
        SettingsMgr.Instance.SoundVolume = set;

        SoundMgr.Play(SoundName.Coin);

        // The cast to a nullable float makes an empty list give null instead of 0, so silence
        // differs from an effect played at volume 0. A setting of -0.2 records nothing and gives
        // null, and 1.5 records one effect at 1.
        Assert.Equal(played, game.Sound.Effects.Select(e => (float?)e.Volume).SingleOrDefault());
    }
}
