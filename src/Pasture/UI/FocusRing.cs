using System.Numerics;
using Pasture.Engine;

namespace Pasture.UI;

/// <summary>
/// The frame drawn around the button the keyboard or the gamepad would press: four bright bars a
/// little outside the button's edges, softly pulsing, laid over it as its last child so it swells
/// and fades with the button.
/// </summary>
public sealed class FocusRing
{
    public const float Gap = 6f;
    public const float Thickness = 8f;
    public const float PulseSeconds = 1.1f;

    // The outline colour of the farm's guide, strong on the white panels and the dark farm alike.
    private static readonly Color Gold = new(1f, 0.55f, 0.05f);

    private readonly Node _root;
    private readonly Node[] _bars = new Node[4];
    private readonly Image[] _images = new Image[4];

    public FocusRing()
    {
        _root = new Node("FocusRing");
        for (int i = 0; i < 4; i++)
        {
            _bars[i] = new Node("Bar" + i, _root);
            var image = _bars[i].AddComponent<Image>();
            image.Color = Gold;
            image.RaycastTarget = false;
            _images[i] = image;
        }
        _root.SetActive(false);
    }

    /// <summary>The ring's node while it frames a button, for tests.</summary>
    public Node? Shown => _root is { IsDestroyed: false, ActiveInHierarchy: true } ? _root : null;

    public bool IsDestroyed => _root.IsDestroyed;

    /// <summary>Frames a button, or with none hides the ring.</summary>
    public void Frame(Node? target)
    {
        if (target == null)
        {
            if (_root.ActiveSelf) _root.SetActive(false);
            return;
        }
        if (_root.Parent != target) _root.SetParent(target, false);
        if (target.GetChild(target.ChildCount - 1) != _root) _root.SetAsLastSibling();
        var size = UIRect.Of(target).RectSize;
        float w = size.X / 2f + Gap + Thickness / 2f, h = size.Y / 2f + Gap + Thickness / 2f;
        float across = size.X + 2f * (Gap + Thickness), up = size.Y + 2f * Gap;
        Place(0, new Vector2(0f, h), new Vector2(across, Thickness));
        Place(1, new Vector2(0f, -h), new Vector2(across, Thickness));
        Place(2, new Vector2(-w, 0f), new Vector2(Thickness, up));
        Place(3, new Vector2(w, 0f), new Vector2(Thickness, up));
        float pulse = 0.85f + 0.15f * MathF.Cos(Time.RealtimeSinceStartup * MathF.Tau / PulseSeconds);
        foreach (var image in _images) image.Color = Gold.WithAlpha(pulse);
        if (!_root.ActiveSelf) _root.SetActive(true);
    }

    private void Place(int i, Vector2 at, Vector2 size)
    {
        _bars[i].LocalPosition = new Vector3(at, 0f);
        UIRect.Of(_bars[i]).Size = size;
    }
}
