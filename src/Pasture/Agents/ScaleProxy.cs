using Pasture.Engine;

namespace Pasture.Agents;

/// <summary>A pop-in: on creation the node swells to 1.1 times its scale and settles back.</summary>
public sealed class ScaleProxy : Component
{
    protected override void Awake()
    {
        var s = Node.LocalScale;
        Tween.Scale(Node, s * 1.1f, 0.15f).OnComplete(() => Tween.Scale(Node, s, 0.15f));
    }
}
