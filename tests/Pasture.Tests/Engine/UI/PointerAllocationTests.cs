/*
 * Measures that pointer events, from press through drag and hover to release, allocate no memory
 * once warmed up. A local Gesture function drags over a trigger area and then clicks a button; it
 * runs once to warm up and once under measurement. Counters in the listeners show that the events
 * really arrived.
 */
using Pasture.Engine;
using Pasture.Testing;
using Xunit;
using static Pasture.Testing.Scenario;

namespace Pasture.Tests.Engine.UI;

/// <summary>A joystick drag sends an event every frame; the pointer path must not feed the collector.</summary>
public sealed class PointerAllocationTests : IDisposable
{
    /// <summary>
    /// Disposed by xUnit after the test, through IDisposable.
    /// </summary>
    private readonly Scenario _game = Scenario.Engine();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Dragging_for_hundreds_of_frames_allocates_nothing()
    {
        var canvas = _game.Canvas("ui", 0);
        var area = _game.Rect("area", canvas.Node, 0, 0, 700, 1200);
        var trigger = area.AddComponent<EventTrigger>();
        // Lies inside the area's bounds but is created after it, so it is on top and gets the
        // click.
        var button = _game.Rect("button", canvas.Node, 0, -500, 200, 100);
        int clicks = 0, drags = 0;
        button.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        trigger.AddListener(EventTriggerType.PointerDown, _ => { });
        trigger.AddListener(EventTriggerType.Drag, _ => drags++);
        trigger.AddListener(EventTriggerType.PointerUp, _ => { });
        var events = EventSystem.Current;

        void Gesture(int frames)
        {
            events.PointerDown(Screen(0, 100));
            for (int i = 1; i <= frames; i++)
            {
                // X flips between 40 and -40, so each move is a real movement and raises one drag.
                events.PointerMove(Screen(i % 2 == 0 ? 40 : -40, 100 + i % 7));
                events.PointerHover(Screen(0, 100 + i % 7));
                _game.Step(1);
            }
            events.PointerUp(Screen(0, 100));
            events.PointerDown(Screen(0, -500));
            events.PointerUp(Screen(0, -500));
        }

        Gesture(20);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Gesture(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // 20 warm-up and 300 measured moves, one drag each; the two gestures give one click each.
        Assert.Equal(320, drags);
        Assert.Equal(2, clicks);
    }
}
