/*
 * Checks that key state set between steps is what a component reads in Update, by sampling held,
 * down and up for one key in each of four frames.
 */
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Engine.Core;

public sealed class KeyboardTests
{
    private readonly Scenario _run = Scenario.Engine();

    private sealed class Watcher : Component
    {
        public List<string> Seen { get; } = new();

        protected override void Update() =>
            Seen.Add($"{Keyboard.GetKey(Key.F)}/{Keyboard.GetKeyDown(Key.F)}/{Keyboard.GetKeyUp(Key.F)}");
    }

    [Fact]
    public void Down_and_up_last_one_frame_while_held_lasts_until_release()
    {
        var w = new Node("w").AddComponent<Watcher>();
        Keyboard.Press(Key.F);
        GameLoop.Step(0.1f);
        // Pressing a key that is already held must not raise down again, so the second sample is
        // True/False/False.
        Keyboard.Press(Key.F);
        GameLoop.Step(0.1f);
        Keyboard.Release(Key.F);
        GameLoop.Step(0.1f);
        GameLoop.Step(0.1f);

        Assert.Equal(new[] { "True/True/False", "True/False/False", "False/False/True", "False/False/False" }, w.Seen);
    }
}
