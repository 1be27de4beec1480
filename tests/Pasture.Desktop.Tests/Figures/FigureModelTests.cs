/*
 * Places figure templates on a FigureStage, sets animator parameters or triggers, steps the game
 * loop by fixed frames and measures the result. Measurements of motion come from FigureStage.Pose,
 * which gathers the scene as the renderer would draw it, because animation is held there and not
 * written to the nodes. A pose is a snapshot, so the helpers gather a new one for each reading.
 * The stage owns the engine that all of this runs in, and each test gets its own stage and log
 * capture.
 */
using System.Numerics;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Desktop.Tests.Figures;

/// <summary>
/// The figure templates load cleanly, stand on the ground, and answer their animator parameters
/// with the motion the renderer draws; the scene's own transforms stay at rest throughout.
/// </summary>
public sealed class FigureModelTests : IDisposable
{
    private readonly FigureStage _stage;
    private readonly LogCapture _log;

    public FigureModelTests()
    {
        // The stage starts the engine and builds the scene before capture begins, so the log holds
        // what the test itself causes. Dispose undoes the two in reverse order.
        _stage = new FigureStage();
        _log = new LogCapture();
    }

    public void Dispose()
    {
        _log.Dispose();
        _stage.Engine.Dispose();
    }

    public static TheoryData<string> AllModels => new(FigureStage.All);

    public static TheoryData<string> People => new(FigureStage.People);

    public static TheoryData<string> Animals => new(FigureStage.Animals);

    public static TheoryData<string> Standing => new(FigureStage.People.Concat(FigureStage.Animals).Append("Props/TrashBin"));

    [Theory]
    [MemberData(nameof(AllModels))]
    public void Every_model_builds_without_problems_and_casts_a_shadow_unless_it_floats(string model)
    {
        var node = FigureStage.Place(model, Vector3.Zero);
        FigureStage.Run(0.5f);
        FigureStage.Pose();

        // Anything logged above Info or below it fails the test, and the texts are selected so
        // that the failure shows them.
        Assert.Empty(_log.Entries.Where(e => e.Level != LogLevel.Info).Select(e => e.Text));
        Assert.NotEmpty(node.GetComponentsInChildren<MeshRenderer>());
        Assert.Equal(!model.StartsWith("Effects/"), node.GetComponent<BlobShadow>() != null);
    }

    [Theory]
    [MemberData(nameof(Standing))]
    public void Standing_models_have_their_feet_on_the_ground_and_an_animator_at_the_root(string model)
    {
        var node = FigureStage.Place(model, Vector3.Zero);

        // Each mesh counts as a unit shape centred on its node. Bottom takes the centre's height
        // less half of each axis's vertical reach: a centre at 0.5 with an upright scale of 1
        // gives 0. The search starts at the model, so the stage's own ground plane is left out.
        float lowest = node.GetComponentsInChildren<MeshRenderer>().Min(m => Bottom(m.Node.LocalToWorld));
        Assert.InRange(lowest, -0.02f, 0.03f);
        Assert.NotNull(node.GetComponent<Animator>());
    }

    [Theory]
    [MemberData(nameof(People))]
    public void People_swing_their_legs_only_while_Idle_is_false(string model)
    {
        var person = FigureStage.Place(model, Vector3.Zero);
        var animator = person.GetComponent<Animator>()!;
        var leg = FigureStage.Part(person, "LegLeft");
        animator.SetBool("Idle", true);
        FigureStage.Run(1f);
        float standing = Angle(Turn(leg));

        animator.SetBool("Idle", false);
        FigureStage.Run(0.4f);
        // Two moments of the swing are compared with each other, since a single sample could fall
        // where the leg passes through its rest position and look still.
        var early = Turn(leg);
        FigureStage.Run(0.2f);
        var later = Turn(leg);

        Assert.Equal(0f, standing, 2);
        Assert.Equal("Walk", animator.CurrentState);
        // Inverse(early) * later is the rotation between the two samples, so a leg held at a
        // constant slant would give 0 and fail.
        Assert.True(Angle(Quaternion.Inverse(early) * later) > 5f, "the leg keeps still while walking");
        // The walk shows up in the pose alone; the node's own angles must remain at zero.
        Assert.Equal(Vector3.Zero, leg.LocalEulerAngles);
    }

