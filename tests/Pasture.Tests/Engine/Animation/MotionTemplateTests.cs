/*
 * Builds a worker from a JSON template and runs it, to show that the declared values reach the
 * live components. The animator must change state, the agent must walk to its goal, and the
 * collider must be found by a ray at the place where the agent stopped.
 */
using System.Numerics;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Engine.Animation;

/// <summary>The motion components can be declared in node templates, state machine included.</summary>
public sealed class MotionTemplateTests : IDisposable
{
    private readonly Scenario _run = Scenario.Engine();

    /// <summary>
    /// xUnit calls this after each test, which closes the scenario.
    /// </summary>
    public void Dispose() => _run.Dispose();

    [Fact]
    public void A_template_declares_animator_states_agent_and_trigger_zone()
    {
        // The comma after the last component is accepted: the test expects no problems to be
        // recorded.
        _run.SetTemplate("Prefab/Test/Worker", """
            { "name": "Worker", "tag": "AI", "components": [
                { "type": "Animator", "Speed": 1.5,
                  "States": [ { "Name": "Idle" }, { "Name": "Walk" } ],
                  "Transitions": [
                    { "From": "Idle", "To": "Walk", "Parameter": "Idle", "Condition": "False" },
                    { "From": "Walk", "To": "Idle", "Parameter": "Idle", "Condition": "True" } ] },
                { "type": "NavAgent", "Speed": 3.5, "Acceleration": 100 },
                { "type": "SphereCollider", "Radius": 0.75, "IsTrigger": false },
            ] }
            """);

        var worker = _run.Build("Prefab/Test/Worker");
        var animator = worker.GetComponent<Animator>()!;
        worker.GetComponent<NavAgent>()!.SetDestination(new Vector3(0, 0, 7));
        _run.Step(1);
        animator.SetBool("Idle", false);
        // The way of 7 units takes about two seconds at speed 3.5, so the agent needs many frames.
        _run.Step(150);

        Assert.Empty(_run.Problems);
        Assert.Equal(("Walk", 1.5f), (animator.CurrentState, animator.Speed));
        Assert.Equal(new Vector3(0, 0, 7), worker.Position);
        Assert.True(Scene.Active.Physics.Raycast(new Vector3(0, 0, 0), Vector3.UnitZ, 10f, out var hit));
        // The ray starts at the origin and meets the sphere's near side, 7 - 0.75 = 6.25 away.
        Assert.Equal(6.25f, hit.Distance, 4);
    }
}
