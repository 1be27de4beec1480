namespace Pasture.Engine;

/// <summary>Anything a fill tween can drive: an image's fill amount in [0, 1].</summary>
public interface IFillTarget
{
    float FillAmount { get; set; }
}
