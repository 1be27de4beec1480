using Pasture.Economy;
using Pasture.Engine;
using Pasture.UI;

namespace Pasture.Autoplay;

/// <summary>
/// The play screen's offers the bot takes now and then: the income boost when its button shows
/// and a while has passed since the last one was asked for, a turn of the wheel every few
/// minutes once its button shows, and the farm map once the next farm can be bought (with the
/// price of its first pen to spare) or is bought and not yet entered.
/// </summary>
public sealed class AutoOffers
{
    /// <summary>Play time between two boosts asked for; a boost runs five minutes of it.</summary>
    public const float BoostGap = 480f;

    /// <summary>Play time between two turns of the wheel.</summary>
    public const float SpinGap = 300f;

    /// <summary>Play time between two looks at the farm map.</summary>
    public const float MapGap = 20f;

    private float _nextBoost;
    private float _nextSpin;
    private float _nextMap;

    /// <summary>The play-screen button due for a tap at <paramref name="now"/>, if any; a button named is counted as taken.</summary>
    public Node? Due(float now)
    {
        var screen = BattleWindow.Instance;
        if (screen == null || !screen.hasOpen) return null;
        // The next farm comes before any boost: a boost would be spent on the farm being left.
        if (MapDue(now) is { } map) return map;
        if (now >= _nextBoost && Shown(screen.btnIncomeBoost))
        {
            _nextBoost = now + BoostGap;
            return screen.btnIncomeBoost!.Node;
        }
        if (now >= _nextSpin && Shown(screen.btnSpin))
        {
            _nextSpin = now + SpinGap;
            return screen.btnSpin!.Node;
        }
        return null;
    }

    /// <summary>The farm map's button when the next farm is there to be had and a while has passed since the last look.</summary>
    public Node? MapDue(float now)
    {
        var screen = BattleWindow.Instance;
        if (screen == null || !screen.hasOpen || now < _nextMap || NextFarm() == null || !Shown(screen.BtnFarms)) return null;
        _nextMap = now + MapGap;
        return screen.BtnFarms!.Node;
    }

    /// <summary>The farm after the current one, when it is bought, or can be bought with its first pen paid too.</summary>
    public static WorldInfo? NextFarm()
    {
        var next = WorldMgr.Instance.GetNext(WorldMgr.Instance.CurWorldID);
        if (next == null || next.IsUnlock) return next;
        double firstPen = NestMgr.GetUnlockCost(1) * WorldMgr.GetWorldMul(next.worldID);
        return next.IsReached() && CurrencyMgr.Instance.Cash >= next.GetCost() + firstPen ? next : null;
    }

    /// <summary>Whether a person could tap the button now: it shows and takes taps.</summary>
    public static bool Shown(Button? button) => button != null && button.Interactable && button.Node.ActiveInHierarchy;
}
