namespace Pasture.Engine;

/// <summary>Anything a fade tween can drive: group alpha, image or text colour alpha.</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