    [Theory]
    [MemberData(nameof(People))]
    public void People_hold_their_hands_out_in_front_while_TakeEgg_is_set(string model)
    {
        var person = FigureStage.Place(model, Vector3.Zero);
        var animator = person.GetComponent<Animator>()!;
        animator.SetBool("Idle", true);
        // Part returns the first match depth first, so the hand is looked up below the left arm to
        // be sure whose hand it is.
        var hand = FigureStage.Part(FigureStage.Part(person, "ArmLeft"), "Hand");
        FigureStage.Run(0.2f);
        float down = HandForward();
        animator.SetBool("TakeEgg", true);
        FigureStage.Run(0.1f);
        float carrying = HandForward();

        Assert.InRange(down, -0.1f, 0.1f);
        Assert.True(carrying > 0.3f, $"the hands reach only {carrying} forward");
        // This is the node's own position, not a posed one, so it is the resting place of the
        // carried stack that is checked.
        var anchor = FigureStage.Part(person, "StackAnchor").Position;
        Assert.InRange(anchor.Y, 0.7f, 1.2f);
        Assert.True(anchor.Z > 0.25f);

        // The person stands at the origin without yaw, so world Z is the distance in front of the
        // body.
        float HandForward() => FigureStage.Pose().World(hand, out _).Translation.Z;
    }

    [Theory]
    [InlineData("Player_01")]
    [InlineData("AI_01")]
    [InlineData("AI_02")]
    [InlineData("AI_03")]
    public void A_carriers_stack_sways_a_little_while_it_walks_and_holds_still_while_it_stands(string carrier)
    {
        var template = Resources.Load<NodeTemplate>("Prefab/Player/" + carrier)!;
        var root = template.Instantiate();
        var animator = root.GetComponentInChildren<Animator>()!;
        var stack = root.Find("ProductPoint")!;

        animator.SetBool("Idle", false);
        float walking = LargestTilt(1f);
        animator.SetBool("Idle", true);
        // Half a second lets the sway die down before the standing tilt is measured.
        FigureStage.Run(0.5f);
        float standing = LargestTilt(1f);

        Assert.InRange(walking, 1f, 3f);
        Assert.True(standing < 0.05f, $"a standing carrier's stack tilts {standing} degrees");

        float LargestTilt(float seconds)
        {
            float most = 0f;
            for (float t = 0f; t < seconds; t += FigureStage.Frame)
            {
                FigureStage.Step1();
                Assert.True(FigureStage.Pose().TryGetPose(stack, out var pose), "the stack has no motion");
                // The Y of the turned up vector is the cosine of the tilt: 0.9994 is about 2
                // degrees. Turning about the vertical leaves Y at 1 and does not count. The clamp
                // keeps rounding just past 1 from making Acos return NaN, which would spoil the
                // maximum.
                var up = Vector3.Transform(Vector3.UnitY, pose.Turn);
                most = MathF.Max(most, MathF.Acos(Math.Clamp(up.Y, -1f, 1f)) * MathUtil.Rad2Deg);
            }
            return most;
        }
    }

    [Theory]
    [MemberData(nameof(Animals))]
    public void Animals_lie_low_after_Rest_and_stand_again_later(string model)
    {
        var animal = FigureStage.Place(model, Vector3.Zero);
        var body = FigureStage.Part(animal, "Body");
        FigureStage.Run(0.5f);
        float standing = Height(body);

        animal.GetComponent<Animator>()!.SetTrigger("Rest");
        FigureStage.Run(1.2f);
        float resting = Height(body);
        // No second trigger is set: the animal has to get up by itself within these four seconds.
        FigureStage.Run(4f);

        Assert.True(resting < standing - 0.08f, $"resting at {resting}, standing at {standing}");
        // The precision of 1 compares heights to one decimal place, which leaves room for idle
        // motion.
        Assert.Equal(standing, Height(body), 1);
    }

