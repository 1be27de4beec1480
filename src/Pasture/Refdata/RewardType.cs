namespace Pasture.Refdata;

/// <summary>What a spin entry or a sign-in day pays.</summary>
public enum RewardType
{
    Coin = 0,
    ProductCoin = 1,
    Item = 2,
}
