namespace Pasture.Economy;

/// <summary>
/// How a payable area is paid for: its goal in slices, one slice a tick, each no more than the
/// remainder and no more than the balance holds, so the last slice lands exactly on the goal.
/// </summary>
public static class PaymentSlice
{
    /// <summary>The slice of an unlock: a tenth of the cost, at least 1, rounded half to even.</summary>
    public static double ForUnlock(double totalCost) => Math.Round(Math.Max(totalCost / 10, 1), MidpointRounding.ToEven);

    /// <summary>The slice of a nest's next level: a sixth of its cost, rounded half to even.</summary>
    public static double ForNestLevel(double totalCost) => Math.Round(totalCost / 6, MidpointRounding.ToEven);

    /// <summary>The slice to pay this tick towards <paramref name="totalCost"/> when <paramref name="paid"/> is in already.</summary>
    public static double Next(double slice, double totalCost, double paid, CurrencyType type) =>
        Math.Min(CurrencyMgr.Instance.Balance(type), Math.Min(slice, totalCost - paid));

    /// <summary>
    /// Pays this tick's slice into <paramref name="record"/> and then takes it from the balance (the
    /// record may unlock or level up, and announce it, in between). Returns the amount, 0 for none.
    /// </summary>
    public static double Pay(BaseAreaData record, double slice, double totalCost, CurrencyType type)
    {
        double amount = Next(slice, totalCost, record.CurCash, type);
        if (amount <= 0) return 0;
        record.AddCash(amount);
        CurrencyMgr.Instance.Add(type, -amount);
        return amount;
    }
}
