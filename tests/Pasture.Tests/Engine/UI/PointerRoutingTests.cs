/*
 * Checks which node receives a pointer press, and where the drag, release and click that follow it
 * go. The constructor builds two overlapping canvases whose recorders write "name:event" entries
 * into one shared journal. Tests send events through EventSystem.Current at points given in UI
 * units from the screen centre, which Screen turns into pixels, and then compare the journal, the
 * pressed node or button click counts. Entries are compared in order, so the journal also proves
 * the sequence of events.
 */
using System.Numerics;
using Pasture.Engine;
using Xunit;
using Pasture.Testing;
using static Pasture.Testing.Scenario;

namespace Pasture.Tests.Engine.UI;

public sealed class PointerRoutingTests
{
    private readonly Scenario _ui = Scenario.Engine();
    /// <summary>
    /// Shared by the recorders of Touch, EmptyClose and Ok. The panel has no recorder, so a press
    /// it takes leaves no entry.
    /// </summary>
    private readonly List<string> _journal = new();
    private readonly Node _window;
    private readonly Node _emptyClose;

    // A back layer with a full-screen touch area, and a front layer (created first, sorted higher)
    // holding a window: a full-screen close area behind a panel that carries an OK button.
    public PointerRoutingTests()
    {
        DeviceSettings.ScreenWidth = 1080;
        DeviceSettings.ScreenHeight = 1920;
        // Front is created first but has the higher sorting order, so a press reaching it first
        // proves that sorting order decides, not creation order.
        var front = _ui.Canvas("Front", 10);
        var back = _ui.Canvas("Back", 0);
        _ui.Record(_ui.Rect("Touch", back.Node, 0, 0, 750, 1334), _journal);

        // The window has a size but no image, so a press outside the panel lands on EmptyClose or
        // falls through, not on the window itself.
        _window = new Node("Window", front.Node);
        UIRect.Of(_window).Size = new Vector2(750, 1334);
        _emptyClose = _ui.Rect("EmptyClose", _window, 0, 0, 750, 1334);
        _ui.Record(_emptyClose, _journal);
        var panel = _ui.Rect("Panel", _window, 0, 0, 300, 300);
        // Ok spans -50 to 50 across and -125 to -75 up, so (0, -100) is its centre, while (0, 0)
        // hits only the panel around it.
        var ok = _ui.Rect("Ok", panel, 0, -100, 100, 50);
        _ui.Record(ok, _journal);
        _ui.Rect("Label", ok, 0, 0, 80, 30, image: false).AddComponent<Text>();
    }

    [Theory]
    [InlineData("", 0, -100, "Ok")]          // the label over the button passes the press to the button
    [InlineData("", 0, 0, "")]               // the panel takes the press but nothing handles it
    [InlineData("", 300, 500, "EmptyClose")] // outside the panel: the close area behind it
    [InlineData("groupBlocksNot", 300, 500, "Touch")]
    [InlineData("windowHidden", 0, -100, "Touch")]
    [InlineData("closeNotTarget", 300, 500, "Touch")]
    [InlineData("backInFront", 0, -100, "Touch")]
    public void A_press_goes_to_the_topmost_target(string variant, float x, float y, string expected)
    {
        switch (variant)
        {
            // The group sits on the window, so it lets presses through for everything below it,
            // including the close area at this point.
            case "groupBlocksNot": _window.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            case "windowHidden": _window.SetActive(false); break;
            case "closeNotTarget": _emptyClose.GetComponent<Image>()!.RaycastTarget = false; break;
            // 20 is above the front canvas's 10, so the full-screen touch area now covers the
            // button.
            case "backInFront": Scene.Active.Find("Back")!.GetComponent<Canvas>()!.SortingOrder = 20; break;
        }

        EventSystem.Current.PointerDown(Screen(x, y));

        Assert.Equal(expected == "" ? Array.Empty<string>() : new[] { expected + ":down" }, _journal);
        // PressedNode is the node that handles the press, not the one that was hit: over the bare
        // panel it is null, and over the label it is the button.
        Assert.Equal(expected == "" ? null : expected, EventSystem.Current.PressedNode?.Name);
    }

    [Fact]
    public void Drag_and_release_go_to_the_pressed_target_and_click_only_over_it()
    {
        var es = EventSystem.Current;
        es.PointerDown(Screen(0, -100));
        es.PointerMove(Screen(0, -100));   // no movement, no drag
        // The drag still goes to Ok, as the press decides the target until release. The release is
        // over EmptyClose, so Ok gets an up but no click.
        es.PointerMove(Screen(300, 500));  // over the close area now
        es.PointerUp(Screen(300, 500));
        Assert.Equal(new[] { "Ok:down", "Ok:drag", "Ok:up" }, _journal);

        var recorder = Scene.Active.Find("Front/Window/Panel/Ok")!.GetComponent<PointerRecorder>()!;
        // Notes[0] is the down, so the drag is Notes[1]; the move without movement added no note.
        // Delta is therefore the whole way from the press to this point.
        var drag = recorder.Notes[1].Data;
        Assert.Equal(Screen(300, 500) - Screen(0, -100), drag.Delta);
        Assert.Equal(Screen(0, -100), drag.PressPosition);
        Assert.Equal("Ok", drag.PointerPress?.Name);

        _journal.Clear();
        es.PointerDown(Screen(0, -100));
        es.PointerMove(Screen(300, 500));
        // (10, -95) is back inside Ok, so a click follows although the pointer had left the button
        // in between.
        es.PointerUp(Screen(10, -95));
        Assert.Equal(new[] { "Ok:down", "Ok:drag", "Ok:up", "Ok:click" }, _journal);
        Assert.False(es.IsPointerDown);
    }

    [Theory]
    [InlineData(0, -100, true, 1)]
    [InlineData(300, 500, true, 0)]  // released over another button
    [InlineData(0, 0, true, 0)]      // released over the panel
    [InlineData(0, -100, false, 0)]  // a canvas group above turns interaction off
    public void A_button_clicks_when_released_over_it(float upX, float upY, bool interactable, int expectedClicks)
    {
        var ok = Scene.Active.Find("Front/Window/Panel/Ok")!;
        var button = ok.AddComponent<Button>();
        int clicks = 0, closes = 0;
        button.OnClick.AddListener(() => clicks++);
        // The close area also gets a button, to prove that releasing over a button that was not
        // pressed does not click it.
        var close = _emptyClose.AddComponent<Button>();
        close.OnClick.AddListener(() => closes++);
        if (!interactable) _window.AddComponent<CanvasGroup>().Interactable = false;

        EventSystem.Current.PointerDown(Screen(0, -100));
        EventSystem.Current.PointerUp(Screen(upX, upY));

        Assert.Equal(expectedClicks, clicks);
        Assert.Equal(0, closes);
    }

    [Fact]
    public void Closing_the_window_from_a_click_leaves_no_press_behind()
    {
        var close = _emptyClose.AddComponent<Button>();
        close.OnClick.AddListener(() => _window.SetActive(false));

        EventSystem.Current.PointerDown(Screen(300, 500));
        EventSystem.Current.PointerUp(Screen(300, 500));
        // The window was hidden while the click was being handled. The second press at the same
        // point must find the touch area behind it, not a press still held by the hidden node.
        EventSystem.Current.PointerDown(Screen(300, 500));

        Assert.Equal(new[] { "EmptyClose:down", "EmptyClose:up", "EmptyClose:click", "Touch:down" }, _journal);
    }
}
