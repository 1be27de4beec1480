using System.Numerics;
using Pasture.Engine;

namespace Pasture.Core;

/// <summary>
/// Reusable scene nodes built from templates: hidden nodes are kept per instance name (template
/// name + "(Clone)") and handed out again first in, first out; each template is loaded once.
/// </summary>
public sealed class ObjectPool : Singleton<ObjectPool>
{
    private const string CloneSuffix = "(Clone)";

    /// <summary>Hidden, reusable nodes by instance name, oldest first.</summary>
    public readonly Dictionary<string, Queue<Node>> poolDic = new();

    // Every node parked in poolDic: a farm gives thousands of coins back, and a look through their
    // queue for each one made giving back a coin cost more than paying it.
    private readonly HashSet<Node> _parked = new(ReferenceEqualityComparer.Instance);

    /// <summary>Loaded templates by the name they were asked for (without folder).</summary>
    public readonly Dictionary<string, NodeTemplate> GODic = new();

    /// <summary>Reusable objects of any kind by name, for <see cref="GetObj{T}"/> / <see cref="RecycleObj"/>.</summary>
    public readonly Dictionary<string, List<object>> allPoolDic = new();

    private readonly Dictionary<string, string> _instanceNames = new();

    private Node? poolTrans;

    /// <summary>Where recycled nodes are parked.</summary>
    public Node? PoolTrans => poolTrans;

    public void Init() => poolTrans = new Node("Pool");

    public Node? GetTrans() => poolTrans;

    public Node? Get(string? path, object name, Node? parent, bool isResetPos) => GetGO(path, name, parent, isResetPos);

    public Node? Get(string? path, object name, bool isResetPos) => GetGO(path, name, poolTrans, isResetPos);

    public Node? Get(string name, Node? parent, bool isResetPos) => GetGO(null, name, parent, isResetPos);

    public Node? Get(string name, bool isResetPos) => GetGO(null, name, poolTrans, isResetPos);

    /// <summary>
    /// An active node of the template called by the text of <paramref name="name"/> in folder
    /// <paramref name="path"/> (under "Prefab/"), placed under <paramref name="parent"/>; null when
    /// the template cannot be loaded (the loader reports it).
    /// </summary>
    public Node? GetGO(string? path, object name, Node? parent, bool isResetPos)
    {
        string key = Convert.ToString(name, System.Globalization.CultureInfo.InvariantCulture) ?? string.Empty;
        // Kept per name: items, coins and labels are taken many times a second.
        if (!_instanceNames.TryGetValue(key, out var instanceName))
        {
            instanceName = key + CloneSuffix;
            _instanceNames[key] = instanceName;
        }
        Node? node = TakeParked(instanceName);
        if (node != null)
        {
            node.SetParent(parent, true);
        }
        else
        {
            if (!GODic.TryGetValue(key, out var template))
            {
                template = LocalAssetMgr.Instance.Load_Prefab(string.IsNullOrEmpty(path) ? key : path + "/" + key);
                if (template == null) return null;
                GODic[key] = template;
            }
            node = template.Instantiate(parent);
        }
        node.Name = instanceName;
        if (isResetPos)
        {
            node.LocalPosition = Vector3.Zero;
            node.LocalEulerAngles = Vector3.Zero;
        }
        node.SetActive(true);
        return node;
    }

    /// <summary>Gives a node back, filed under the name it carries; it is hidden (and parked when asked).</summary>
    public Node? Recycle(Node? node, bool isResetParent)
    {
        if (node == null || node.IsDestroyed) return node;
        if (!poolDic.TryGetValue(node.Name, out var queue))
        {
            queue = new Queue<Node>();
            poolDic[node.Name] = queue;
        }
        // A second give-back of a parked node would hand it out twice later.
        if (_parked.Add(node)) queue.Enqueue(node);
        if (isResetParent) node.SetParent(poolTrans, true);
        node.SetActive(false);
        return node;
    }

    /// <summary>A reusable object of a kind by name, or the resource at path/name when none is kept.</summary>
    public T? GetObj<T>(string path, string name) where T : class
    {
        if (allPoolDic.TryGetValue(name, out var list))
        {
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is not T kept) continue;
                list.RemoveAt(i);
                return kept;
            }
        }
        return LocalAssetMgr.Instance.Load_Asset<T>(path, name);
    }

    public void RecycleObj(string name, object obj)
    {
        if (!allPoolDic.TryGetValue(name, out var list))
        {
            list = new List<object>();
            allPoolDic[name] = list;
        }
        list.Add(obj);
    }

    public void Clear() => allPoolDic.Clear();

    // The oldest parked node of the name that still exists; destroyed ones are dropped on the way.
    private Node? TakeParked(string instanceName)
    {
        if (!poolDic.TryGetValue(instanceName, out var queue)) return null;
        while (queue.TryDequeue(out var node))
        {
            _parked.Remove(node);
            if (!node.IsDestroyed) return node;
        }
        return null;
    }
}
