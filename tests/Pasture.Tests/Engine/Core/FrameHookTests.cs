using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Engine.Core;

public sealed class FrameHookTests : IDisposable
{
    private static readonly List<string> Journal = new();
    private readonly Scenario _run = Scenario.Engine();

    public FrameHookTests() => Journal.Clear();

    public void Dispose() => _run.Dispose();

    private sealed class StartOnly : Component
    {
        protected override void Start() => Journal.Add($"{Node.Name}.Start");
    }

    private sealed class LateOnly : Component
    {
        protected override void LateUpdate() => Journal.Add($"{Node.Name}.LateUpdate");
    }

    private class Ticker : Component
    {
        protected override void Update() => Journal.Add($"{Node.Name}.Update");
    }

    // Inherits its Update from a base class of the game's own.
    private sealed class DerivedTicker : Ticker
    {
    }

    [Fact]
    public void Each_component_gets_the_hooks_its_type_has_in_creation_order_from_its_first_frame()
    {
        new Node("late").AddComponent<LateOnly>();
        new Node("start").AddComponent<StartOnly>();
        new Node("derived").AddComponent<DerivedTicker>();
        new Node("plain").AddComponent<BoxCollider>();
        _run.Step(2);

        Assert.Equal(new[]
        {
            "start.Start", "derived.Update", "late.LateUpdate",
            "derived.Update", "late.LateUpdate",
        }, Journal);
    }

    [Fact]
    public void A_component_added_late_or_shown_again_starts_once_and_then_ticks()
    {
        var node = new Node("n");
        node.SetActive(false);
        node.AddComponent<StartOnly>();
        node.AddComponent<DerivedTicker>();
        _run.Step(1);
        Assert.Empty(Journal);

        node.SetActive(true);
        _run.Step(2);
        node.SetActive(false);
        node.SetActive(true);
        _run.Step(1);

        Assert.Equal(new[] { "n.Start", "n.Update", "n.Update", "n.Update" }, Journal);
    }
}
