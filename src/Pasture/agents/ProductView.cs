/*
 * Flies an item by one tween at a time and runs the caller's action on arrival. The three move
 * methods go through Begin, which kills a running flight, so its action does not run, and stores
 * the new one; OnMoveEnd then invokes it. Recycle stops the flight before the node returns to the
 * pool.
 */
using System.Numerics;
using Pasture.Core;
using Pasture.Engine;

namespace Pasture.Agents;

/// <summary>A pooled feed item: a bale of grass or a piece of meat, flown between areas and stacks.</summary>
public class ProductView : Component
{
    public double price;
    public int productCoin;
    public ProductType type;
    public Action? action;
    public Tween? tweener;
    public Node? target;
    public bool inShake;

    public void Init(double _price, int _productCoin)
    {
        price = _price;
        productCoin = _productCoin;
    }

    public void Move(Vector3 targetPosition, float time, Action? _action)
    {
        Begin(_action);
        tweener = Tween.Move(Node, targetPosition, time).SetEase(Ease.Linear).OnComplete(OnMoveEnd);
    }

    public void MovePath(Vector3[] points, float time, Action? _action)
    {
        Begin(_action);
        tweener = Tween.Path(Node, points, time).SetEase(Ease.Linear).OnComplete(OnMoveEnd);
    }

    public void MoveLocalPath(Vector3[] points, float time, Action? _action)
    {
        Begin(_action);
        tweener = Tween.LocalPath(Node, points, time).SetEase(Ease.Linear).OnComplete(OnMoveEnd);
    }

    /// <summary>Stops the running flight without its completion.</summary>
    public void Reset()
    {
        tweener?.Kill();
        tweener = null;
    }

    public virtual void Recycle()
    {
        inShake = false;
        Reset();
        ObjectPool.Instance.Recycle(Node, true);
    }

    private void Begin(Action? _action)
    {
        inShake = false;
        Reset();
        action = _action;
    }

    private void OnMoveEnd()
    {
        // Cleared before the action runs, because the action may start another flight; clearing
        // afterwards would lose that new tween, and Reset could no longer stop it.
        tweener = null;
        action?.Invoke();
    }
}
