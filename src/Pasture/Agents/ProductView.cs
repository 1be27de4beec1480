using System.Numerics;
using Pasture.Core;
using Pasture.Engine;

namespace Pasture.Agents;

/// <summary>
/// A pooled feed item: a bale of grass or a piece of meat, flown between areas and stacks. Its
/// flights are pooled tweens and the landing callback is handed the item, so a flight allocates
/// nothing when the caller passes a delegate it keeps.
/// </summary>
public class ProductView : Component
{
    public double price;
    public double productCoin;
    public ProductType type;
    public Action<ProductView>? action;
    public TweenHandle tweener;
    public bool inShake;
    private Node? _target;

    // Made with the item, so not even an item's first flight allocates.
    private readonly Action _moveEnd;

    public ProductView() => _moveEnd = OnMoveEnd;

    /// <summary>The collector this item heads for; setting one tells the item at once.</summary>
    public Node? target
    {
        get => _target;
        set
        {
            _target = value;
            if (value != null) OnTargetSet();
        }
    }

    protected virtual void OnTargetSet()
    {
    }

    public void Init(double price, double productCoin)
    {
        this.price = price;
        this.productCoin = productCoin;
    }

    public void Move(Vector3 targetPosition, float time, Action<ProductView>? action)
    {
        Begin(action);
        tweener = TweenPool.Move(Node, targetPosition, time).SetEase(Ease.Linear).OnComplete(_moveEnd).Handle;
    }

    public void MovePath(ReadOnlySpan<Vector3> points, float time, Action<ProductView>? action)
    {
        Begin(action);
        tweener = TweenPool.Path(Node, points, time).SetEase(Ease.Linear).OnComplete(_moveEnd).Handle;
    }

    public void MoveLocalPath(ReadOnlySpan<Vector3> points, float time, Action<ProductView>? action)
    {
        Begin(action);
        tweener = TweenPool.LocalPath(Node, points, time).SetEase(Ease.Linear).OnComplete(_moveEnd).Handle;
    }

    /// <summary>Stops the running flight without its completion.</summary>
    public void Reset()
    {
        tweener.Kill();
        tweener = default;
    }

    public virtual void Recycle()
    {
        inShake = false;
        Reset();
        ObjectPool.Instance.Recycle(Node, true);
    }

    private void Begin(Action<ProductView>? action)
    {
        inShake = false;
        Reset();
        this.action = action;
    }

    private void OnMoveEnd()
    {
        tweener = default;
        action?.Invoke(this);
    }
}