    [Theory]
    [MemberData(nameof(Animals))]
    public void Animals_wag_their_tails_hard_on_Play(string model)
    {
        var animal = FigureStage.Place(model, Vector3.Zero);
        var tail = FigureStage.Part(animal, "Tail");
        var animator = animal.GetComponent<Animator>()!;
        FigureStage.Run(0.5f);
        float idle = WidestWag(1.2f);
        animator.SetTrigger("Play");
        FigureStage.Step1();
        float playing = WidestWag(1.2f);

        // Both bounds matter: with an idle swing of 10 degrees the fixed 20 decides, with 16 the
        // play swing must pass 24.
        Assert.True(playing > 20f && playing > idle * 1.5f, $"tail swings {playing} playing, {idle} idle");

        float WidestWag(float seconds)
        {
            float widest = 0f;
            // Each pass runs three frames and takes one sample, about 24 over 1.2 seconds, enough
            // to come near the widest point of the swing.
            for (float t = 0f; t < seconds; t += 0.05f)
            {
                FigureStage.Run(0.05f);
                widest = MathF.Max(widest, Angle(Turn(tail)));
            }
            return widest;
        }
    }

    [Theory]
    [MemberData(nameof(Animals))]
    public void Animals_graze_on_act_1_unless_asked_to_just_idle(string model)
    {
        // Both animals share one scene and one clock, so IsIdle is the only setting in which they
        // differ.
        var grazer = FigureStage.Place(model, new Vector3(-3f, 0f, 0f));
        var idler = FigureStage.Place(model, new Vector3(3f, 0f, 0f));
        grazer.GetComponent<Animator>()!.SetInteger("act", 1);
        idler.GetComponent<Animator>()!.SetInteger("act", 1);
        idler.GetComponent<Animator>()!.SetBool("IsIdle", true);
        FigureStage.Run(1.5f);

        var posed = FigureStage.Pose();
        // Gaze is the height of the head's forward direction: 0 is level and negative looks down.
        // For an unscaled head, -0.3 is about 17 degrees below level.
        float Gaze(Node animal) => Vector3.TransformNormal(Vector3.UnitZ, posed.World(FigureStage.Part(animal, "Head"), out _)).Y;
        Assert.True(Gaze(grazer) < -0.3f, $"the grazer looks along {Gaze(grazer)}");
        Assert.True(Gaze(idler) > -0.12f, $"the idler looks along {Gaze(idler)}");
    }

    [Fact]
    public void The_trash_bins_lid_flaps_open_on_Act_and_falls_shut()
    {
        var bin = FigureStage.Place("Props/TrashBin", Vector3.Zero);
        var lid = FigureStage.Part(bin, "Lid");
        FigureStage.Run(0.2f);
        float shut = Angle(Turn(lid));
        bin.GetComponent<Animator>()!.SetTrigger("Act");
        FigureStage.Run(0.25f);
        float open = Angle(Turn(lid));
        // The lid has to close without a further trigger, 0.75 seconds after Act.
        FigureStage.Run(0.5f);

        Assert.Equal(0f, shut, 2);
        Assert.True(open > 40f, $"the lid opens only {open} degrees");
        Assert.Equal(0f, Angle(Turn(lid)), 2);
    }

