using System.Numerics;
using Pasture.Agents;
using Pasture.Engine;

namespace Pasture.World;

/// <summary>
/// The worker's stack: items fly onto interleaved slots; a full stack sends the worker to a nest
/// and an empty one back to the sale area.
/// </summary>
public sealed partial class HRAIProxy
{
    // A picked item flies onto its slot in this many seconds, through a point this far above the
    // slot, and lies there turned flat.
    private const float FlightTime = 0.3f;
    private static readonly Vector3 FlightLift = new(0, 2, 0);
    private static readonly Vector3 LandedEuler = new(-90, 0, 0);

    public override void AddProduct(ProductView item)
    {
        base.AddProduct(item);
        if (productList.Count >= capacity) ChangeState(HRAIState.ToNest);
    }

    public override void MoveProduct(ProductView item, Node target)
    {
        Vector3 slot = InterleavedSlot(productList.Count);
        ReadOnlySpan<Vector3> points = [productPoint!.TransformPoint(slot + FlightLift), productPoint.TransformPoint(slot)];
        item.MovePath(points, FlightTime, _landed ??= OnLanded);
    }

    private void OnLanded(ProductView item)
    {
        int index = productList.IndexOf(item);
        if (index < 0) return;
        Land(item, InterleavedSlot(index), Vector3.One, LandedEuler);
    }

    public override ProductView? ReduceProduct(ProductType type) => AfterRemoval(base.ReduceProduct(type));

    public override ProductView? ReduceProduct() => AfterRemoval(base.ReduceProduct());

    private ProductView? AfterRemoval(ProductView? item)
    {
        RefreshProductPos();
        if (productList.Count == 0) ChangeState(HRAIState.ToSale);
        return item;
    }

    public void RefreshProductPos()
    {
        if (!HasStack) return;
        for (int i = 0; i < productList.Count; i++)
        {
            var node = productList[i].Node;
            if (node.Parent == productPoint) node.LocalPosition = InterleavedSlot(i);
        }
    }
}
