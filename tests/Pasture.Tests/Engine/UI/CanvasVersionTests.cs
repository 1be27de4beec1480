/*
 * Checks when Canvas.Version rises and when it stays put. The constructor builds a small canvas
 * tree and walks it once with UITree.Collect, and each test then compares the version before and
 * after it touches the tree. The theory feeds names from Changes to Change, which makes one edit
 * per name. The fact makes edits that must not count.
 */
using System.Numerics;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Engine.UI;

/// <summary>
/// A canvas's version rises on every change of what its walk draws, once the walk has seen the
/// node, and stays put for changes that draw nothing new: drawings kept by it stay right.
/// </summary>
public sealed class CanvasVersionTests : IDisposable
{
    private readonly Scenario _ui = Scenario.Engine();
    private readonly Canvas _canvas;
    /// <summary>
    /// The label and the hidden node are both children of the panel, in that order; the sibling
    /// order case depends on the label coming first.
    /// </summary>
    private readonly Node _panel, _label, _hidden;

    public CanvasVersionTests()
    {
        DeviceSettings.ScreenWidth = 450;
        DeviceSettings.ScreenHeight = 800;
        _canvas = _ui.Canvas("C", 0);
        _panel = _ui.Rect("Panel", _canvas.Node, 0, 0, 200, 100);
        _label = _ui.Rect("Label", _panel, 0, 0, 100, 40, image: false);
        _label.AddComponent<Text>().Value = "12";
        _label.AddComponent<Shadow>();
        _panel.AddComponent<CanvasGroup>();
        _hidden = _ui.Rect("Hidden", _panel, 0, 0, 10, 10);
        // Hidden before the walk, so one test can show it as a change that counts and the other
        // can recolour it as a change that draws nothing.
        _hidden.SetActive(false);
        // The walk must come after the tree is complete: the version answers for nodes a walk has
        // seen, so without it the edits in the tests might not be counted. The collected list
        // itself is not needed.
        UITree.Collect(_canvas, new List<UIElement>());
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Each name must match a case in Change. A name without a case edits nothing, so its test
    /// fails because the version has not risen.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "text", "text from characters", "text colour", "font size", "alignment", "image colour", "fill amount",
        "sprite", "rect size", "pivot", "anchors", "position", "turn", "euler angles", "scale", "node shown",
        "node hidden", "sibling order", "child added", "child moved away", "child destroyed", "component enabled",
        "component added", "component removed", "group alpha", "shadow",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_of_what_is_drawn_raises_the_version(string change)
    {
        // Read after the constructor's walk, so building the tree does not count towards the rise.
        int before = _canvas.Version;
        Change(change);
        Assert.True(_canvas.Version > before, $"{change} left the version at {before}");
    }

    [Fact]
    public void Setting_what_is_already_there_and_moving_nodes_outside_leave_the_version()
    {
        // This node has no canvas above it, so moving or hiding it below must not touch the
        // version.
        var world = new Node("Sheep");
        int before = _canvas.Version;
        // The label already holds "12" from the constructor; the string and the character route
        // must both notice that nothing differs.
        _label.GetComponent<Text>()!.Value = "12";
        _label.GetComponent<Text>()!.SetChars("12");
        _panel.GetComponent<Image>()!.Color = _panel.GetComponent<Image>()!.Color;
        _panel.LocalPosition = _panel.LocalPosition;
        UIRect.Of(_panel).Size = UIRect.Of(_panel).Size;
        world.LocalPosition = new Vector3(3f, 0f, 1f);
        world.SetActive(false);
        // The colour really changes here, but the node is inactive and so not drawn.
        _hidden.GetComponent<Image>()!.Color = Color.White.WithAlpha(0.5f);
        Assert.Equal(before, _canvas.Version);
    }

    /// <summary>
    /// Makes the single edit named by the argument. Each new value has to differ from what the
    /// constructor set up, since writing an equal value leaves the version alone, as the other test
    /// shows.
    /// </summary>
    private void Change(string change)
    {
        var text = _label.GetComponent<Text>()!;
        var image = _panel.GetComponent<Image>()!;
        switch (change)
        {
            case "text": text.Value = "13"; break;
            case "text from characters": text.SetChars("14"); break;
            case "text colour": text.Color = Color.White; break;
            case "font size": text.FontSize = 40f; break;
            case "alignment": text.Alignment = TextAnchor.UpperLeft; break;
            case "image colour": image.Color = new Color(1f, 0f, 0f); break;
            case "fill amount": image.FillAmount = 0.5f; break;
            case "sprite": image.Sprite = new Sprite("dot", 8f, 8f, null, null); break;
            case "rect size": UIRect.Of(_label).Size = new Vector2(90f, 40f); break;
            case "pivot": UIRect.Of(_label).Pivot = Vector2.Zero; break;
            case "anchors": UIRect.Of(_label).AnchorMax = Vector2.One; break;
            case "position": _label.LocalPosition = new Vector3(5f, 0f, 0f); break;
            // This angle is in radians, while the euler angles case below is in degrees; the two
            // cover separate setters for the same rotation.
            case "turn": _label.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f); break;
            case "euler angles": _label.LocalEulerAngles = new Vector3(0f, 0f, 20f); break;
            case "scale": _label.LocalScale = new Vector3(2f, 2f, 1f); break;
            case "node shown": _hidden.SetActive(true); break;
            case "node hidden": _label.SetActive(false); break;
            // The label is the first of the panel's two children, so this really reorders them,
            // even though the other child is hidden.
            case "sibling order": _label.SetAsLastSibling(); break;
            case "child added": _ui.Rect("New", _panel, 0, 0, 5, 5); break;
            case "child moved away": _label.SetParent(null); break;
            case "child destroyed": Node.Destroy(_label); break;
            // The component starts enabled, so the change is switching it off.
            case "component enabled": text.Enabled = false; break;
            case "component added": _label.AddComponent<CanvasGroup>(); break;
            case "component removed": Component.Destroy(image); break;
            case "group alpha": _panel.GetComponent<CanvasGroup>()!.Alpha = 0.5f; break;
            case "shadow": _label.GetComponent<Shadow>()!.EffectDistance = new Vector2(3f, -3f); break;
        }
    }
}
