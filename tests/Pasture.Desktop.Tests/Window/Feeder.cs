using Xunit;

namespace Pasture.Desktop.Tests.Window;

/// <summary>
/// Earns product coins the way a player does: grass from the stall to pen 1, a full stack at a
/// time, standing at the pen's feeding pad until it has taken all of it (a full pen takes an
/// item each time its animal eats).
/// </summary>
public sealed class Feeder(GameWatch watch, MouseSteer steer, FarmLayout layout, int capacity)
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(150);
    private static readonly TimeSpan RoundPatience = TimeSpan.FromSeconds(45);

    /// <summary>Feeds round after round until the balance reaches the amount.</summary>
    public void Until(double coins)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (watch.Now.Coins < coins)
        {
            Assert.True(clock.Elapsed < Patience, $"feeding did not earn {coins} product coins in {Patience.TotalSeconds} s; {watch.Describe()}");
            if (watch.Now.Carrying < capacity)
            {
                steer.Into(layout.Grass, "the grass stall");
                watch.Until("the keeper fills his stack", t => t.Carrying >= capacity, RoundPatience);
            }
            steer.Into(layout.CollectPad, "pen 1's feeding pad");
            watch.Until("pen 1 takes the stack", t => t.Carrying == 0 || t.Coins >= coins, RoundPatience);
        }
    }
}
