using System.Numerics;
using Pasture.Engine;

namespace Pasture.World;

/// <summary>
/// Where a pen's coins lie until someone takes them: flat in tidy stacks on the visitors' watch
/// line, a row between the watchers and the fence and a row behind them, each stack filled to
/// <see cref="StackHeight"/> before the next one starts, the middle stacks first, and then the
/// whole pile a block higher. The pile's coins take no part in the physics one by one: the pile
/// has one box, and a collector's field touching it draws the coins off the top, a few a frame,
/// to fly to that collector, so a pile of hundreds costs the frame what one collider does, and a
/// farm of full piles pays out a few coins a frame however many collectors reach them.
/// </summary>
public sealed class CoinPile : Component
{
    public const int StackHeight = 5;
    /// <summary>Coins drawn off the pile each frame while a collector's field touches it.</summary>
    public const int DrawnPerFrame = 2;
    /// <summary>Coins drawn off all the piles together in a frame: a farm full of piles pays out over a few frames, never in one.</summary>
    public const int DrawnPerFrameInAll = 4;

    private static int _drawFrame = -1;
    private static int _drawnThisFrame;
    /// <summary>Height of one coin lying flat.</summary>
    public const float CoinThickness = 0.1f;
    private const float StackSpacing = 0.62f;
    // The rows' distance from the watch line, toward the pen and away from it.
    private const float RowOffset = 0.5f;
    private const float ZoneHeight = 1.2f;
    private const float ZoneMargin = 0.4f;
    // Stacks along the line, the middle first: 0, -1, +1, -2, +2 spacings.
    private const int StacksPerRow = 5;

    // Room from the start for what a busy pen gathers in a coin's five minutes of waiting (two
    // watchers, boosted), so the pile never grows its list in the middle of play.
    private readonly List<CoinView> _coins = new(512);
    private readonly List<Node> _collectors = new(4);
    private BoxCollider? _zone;
    private float _towardPen = 1f;

    public int Count => _coins.Count;

    /// <summary>The pile of <paramref name="nest"/>, on its watch line, made once when the pen is set up.</summary>
    public static CoinPile Create(NestView nest, Node parent)
    {
        var node = new Node("CoinPile", parent);
        node.Position = nest.Node.Position + nest.WatchOffset;
        node.Rotation = Quaternion.Identity;
        var pile = node.AddComponent<CoinPile>();
        pile._towardPen = nest.WatchOffset.X > 0 ? -1f : 1f;
        var zone = node.AddComponent<BoxCollider>();
        zone.IsTrigger = false;
        zone.Size = new Vector3(2 * RowOffset + 2 * ZoneMargin, ZoneHeight, 2 * StackSpacing * (StacksPerRow / 2) + 2 * ZoneMargin);
        zone.Center = new Vector3(0, ZoneHeight / 2, 0);
        zone.Enabled = false;
        pile._zone = zone;
        return pile;
    }

    /// <summary>Where the middle of the coin in place <paramref name="slot"/> lies, in the world.</summary>
    public Vector3 SlotPosition(int slot)
    {
        int stacks = 2 * StacksPerRow;
        int perBlock = StackHeight * stacks;
        int within = slot % perBlock;
        int stack = within / StackHeight;
        int level = slot / perBlock * StackHeight + within % StackHeight;
        int row = stack / StacksPerRow;
        int along = stack % StacksPerRow;
        // 0, 1, 2, 3, 4 -> 0, -1, +1, -2, +2
        int step = (along + 1) / 2 * (along % 2 == 1 ? -1 : 1);
        float x = (row == 0 ? RowOffset : -RowOffset) * _towardPen;
        return Node.Position + new Vector3(x, CoinThickness * (level + 0.5f), step * StackSpacing);
    }

    /// <summary>Lays a new coin on top of the pile: it hops there from <paramref name="from"/>.</summary>
    public void Add(CoinView coin, Vector3 from)
    {
        int slot = _coins.Count;
        _coins.Add(coin);
        coin.LieInPile(this, slot, from, SlotPosition(slot));
        if (_zone != null) _zone.Enabled = true;
    }

    /// <summary>Takes a coin out (it paid itself); the top coin moves into its place, so no coin hangs in the air.</summary>
    public void Remove(CoinView coin)
    {
        int slot = coin.PileSlot;
        if (slot < 0 || slot >= _coins.Count || _coins[slot] != coin) return;
        int last = _coins.Count - 1;
        var top = _coins[last];
        _coins.RemoveAt(last);
        if (slot != last)
        {
            _coins[slot] = top;
            top.MoveInPile(slot, SlotPosition(slot));
        }
        if (_coins.Count == 0) Empty();
    }

    protected override void Update()
    {
        if (_coins.Count == 0) return;
        for (int i = _collectors.Count - 1; i >= 0; i--)
            if (!_collectors[i].ActiveInHierarchy) _collectors.RemoveAt(i);
        if (_collectors.Count == 0) return;
        if (_drawFrame != Time.FrameCount)
        {
            _drawFrame = Time.FrameCount;
            _drawnThisFrame = 0;
        }
        for (int n = 0; n < DrawnPerFrame && _coins.Count > 0 && _drawnThisFrame < DrawnPerFrameInAll; n++, _drawnThisFrame++)
        {
            int last = _coins.Count - 1;
            var coin = _coins[last];
            _coins.RemoveAt(last);
            coin.LeavePile(Nearest(coin.Node.Position));
        }
        if (_coins.Count == 0) Empty();
    }

    private Node Nearest(Vector3 from)
    {
        var best = _collectors[0];
        for (int i = 1; i < _collectors.Count; i++)
            if (Vector3.DistanceSquared(_collectors[i].Position, from) < Vector3.DistanceSquared(best.Position, from)) best = _collectors[i];
        return best;
    }

    private void Empty()
    {
        if (_zone != null) _zone.Enabled = false;
        _collectors.Clear();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Node.Tag == "Collect" && !_collectors.Contains(other.Node)) _collectors.Add(other.Node);
    }

    protected override void OnTriggerExit(Collider other) => _collectors.Remove(other.Node);
}
