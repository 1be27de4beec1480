/*
 * Compares the committed sound files with the generator's output and with the names the game uses.
 * Committed loads and parses one file, failing with a hint to run the generator if it is absent,
 * and the other checks work on the parsed samples. A change to the generator therefore needs its
 * files written again, and a new effect must be added to both SoundFiles and SoundName.
 */
using Pasture.Core;
using Pasture.SoundGen;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Audio;

public sealed class SoundFileTests
{
    private static readonly string Folder = Path.Combine(Scenario.ResourcesFolder, SoundFiles.Folder);

    public static TheoryData<string> EffectNames() => new(SoundFiles.Effects.Keys);

    public static TheoryData<string> AllNames() => new(SoundFiles.Names);

    private static WavFile Committed(string name)
    {
        string file = Path.Combine(Folder, name + SoundFiles.Extension);
        Assert.True(File.Exists(file), $"{name} is missing; run tools/Pasture.SoundGen");
        return WavFile.Parse(File.ReadAllBytes(file));
    }

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void A_committed_effect_is_what_the_generator_makes(string name)
    {
        var made = SoundFiles.Make(name);
        var committed = Committed(name);

        Assert.Equal(made.Rate, committed.Rate);
        // The lengths have to match first, because Zip stops at the shorter sequence and would
        // hide missing samples at the end.
        Assert.Equal(made.Samples.Length, committed.Samples.Length);
        // One step of rounding is allowed, for a runtime whose sine differs in the last bit.
        int worst = made.Samples.Zip(committed.Samples, (a, b) => Math.Abs(a - b)).Max();
        Assert.True(worst <= 1, $"{name} differs from the generator's output by {worst}; run tools/Pasture.SoundGen");
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void A_committed_sound_does_not_clip_carries_no_offset_and_starts_and_ends_cleanly(string name)
    {
        var wav = Committed(name);

        Assert.Contains(wav.Rate, new[] { 22050, 44100 });
        // The music is checked as a loop and the effects as single sounds, so the flag depends on
        // the name.
        Assert.Empty(WavCheck.Problems(name, wav, loop: name == SoundFiles.MusicName));
    }

    [Fact]
    public void The_music_is_a_loop_of_a_minute_or_more_quieter_than_every_effect()
    {
        var music = Committed(SoundFiles.MusicName);
        double quietestEffect = SoundFiles.Effects.Keys.Min(name => WavCheck.Rms(Committed(name)));

        Assert.InRange(music.Seconds, 60, 120);
        Assert.True(WavCheck.Rms(music) < quietestEffect, $"music rms {WavCheck.Rms(music):0.000}, quietest effect {quietestEffect:0.000}");
    }

    [Fact]
    public void The_game_plays_exactly_the_sounds_the_generator_writes()
    {
        // Sorting both sides makes declaration order irrelevant, while a missing, extra or
        // repeated name still fails.
        Assert.Equal(SoundFiles.Effects.Keys.Order(), SoundName.Effects.Order());
        Assert.Equal(SoundFiles.MusicName, SoundName.Music);
    }

    [Fact]
    public void The_audio_folder_stays_under_four_megabytes()
    {
        // Counts whatever lies directly in the folder, sounds or not, but not what is in
        // subfolders.
        long bytes = Directory.GetFiles(Folder).Sum(f => new FileInfo(f).Length);

        Assert.True(bytes < 4_000_000, $"{bytes} bytes");
    }
}
