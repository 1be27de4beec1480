using Pasture.Engine;

namespace Pasture.Tests.Engine.Tweening;

/// <summary>A component standing in for a UI element that fades and fills.</summary>
public sealed class UiTarget : Component, IAlphaTarget, IFillTarget
{
    public float Alpha { get; set; } = 1f;

    public float FillAmount { get; set; }
}
