namespace Pasture.Core;

/// <summary>The game's sounds, by file name under the resources' audio folder.</summary>
public static class SoundName
{
    public const string FeedTake = "feed_take";
    public const string FeedDeliver = "feed_deliver";
    public const string Coin = "coin";
    public const string CashCount = "cash_count";
    public const string PenUnlock = "pen_unlock";
    public const string PenUpgrade = "pen_upgrade";
    public const string Purchase = "purchase";
    public const string Click = "click";
    public const string BoostStart = "boost_start";
    public const string BoostEnd = "boost_end";
    public const string RewardDone = "reward_done";
    public const string SpinTick = "spin_tick";
    public const string SpinPrize = "spin_prize";
    public const string TutorialStep = "tutorial_step";
    public const string Music = "music_farm";

    public static readonly IReadOnlyList<string> Effects =
    [
        FeedTake, FeedDeliver, Coin, CashCount, PenUnlock, PenUpgrade, Purchase,
        Click, BoostStart, BoostEnd, RewardDone, SpinTick, SpinPrize, TutorialStep,
    ];

    /// <summary>
    /// The shortest gap in seconds of real time between two plays of a sound. Feed comes and goes
    /// many times a second and coins in showers; one pluck every fifth of a second says the same.
    /// </summary>
    public static float MinGap(string name) => name switch
    {
        FeedTake or FeedDeliver => 0.2f,
        Coin => 0.09f,
        CashCount => 0.5f,
        Click => 0.05f,
        SpinTick => 0.04f,
        _ => 0.1f,
    };
}
