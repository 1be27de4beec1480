using Pasture.Engine;
using Pasture.UI;

namespace Pasture.Autoplay;

/// <summary>
/// The play screen's offers the bot takes now and then: the income boost when its button shows
/// and a while has passed since the last one was asked for, and a turn of the wheel every few
/// minutes once its button shows.
/// </summary>
public sealed class AutoOffers
{
    /// <summary>Play time between two boosts asked for; a boost runs five minutes of it.</summary>
    public const float BoostGap = 480f;

    /// <summary>Play time between two turns of the wheel.</summary>
    public const float SpinGap = 300f;

    private float nextBoost;
    private float nextSpin;

    /// <summary>The play-screen button due for a tap at <paramref name="now"/>, if any; a button named is counted as taken.</summary>
    public Node? Due(float now)
    {
        var screen = BattleWindow.Instance;
        if (screen == null || !screen.hasOpen) return null;
        if (now >= nextBoost && Shown(screen.btnIncomeBoost))
        {
            nextBoost = now + BoostGap;
            return screen.btnIncomeBoost!.Node;
        }
        if (now >= nextSpin && Shown(screen.btnSpin))
        {
            nextSpin = now + SpinGap;
            return screen.btnSpin!.Node;
        }
        return null;
    }

    /// <summary>Whether a person could tap the button now: it shows and takes taps.</summary>
    public static bool Shown(Button? button) => button != null && button.Interactable && button.Node.ActiveInHierarchy;
}
