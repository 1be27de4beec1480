/*
 * Fills a fresh scene with people, animals and coins, then repeats a game step followed by Pose,
 * which gathers shapes and shadows into one reused set of batches. Warm-up frames go through the
 * same two calls unmeasured. The clock covers Pose alone, while the allocation figure spans the
 * whole measured loop, game step included.
 */
using System.Diagnostics;
using System.Numerics;
using Pasture.Desktop.Rendering;
using Pasture.Engine;

namespace Pasture.Bench;

/// <summary>
/// The renderer's figure work alone, without drawing: posing every moving part from its animator,
/// the posed world matrix of every shape, and the blob shadows, on a busy farm built from the
/// shipped models (walking, carrying visitors and workers, a full set of pens, coins on the ground).
/// </summary>
public static class FigureBench
{
    public sealed record Result(int Figures, int Shapes, int Frames, double MeanMs, double P99Ms, double BytesPerFrame);

    private static readonly string[] People =
        ["Keeper", "Worker_1", "Worker_2", "Worker_3", "Visitor_1", "Visitor_2", "Visitor_3", "Visitor_4"];

    private static readonly string[] Animals = ["Sheep", "Cow", "Goat", "Rabbit", "Horse", "Deer", "Fox", "Wolf", "Lion"];

    public static Result Run(int people, int coins, int warmupFrames, int frames)
    {
        GameLoop.Reset(7);
        var camera = new Node("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        int figures = 0;
        // The counter runs on through all three loops and ends at people plus animals plus coins.
        for (int i = 0; i < people; i++, figures++)
        {
            // Rows of ten, two units apart: person 13 is a Visitor_2 at x -3, z 2.
            var person = Place("People/" + People[i % People.Length], new Vector3(i % 10 * 2f - 9f, 0f, i / 10 * 2f));
            var animator = person.GetComponent<Animator>()!;
            // Remainders by 3 and by 2 give all four mixes of idle and carrying within six people.
            animator.SetBool("Idle", i % 3 == 0);
            animator.SetBool("TakeEgg", i % 2 == 0);
        }
        for (int i = 0; i < Animals.Length; i++, figures++)
            Place("Animals/" + Animals[i], new Vector3(i % 3 * 6f - 6f, 0f, 12f + i / 3 * 6f)).GetComponent<Animator>()!.SetInteger("act", i % 3);
        for (int i = 0; i < coins; i++, figures++)
            Place("Goods/Coin", new Vector3(i % 12 - 6f, 0f, -4f - i / 12)).LocalEulerAngles = new Vector3(-90f, 0f, 0f);

        const float dt = 1f / 60f;
        var posed = new PosedScene();
        var batches = new ShapeBatches();
        for (int i = 0; i < warmupFrames; i++) Frame();
        var times = new FrameTimes(frames);
        // Garbage left from building the scene is collected first, so that it is less likely to
        // interrupt a timed frame.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            // The step moves the animators on and stays outside the timed span.
            GameLoop.Step(dt);
            long start = Stopwatch.GetTimestamp();
            Pose();
            times.Add(start, Stopwatch.GetTimestamp());
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return new Result(figures, batches.Count, frames, times.Mean, times.P99, (double)allocated / frames);

        void Frame()
        {
            GameLoop.Step(dt);
            Pose();
        }

        void Pose()
        {
            // Both calls below add to the same batches; without clearing, shapes would pile up
            // from frame to frame.
            batches.Clear();
            posed.Gather(Scene.Active, Time.Elapsed, camera.Rotation, batches);
            ShadowDiscs.AddAll(Scene.Active.AllComponents, batches);
        }
    }

    /// <summary>
    /// The model must exist under Prefab/Models; people and animals must also carry an Animator,
    /// which the callers use at once.
    /// </summary>
    private static Node Place(string model, Vector3 at)
    {
        var node = Resources.Load<NodeTemplate>("Prefab/Models/" + model)!.Instantiate();
        node.Position = at;
        return node;
    }
}
