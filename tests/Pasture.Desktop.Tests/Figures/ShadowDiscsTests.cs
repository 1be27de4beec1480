/*
 * Places casters on a FigureStage, has ShadowDiscs fill a ShapeBatches from the active scene's
 * components, and reads the rings back out of the raw instance data. No frame is stepped, so the
 * shadows follow from placement and parenting alone. One test checks position and strength, the
 * other which casters are passed over.
 */
using System.Numerics;
using Pasture.Desktop.Rendering;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Desktop.Tests.Figures;

/// <summary>Blob shadows lie on the ground under their casters, whatever their height.</summary>
public sealed class ShadowDiscsTests : IDisposable
{
    private readonly FigureStage _stage = new();

    public void Dispose() => _stage.Engine.Dispose();

    [Fact]
    public void Each_caster_lays_its_rings_flat_on_the_ground_under_it_and_a_raised_one_casts_a_fainter_shadow()
    {
        FigureStage.Place("People/Keeper", new Vector3(2f, 0f, 3f));
        FigureStage.PlaceGood("Goods/Coin", new Vector3(-1f, 2f, 0.5f));
        var batches = new ShapeBatches();

        ShadowDiscs.AddAll(Scene.Active.AllComponents, batches);

        var rings = Rings(batches);
        Assert.Equal(2 * ShadowDiscs.Rings, rings.Count);
        Assert.All(rings, r => Assert.Equal(ShadowDiscs.Height, r.At.Y, 5));
        Assert.Equal(ShadowDiscs.Rings, rings.Count(r => r.At.X == 2f && r.At.Z == 3f));
        var ground = rings.First(r => r.At.X == 2f).Alpha;
        var raised = rings.First(r => r.At.X == -1f).Alpha;
        Assert.Equal(ShadowDiscs.RingAlpha, ground, 5);
        Assert.True(raised < ground);
        // Rings lie over one another, and each lets through 1 - alpha of what is below, so where
        // all overlap the ground is darkened by 1 - (1 - alpha)^Rings, here about 30 percent.
        Assert.InRange(1f - MathF.Pow(1f - ground, ShadowDiscs.Rings), 0.28f, 0.32f);
    }

    [Fact]
    public void Goods_carried_by_a_figure_or_on_its_agents_stack_leave_the_shadow_to_the_figure()
    {
        var agent = new Node("Agent");
        agent.AddComponent<NavAgent>();
        var model = FigureStage.Place("People/Keeper", Vector3.Zero);
        model.SetParent(agent, false);
        // The hay goes below the agent but outside the figure's model, while the meat hangs inside
        // the model, so both ways of being carried are covered.
        var column = new Node("Column", new Node("Stack", agent));
        FigureStage.PlaceGood("Goods/Hay", Vector3.Zero).SetParent(column, false);
        FigureStage.PlaceGood("Goods/Meat", Vector3.Zero).SetParent(FigureStage.Part(model, "StackAnchor"), false);
        var batches = new ShapeBatches();

        ShadowDiscs.AddAll(Scene.Active.AllComponents, batches);

        // One caster's worth of rings is left, the figure's own.
        Assert.Equal(ShadowDiscs.Rings, Rings(batches).Count);
    }

    private static List<(Vector3 At, float Alpha)> Rings(ShapeBatches batches)
    {
        var data = batches.Shadows().Data;
        var rings = new List<(Vector3, float)>();
        // Within an instance, floats 12 to 14 are the position and float 19 the alpha. Z is stored
        // with its sign turned, so it is negated to compare with scene positions.
        for (int i = 0; i < data.Length; i += InstanceBatch.FloatsPerInstance)
            rings.Add((new Vector3(data[i + 12], data[i + 13], -data[i + 14]), data[i + 19]));
        return rings;
    }
}
