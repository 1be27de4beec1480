namespace Pasture.Engine;

/// <summary>How a filled image reveals itself as its fill amount grows.</summary>
public enum FillMethod
{
    /// <summary>Origin 0 fills from the left edge, 1 from the right.</summary>
    Horizontal,

    /// <summary>Origin 0 fills from the bottom edge, 1 from the top.</summary>
    Vertical,

    /// <summary>A sweep around the centre starting at origin 0 bottom, 1 right, 2 top, 3 left.</summary>
    Radial360,
}
