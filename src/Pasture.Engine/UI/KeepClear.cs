namespace Pasture.Engine;

/// <summary>
/// A screen element (a counter, a corner button) that world labels marked <see cref="SeeThrough"/>
/// fade behind while they overlap it on the screen: a label half under a button reads as neither.
/// </summary>
public sealed class KeepClear : Component
{
    protected internal override void OnEnable() => Node.Scene.AddKeptClear(this);

    protected internal override void OnDisable() => Node.Scene.RemoveKeptClear(this);
}
