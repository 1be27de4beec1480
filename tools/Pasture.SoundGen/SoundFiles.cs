namespace Pasture.SoundGen;

/// <summary>
/// Every sound the generator writes, by name: the file is resources/audio/NAME.wav. Each sound
/// draws its noise from its own seed, so one can be made again alone and comes out the same.
/// </summary>
public static class SoundFiles
{
    public const string Folder = "audio";
    public const string Extension = ".wav";
    public const string MusicName = "music_farm";

    public static readonly IReadOnlyDictionary<string, Func<Rng, WavFile>> Effects = new Dictionary<string, Func<Rng, WavFile>>
    {
        ["feed_take"] = SoundGen.Effects.FeedTake,
        ["feed_deliver"] = SoundGen.Effects.FeedDeliver,
        ["coin"] = SoundGen.Effects.Coin,
        ["cash_count"] = SoundGen.Effects.CashCount,
        ["pen_unlock"] = SoundGen.Effects.PenUnlock,
        ["pen_upgrade"] = SoundGen.Effects.PenUpgrade,
        ["purchase"] = SoundGen.Effects.Purchase,
        ["click"] = SoundGen.Effects.Click,
        ["boost_start"] = SoundGen.Effects.BoostStart,
        ["boost_end"] = SoundGen.Effects.BoostEnd,
        ["reward_done"] = SoundGen.Effects.RewardDone,
        ["spin_tick"] = SoundGen.Effects.SpinTick,
        ["spin_prize"] = SoundGen.Effects.SpinPrize,
        ["tutorial_step"] = SoundGen.Effects.TutorialStep,
    };

    public static IEnumerable<string> Names => Effects.Keys.Append(MusicName);

    public static WavFile Make(string name) =>
        name == MusicName ? Music.Make(SeedOf(name)) : Effects[name](SeedOf(name));

    // FNV-1a of the name: a seed that stays put when sounds are added or reordered.
    private static Rng SeedOf(string name)
    {
        ulong hash = 14695981039346656037UL;
        foreach (char c in name) hash = (hash ^ c) * 1099511628211UL;
        return new Rng(hash);
    }
}