    [Theory]
    [InlineData("Effects/Emoji_Happy")]
    [InlineData("Effects/Emoji_Hungry")]
    [InlineData("Effects/Emoji_Love")]
    public void An_emoji_bubble_on_its_own_pops_up_each_time_it_is_shown_and_faces_the_camera(string model)
    {
        // A yaw of 120 degrees points the model away from the line to the camera, so the facing
        // check below cannot pass on placement alone.
        var emoji = FigureStage.Place(model, new Vector3(0f, 2.1f, 0f), yaw: 120f);
        var cloud = FigureStage.Part(emoji, "Cloud");
        FigureStage.Run(1.5f);
        var shown = FigureStage.Pose().World(cloud, out float alpha);
        emoji.SetActive(false);
        FigureStage.Step1();
        emoji.SetActive(true);
        FigureStage.Run(2f / 60f);
        // The determinant measures volume and so falls with the cube of an even scale: below a
        // tenth of the shown value means each side is under about 0.46 of its full size, two
        // frames after showing.
        float popping = FigureStage.Pose().World(cloud, out _).GetDeterminant();

        Assert.Equal(1f, alpha);
        Assert.True(popping < 0.1f * shown.GetDeterminant(), "the bubble does not pop up again");
        var towardCamera = Vector3.Normalize(Camera.Main!.Node.Position - shown.Translation);
        var facing = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, shown));
        // A dot product above 0.9 allows about 26 degrees between the two directions.
        Assert.True(Vector3.Dot(facing, towardCamera) > 0.9f, $"the bubble faces {facing}");
    }

    [Fact]
    public void An_emoji_bubble_held_by_an_effect_shows_only_while_the_effects_burst_plays()
    {
        var holder = new Node("Emoji_Happy") { Position = new Vector3(0f, 2.3f, 0f) };
        var burst = holder.AddComponent<ParticleBurst>();
        burst.Lifetime = 1f;
        var bubble = FigureStage.Place("Effects/Emoji_Happy", Vector3.Zero);
        bubble.SetParent(holder, false);
        var face = FigureStage.Part(bubble, "Face");
        FigureStage.Run(0.2f);
        FigureStage.Pose().World(face, out float before);
        burst.Play();
        FigureStage.Run(0.3f);
        FigureStage.Pose().World(face, out float during);
        FigureStage.Run(1f);
        // By now 1.3 seconds have passed since Play, beyond the burst's lifetime of 1 second,
        // while the middle sample at 0.3 seconds lies well inside it.
        FigureStage.Pose().World(face, out float after);

        Assert.Equal((0f, 1f, 0f), (before, during, after));
    }

    [Theory]
    [InlineData("Goods/Coin")]
    [InlineData("Goods/ProductCoin")]
    public void A_coin_stood_up_by_the_game_shows_its_face_sideways_and_spins_about_the_up_axis(string model)
    {
        var coin = FigureStage.PlaceGood(model, Vector3.Zero);
        var face = FigureStage.Part(coin, "Face");
        FigureStage.Run(0.2f);
        var before = Axis();
        FigureStage.Run(0.4f);
        var after = Axis();

        Assert.InRange(before.Y, -0.05f, 0.05f);
        Assert.InRange(after.Y, -0.05f, 0.05f);
        // Below 0.9 the axis has turned by more than about 26 degrees in the 0.4 seconds between
        // samples.
        Assert.True(Vector3.Dot(before, after) < 0.9f, "the coin does not turn");
        Assert.InRange(FigureStage.Pose().World(face, out _).Translation.Y, 0.2f, 0.35f);

        // PlaceGood tips the model by -90 degrees about X, which lays its Y axis level; that axis
        // is the one followed here.
        Vector3 Axis() => Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, FigureStage.Pose().World(face, out _)));
    }

    /// <summary>
    /// A node without a pose counts as unturned, so a check for rest passes on it and a check for
    /// motion fails.
    /// </summary>
    private static Quaternion Turn(Node node) =>
        FigureStage.Pose().TryGetPose(node, out var pose) ? pose.Turn : Quaternion.Identity;

    /// <summary>
    /// W is the cosine of half the angle: 0.966 gives 30 degrees. Its absolute value is taken
    /// because q and -q are the same rotation, which keeps results between 0 and 180.
    /// </summary>
    private static float Angle(Quaternion q) => 2f * MathF.Acos(Math.Clamp(MathF.Abs(q.W), 0f, 1f)) * MathUtil.Rad2Deg;

    private static float Height(Node node) => FigureStage.Pose().World(node, out _).Translation.Y;

    /// <summary>Lowest point of a unit shape under a row-vector world matrix.</summary>
    private static float Bottom(Matrix4x4 m) => m.M42 - 0.5f * (MathF.Abs(m.M12) + MathF.Abs(m.M22) + MathF.Abs(m.M32));
}
