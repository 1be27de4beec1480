using System.Numerics;
using Pasture.Engine;

namespace Pasture.Agents;

/// <summary>
/// A carrier: an agent with a stack of feed items on its back. The areas decide when an item
/// moves; the carrier decides where it goes in the stack, which leaves first and when it is full.
/// The base lays the stack out interleaved: consecutive items go to consecutive columns.
/// </summary>
public class BaseMoveProxy : Component
{
    /// <summary>Height of one stack level in the anchor's space.</summary>
    public const float LevelHeight = 0.26f;

    public int capacity = 15;

    /// <summary>Child path of the stack anchor in the agent's template.</summary>
    public string ProductPointPath = "ProductPoint";

    public Node? productPoint;
    public readonly List<Node> pointList = new();
    public readonly List<ProductView> productList = new();
    public readonly Dictionary<ProductType, List<ProductView>> productDic = new();
    public ProductType type;

    /// <summary>Safe to run again (a reused agent): columns and type lists are set up once.</summary>
    public virtual void Init()
    {
        productPoint ??= Node.Find(ProductPointPath);
        if (productPoint != null && pointList.Count == 0)
        {
            for (int i = 0; i < productPoint.ChildCount; i++) pointList.Add(productPoint.GetChild(i));
        }
        productDic.TryAdd(ProductType.Grass, new List<ProductView>());
        productDic.TryAdd(ProductType.Meat, new List<ProductView>());
    }

    /// <summary>Gives every carried item back to the pool, those still flying onto the stack too.</summary>
    public virtual void DropAll()
    {
        foreach (var item in productList) item.Recycle();
        productList.Clear();
        foreach (var list in productDic.Values) list.Clear();
    }

    /// <summary>An anchor without columns holds nothing, like a missing anchor.</summary>
    public bool HasStack => productPoint != null && pointList.Count > 0;

    public virtual bool IsFull() => productList.Count >= capacity;

    public virtual void AddProduct(ProductView item)
    {
        if (!HasStack)
        {
            item.Recycle();
            return;
        }
        MoveProduct(item, pointList[productList.Count % pointList.Count]);
        Append(item);
    }

    protected void Append(ProductView item)
    {
        TypeList(item.type).Add(item);
        productList.Add(item);
    }

    public virtual void MoveProduct(ProductView item, Node target)
    {
        Vector3 slot = InterleavedSlot(productList.Count);
        ReadOnlySpan<Vector3> points = [productPoint!.TransformPoint(slot + new Vector3(0, 2, 0)), productPoint.TransformPoint(slot)];
        item.MovePath(points, 0.3f, landed => Land(landed, slot, new Vector3(0.5f), Vector3.Zero));
    }

    protected void Land(ProductView item, Vector3 slot, Vector3 scale, Vector3 euler)
    {
        if (productPoint == null) return;
        item.Node.SetParent(productPoint, false);
        item.Node.LocalPosition = slot;
        item.Node.LocalScale = scale;
        item.Node.LocalEulerAngles = euler;
    }

    /// <summary>Slot of item n in the interleaved layout.</summary>
    public Vector3 InterleavedSlot(int n)
    {
        int c = pointList.Count;
        return pointList[n % c].LocalPosition + new Vector3(0, LevelHeight * (n / c), 0);
    }

    public virtual ProductView? ReduceProduct()
    {
        if (productList.Count == 0) return null;
        var item = productList[^1];
        productList.RemoveAt(productList.Count - 1);
        TypeList(item.type).Remove(item);
        return item;
    }

    public virtual ProductView? ReduceProduct(ProductType type)
    {
        if (productList.Count == 0) return null;
        var list = TypeList(type);
        if (list.Count == 0) return null;
        var item = list[^1];
        list.RemoveAt(list.Count - 1);
        productList.Remove(item);
        return item;
    }

    private List<ProductView> TypeList(ProductType type)
    {
        if (!productDic.TryGetValue(type, out var list))
        {
            list = new List<ProductView>();
            productDic[type] = list;
        }
        return list;
    }
}
