using System.Numerics;
using Pasture.Agents;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.World;

/// <summary>The joystick sends a drag every frame it is held; the keeper must walk on them without feeding the collector.</summary>
public sealed class SteerAllocationTests : IDisposable
{
    public void Dispose() => FullFarm.Close();

    // Round and round on a small circle, so the keeper stays where he started.
    private static void Drag(int frame)
    {
        float angle = frame * 0.1f;
        SteerMgr.Instance.Drag(SteerSource.Pointer, new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
        GameLoop.Step(1f / 60);
    }

    [Fact]
    public void Dragging_the_joystick_for_hundreds_of_frames_walks_the_keeper_without_allocating()
    {
        FullFarm.Start(new MemoryPreferenceStore());
        FullFarm.FillPools();
        var keeper = PlayerMgr.Instance.moveProxy!;
        SteerMgr.Instance.Down(SteerSource.Pointer, Vector2.UnitX);
        for (int i = 0; i < 1800; i++) Drag(i);
        var start = keeper.Node.Position;
        float farthest = 0;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 1800; i < 2100; i++)
        {
            Drag(i);
            farthest = MathF.Max(farthest, Vector3.Distance(start, keeper.Node.Position));
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        SteerMgr.Instance.Up(SteerSource.Pointer);

        Assert.True(farthest > 1f, $"the keeper went {farthest} from where he was");
        Assert.Equal(0, allocated);
    }
}
