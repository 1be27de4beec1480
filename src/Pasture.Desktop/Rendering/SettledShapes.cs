using System.Numerics;
using Pasture.Engine;

namespace Pasture.Desktop.Rendering;

/// <summary>
/// Tells which opaque shapes stand still: each mesh renderer's drawn transform, colour and level
/// of detail are compared with the frame before. A shape unchanged for <see cref="SettleFrames"/>
/// frames is settled. The settled shapes of one frame can be kept as a picture; that picture stays
/// true while each of them is drawn again unchanged, and none of them goes away. A kept shape
/// that moves again (goods a worker comes back for, a worker who stood waiting) spoils the
/// picture, so it must stand still four times as long before it settles again.
/// </summary>
public sealed class SettledShapes
{
    /// <summary>Frames a shape must stay the same before it first counts as settled.</summary>
    public const int SettleFrames = 30;

    /// <summary>The longest stillness asked of a shape that kept moving again, in frames (a minute).</summary>
    public const int MostSettleFrames = 3600;

    /// <summary>Where a shape of the frame belongs.</summary>
    public enum Kind
    {
        /// <summary>Changed lately: drawn every frame.</summary>
        Moving,

        /// <summary>Settled, but not in the kept picture yet.</summary>
        Arriving,

        /// <summary>Settled and in the kept picture, unchanged.</summary>
        Kept,
    }

    private sealed class Memory
    {
        public Matrix4x4 World;
        public Vector4 Color;
        public int Look;
        public int Still;
        public int Settle = SettleFrames;
        public long Seen;
        public bool Kept;
    }

    // Renderers not drawn for this many frames are forgotten (destroyed, or hidden a long while).
    private const int ForgetFrames = 600;

    private readonly Dictionary<MeshRenderer, Memory> _memory = new(ReferenceEqualityComparer.Instance);
    private readonly List<Memory> _kept = new();
    private readonly List<Memory> _settled = new();
    private readonly List<MeshRenderer> _forgotten = new();
    private long _frame;
    private int _keptSeen;
    private bool _keptChanged;

    /// <summary>Settled shapes this frame that the kept picture lacks.</summary>
    public int Arriving { get; private set; }

    /// <summary>Shapes in the kept picture.</summary>
    public int KeptCount => _kept.Count;

    /// <summary>Whether the kept picture still shows exactly this frame's kept shapes: none changed, none went away.</summary>
    public bool KeptIntact => !_keptChanged && _keptSeen == _kept.Count;

    public void BeginFrame()
    {
        _frame++;
        _keptSeen = 0;
        _keptChanged = false;
        _settled.Clear();
        Arriving = 0;
        if (_frame % ForgetFrames == 0) Forget();
    }

    /// <summary>Where this frame's shape of that renderer belongs, given how it is drawn (look: its shape and level of detail).</summary>
    public Kind Classify(MeshRenderer owner, in Matrix4x4 world, Vector4 color, int look)
    {
        if (!_memory.TryGetValue(owner, out var m))
        {
            _memory[owner] = new Memory { World = world, Color = color, Look = look, Seen = _frame };
            // The lists hold at most one entry a renderer: grown here, with the memory, never in a steady frame.
            if (_settled.Capacity < _memory.Count)
            {
                int room = _memory.Count * 2;
                (_settled.Capacity, _kept.Capacity, _forgotten.Capacity) = (room, room, room);
            }
            return Kind.Moving;
        }
        // Drawn twice in one frame (it cannot be, on one walk): never settled.
        if (m.Seen == _frame) return Kind.Moving;
        m.Seen = _frame;
        if (m.World != world || m.Color != color || m.Look != look)
        {
            (m.World, m.Color, m.Look, m.Still) = (world, color, look, 0);
            if (m.Kept)
            {
                _keptChanged = true;
                m.Settle = Math.Min(m.Settle * 4, MostSettleFrames);
            }
            return Kind.Moving;
        }
        if (m.Still < m.Settle) m.Still++;
        if (m.Still < m.Settle) return Kind.Moving;
        _settled.Add(m);
        if (!m.Kept)
        {
            Arriving++;
            return Kind.Arriving;
        }
        _keptSeen++;
        return Kind.Kept;
    }

    /// <summary>This frame's settled shapes (kept and arriving) are the kept picture from now on.</summary>
    public void Keep()
    {
        foreach (var m in _kept) m.Kept = false;
        _kept.Clear();
        foreach (var m in _settled) m.Kept = true;
        _kept.AddRange(_settled);
    }

    /// <summary>No picture is kept any more.</summary>
    public void Drop()
    {
        foreach (var m in _kept) m.Kept = false;
        _kept.Clear();
    }

    private void Forget()
    {
        _forgotten.Clear();
        foreach (var (owner, m) in _memory)
            if (_frame - m.Seen > ForgetFrames && !m.Kept) _forgotten.Add(owner);
        foreach (var owner in _forgotten) _memory.Remove(owner);
    }
}
