using System.Numerics;
using Pasture.Core;

namespace Pasture.Economy;

/// <summary>
/// The two balances, shared by every world. Each change is stored at once and announced, so
/// counters and affordability markers never poll.
/// </summary>
public sealed class CurrencyMgr : Singleton<CurrencyMgr>
{
    public const string CASH = "1000_Cash";
    public const string PRODUCT_COIN_KEY = "1000_ProductCoin";

    private double m_cash;
    private double m_productCoin;

    public double Cash
    {
        get => m_cash;
        set
        {
            m_cash = value;
            LocalSave.SetDouble(CASH, value);
            Send.SendMsg(SendType.CashChange, Array.Empty<object>());
        }
    }

    public double ProductCoin
    {
        get => m_productCoin;
        set
        {
            m_productCoin = value;
            LocalSave.SetDouble(PRODUCT_COIN_KEY, value);
            Send.SendMsg(SendType.ProductCoinChange, Array.Empty<object>());
        }
    }

    public void Init()
    {
        m_cash = LocalSave.GetAmount(CASH, "400");
        m_productCoin = LocalSave.GetAmount(PRODUCT_COIN_KEY, "0");
    }

    /// <summary>A negative value spends; callers make sure the balance suffices.</summary>
    public void AddCash(double value) => Cash = Cash + value;

    public void AddProductCoin(double value) => ProductCoin = ProductCoin + value;

    /// <summary>The balance of <paramref name="type"/>; 0 for a currency that has none.</summary>
    public double Balance(CurrencyType type) => type switch
    {
        CurrencyType.Cash => Cash,
        CurrencyType.ProductCoin => ProductCoin,
        _ => 0,
    };

    /// <summary>Adds to the balance of <paramref name="type"/>; a currency without one is left alone.</summary>
    public void Add(CurrencyType type, double value)
    {
        if (type == CurrencyType.Cash) AddCash(value);
        else if (type == CurrencyType.ProductCoin) AddProductCoin(value);
    }

    /// <summary>One icon flies from the balance's counter to the area being paid; balances are untouched.</summary>
    public void ShowFlyCash(Vector3 worldPos, CurrencyType type) =>
        EconomyScreens.Instance.Screens?.ShowFlyCash(worldPos, type);

    /// <summary>Balances are stored at every change; nothing is left to save.</summary>
    public void SaveData()
    {
    }

    public void Clear()
    {
    }
}
