namespace Pasture.Economy;

/// <summary>The two currencies: cash pays for nests, product coins for the worker and manager areas.</summary>
public enum CurrencyType
{
    Cash = 0,
    ProductCoin = 1,
}
