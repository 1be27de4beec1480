using System.Numerics;
using Pasture.Core;
using Pasture.Engine;

namespace Pasture.World;

/// <summary>The pen's visitors: their watch spots along the pen and the coins they make it drop.</summary>
public sealed partial class NestView
{
    /// <summary>Visitors a nest takes at once, each on a watch spot of its own.</summary>
    public const int WatchSpots = 2;

    /// <summary>Share of a spot's band kept free at each of its ends, so neighbours stand apart.</summary>
    private const float WatchSpotMargin = 0.2f;

    private readonly Customer?[] _watchSpotHolders = new Customer?[WatchSpots];

    public void AddCustomer(Customer c)
    {
        if (!customers.Contains(c)) customers.Add(c);
    }

    public void RemoveCustomer(Customer c)
    {
        customers.Remove(c);
        int spot = Array.IndexOf(_watchSpotHolders, c);
        if (spot >= 0) _watchSpotHolders[spot] = null;
    }

    /// <summary>
    /// Where a visitor stands to watch: a random point of a watch spot it holds alone until it
    /// leaves the nest. The spots split the watch line into equal bands, and a visitor keeps to
    /// the middle of its band, so two never stand in each other. With every spot taken (more
    /// visitors than a nest takes) the whole line is used.
    /// </summary>
    public Vector3 GetWatchPos(Customer visitor)
    {
        int spot = Array.IndexOf(_watchSpotHolders, visitor);
        if (spot < 0) spot = ClaimWatchSpot(visitor);
        float r = spot < 0 ? GameRandom.Range(-WatchRange, WatchRange) : SpotOffset(spot);
        return Node.Position + WatchOffset + new Vector3(0, 0, r);
    }

    private int ClaimWatchSpot(Customer visitor)
    {
        int free = 0;
        foreach (var holder in _watchSpotHolders)
            if (holder == null) free++;
        if (free == 0) return -1;
        int pick = GameRandom.Range(0, free);
        for (int i = 0; i < _watchSpotHolders.Length; i++)
        {
            if (_watchSpotHolders[i] != null || pick-- > 0) continue;
            _watchSpotHolders[i] = visitor;
            return i;
        }
        return -1;
    }

    private float SpotOffset(int spot)
    {
        float band = 2f * WatchRange / WatchSpots;
        float centre = -WatchRange + band * (spot + 0.5f);
        float half = band * (0.5f - WatchSpotMargin);
        return centre + GameRandom.Range(-half, half);
    }

    public void RemoveCoin(CoinView coin)
    {
        Pile?.Remove(coin);
        coin.Recycle();
    }

    /// <summary>A coin thrown from <paramref name="pos"/> onto the pen's pile.</summary>
    public void CreateCoin(Vector3 pos)
    {
        if (nestInfo == null || productPlatform == null || Pile == null) return;
        var node = ObjectPool.Instance.Get(CoinName, productPlatform, false);
        if (node == null) return;
        node.Position = animalPoint?.Position ?? Node.Position;
        node.LocalScale = Vector3.One;
        node.LocalEulerAngles = new Vector3(-90, 0, 0);
        var coin = node.GetComponent<CoinView>() ?? node.AddComponent<CoinView>();
        coin.Init(nestInfo.GetCash(), nestInfo.GetProductCoin(), this);
        Pile.Add(coin, pos);
    }
}
