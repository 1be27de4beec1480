/*
 * Checks that the overloads of InterpCurvePath that write into a kept PointData agree exactly with
 * the one returning a new pose. One refills the pose without allocating; the other also resumes
 * its search where the last call ended.
 */
using System.Numerics;
using Pasture.Agents;
using Xunit;

namespace Pasture.Tests.World;

public sealed class CurvePathPoseTests
{
    [Fact]
    public void Walking_a_curve_into_a_kept_pose_gives_the_same_poses_and_allocates_nothing()
    {
        var path = MyBezier.GetCurvePath([new Vector3(0, 0, 0), new Vector3(4, 0, 0), new Vector3(4, 0, 4), new Vector3(8, 0, 6)], 0.2f);
        var kept = new PointData();
        for (float d = 0; d < 12; d += 0.5f)
        {
            var fresh = MyBezier.InterpCurvePath(path, d);
            MyBezier.InterpCurvePath(path, d, kept);
            Assert.Equal((fresh.pos, fresh.euler, fresh.scale), (kept.pos, kept.euler, kept.scale));
        }

        // Counted after the loop above has run the method, and for this thread only.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) MyBezier.InterpCurvePath(path, i * 0.01f, kept);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
    [Fact]
    public void Walking_on_from_where_the_last_step_ended_gives_the_poses_of_a_search_from_the_start()
    {
        // A repeated point makes a segment of no length, which the search steps over.
        var path = MyBezier.GetCurvePath([new Vector3(0, 0, 0), new Vector3(4, 0, 0), new Vector3(4, 0, 0), new Vector3(4, 0, 4), new Vector3(8, 0, 6)], 0.2f);
        var resumed = new PointData();
        // The caller keeps the segment index and the length behind it between calls; here the
        // distance only grows.
        int segment = 1;
        float behind = 0f;
        for (float d = 0; d < 14; d += 0.37f)
        {
            var fresh = MyBezier.InterpCurvePath(path, d);
            MyBezier.InterpCurvePath(path, d, resumed, ref segment, ref behind);
            Assert.Equal((fresh.pos, fresh.euler), (resumed.pos, resumed.euler));
        }
        // The corners span about 12.5 units and d reaches 13.69, so the search ends on the last
        // segment.
        Assert.Equal(path.Length - 1, segment);
    }
}
