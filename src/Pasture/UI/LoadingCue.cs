using Pasture.Engine;
using Pasture.Refdata;

namespace Pasture.UI;

/// <summary>
/// The loading screen's moving cue: the bar's child "fill" fills again and again, and the child
/// "sheep" trots along its edge with a little hop. Runs on unscaled time, so it moves whatever
/// the game's time scale is; it shows life, not a measured progress.
/// </summary>
public sealed class LoadingCue : Component
{
    /// <summary>Seconds for one pass from empty to full.</summary>
    public float period = 1.6f;

    /// <summary>Height of the sheep's hop in UI units.</summary>
    public float Hop = 10f;

    private Image? _fill;
    private Node? _sheep;
    private float _width;
    private float _baseY;
    private float _phase;

    protected override void Awake()
    {
        _fill = Util.GetChildControl<Image>(Node, "fill");
        _sheep = Node.Find("sheep");
        _width = Node.GetComponent<UIRect>()?.Size.X ?? 0f;
        _baseY = _sheep?.LocalPosition.Y ?? 0f;
    }

    protected override void Update()
    {
        if (period <= 0f) return;
        _phase = (_phase + Time.UnscaledDeltaTime / period) % 1f;
        if (_fill != null) _fill.FillAmount = _phase;
        if (_sheep == null) return;
        float x = (_phase - 0.5f) * _width;
        float y = _baseY + Hop * MathF.Abs(MathF.Sin(_phase * MathF.PI * 4f));
        _sheep.LocalPosition = new System.Numerics.Vector3(x, y, 0f);
    }
}
