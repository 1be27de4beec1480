namespace Pasture.Engine;

/// <summary>Two overlapping colliders by their places in the physics world's list, the lower (the earlier registered) first.</summary>
internal readonly struct ColliderPair
{
    public ColliderPair(int low, int high)
    {
        Low = low;
        High = high;
    }

    public int Low { get; }

    public int High { get; }
}
