/*
 * Follows the tutorial's guidance through a booted game: TutorialTracker supplies the current pad,
 * target and outline, and TutorialHint shows the line and the edge arrow on the battle screen.
 * Tests set a step directly, let a few frames run so that both catch up, then compare what is
 * shown with the farm object meant. Directions on screen are compared as unit vectors by their dot
 * product, after world points are turned into UI units.
 */
using System.Numerics;
using Pasture.Agents;
using Pasture.Economy;
using Pasture.Engine;
using Pasture.Testing;
using Pasture.UI;
using Pasture.World;
using Xunit;
using static Pasture.Tests.World.FarmDriver;

namespace Pasture.Tests.Ui;

/// <summary>The tutorial speaks: a line for each step, the keeper's arrow, a pulsing outline on the pad, an arrow at the edge for a target out of view.</summary>
public sealed class TutorialGuideTests
{
    /// <summary>
    /// Looked up again on each use, so it belongs to the battle window of the game now running.
    /// </summary>
    private static TutorialHint Hint => BattleWindow.Instance!.Node.Find("Root/Tutorial")!.GetComponent<TutorialHint>()!;

    /// <summary>
    /// Each row is the step, whether the keeper carries hay, the expected pad and the line. Step 3
    /// appears twice because the load decides between the stall and the gate; steps 0 and 1 share a
    /// pad and differ only in the line.
    /// </summary>
    public static TheoryData<int, bool, string, string> Steps() => new()
    {
        { 0, false, "pen 1's pay pad", "Press and drag anywhere, or use WASD, to walk" },
        { 1, false, "pen 1's pay pad", "Stand on the pad to open the first pen" },
        { 2, false, "the grass stall", "Take grass at the stall" },
        { 3, false, "the grass stall", "Take grass at the stall" },
        { 3, true, "pen 1's gate", "Bring it to the sheep's gate" },
        { 4, false, "the gym", "Visit the gym" },
        { 5, false, "the speed-up", "Grab the speed-up" },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Each_step_shows_its_line_and_points_the_arrow_and_a_pulsing_outline_at_its_pad(int step, bool carrying, string pad, string line)
    {
        // Steps 0 and 1 point at pen 1's pay pad, so the pen must still be closed there; later
        // steps start with it open.
        using var game = ScreenGame.Play(tutorialDone: false, income: step >= 2);
        TutorialMgr.Instance.SetTutorialID(step);
        View.saleAreaView!.RefreshFeed();
        // One product in the keeper's list is enough to count as carrying.
        if (carrying) Keeper.productList.Add(new Node("Hay").AddComponent<ProductView>());
        game.StepSeconds(0.2f);

        // The names in the rows only choose a collider here; the last arm takes the speed-up
        // pickup.
        var expected = pad switch
        {
            "pen 1's pay pad" => Nest(1).m_collider,
            "the grass stall" => View.saleAreaView!.grassProxy!.m_collider,
            "pen 1's gate" => Nest(1).collectProxy!.m_collider,
            "the gym" => View.managerAreaView!.m_collider,
            _ => View.Node.Find(TutorialTracker.PickupPath)!.GetComponent<BoxCollider>(),
        };
        var tracker = TutorialTracker.Current!;
        Assert.Same(expected, tracker.Pad);
        Assert.Equal(line, Hint.TxtHint!.Value);
        Assert.True(Hint.Hint!.ActiveInHierarchy);
        Assert.True(Keeper.Node.Find("Square")!.ActiveSelf);
        Assert.Equal(tracker.Target, Keeper.targetTipPos);
        var outline = tracker.Outline!;
        // Only the ground position is compared, so the outline's height may differ from the
        // target's.
        Assert.Equal(tracker.Target.X, outline.Position.X, 3);
        Assert.Equal(tracker.Target.Z, outline.Position.Z, 3);

        // The frame pulses: a moment later it stands farther out (or nearer in) around the pad.
        float edge = outline.GetChild(3).LocalPosition.X;
        game.StepSeconds(0.5f);
        // Compared to three decimals, so the frame has to move visibly; either direction will do.
        Assert.NotEqual(edge, outline.GetChild(3).LocalPosition.X, 3);
    }

    [Fact]
    public void With_the_tutorial_done_nothing_points_and_no_line_shows()
    {
        using var game = ScreenGame.Play(tutorialDone: true);
        game.StepSeconds(0.2f);

        Assert.False(TutorialTracker.Current!.HasTarget);
        Assert.Null(TutorialTracker.Current.Outline);
        Assert.False(Keeper.Node.Find("Square")!.ActiveSelf);
        // Checked in the hierarchy, so a hidden parent counts as hidden too.
        Assert.False(Hint.Hint!.ActiveInHierarchy);
        Assert.False(Hint.EdgeArrow!.ActiveInHierarchy);
    }

    [Fact]
    public void A_target_beyond_the_view_gets_an_arrow_at_the_edge_pointing_at_it_and_one_in_view_none()
    {
        using var game = ScreenGame.Play(tutorialDone: false);
        TutorialMgr.Instance.SetTutorialID((int)TutorialType.ToGYM);
        game.StepSeconds(0.2f);

        var gym = UIMath.WorldToUI(TutorialTracker.Current!.Target, CameraCtrl.Instance.m_camera);
        // The view is centred on zero, so less than minus half the width means beyond the left
        // edge. This confirms the precondition before the arrow is judged.
        Assert.True(gym.X < -UIMath.UIWidth / 2, $"the gym shows at {gym}, in view");
        var arrow = Hint.EdgeArrow!;
        Assert.True(arrow.ActiveInHierarchy);
        var at = ScreenGame.Centre(arrow);
        // The arrow's centre must lie inside the view, within 130 units of the left edge.
        Assert.InRange(at.X, -UIMath.UIWidth / 2, -UIMath.UIWidth / 2 + 130f);
        float turn = arrow.LocalEulerAngles.Z * MathF.PI / 180f;
        // An arrow that points up at rotation 0 points along (-sin, cos) once turned: at 90
        // degrees that is (-1, 0), to the left.
        var points = new Vector2(-MathF.Sin(turn), MathF.Cos(turn));
        var toward = Vector2.Normalize(new Vector2(gym.X, gym.Y) - at);
        // A dot product above 0.95 allows about 18 degrees between the two directions.
        Assert.True(Vector2.Dot(points, toward) > 0.95f, $"the arrow points {points}, the gym lies {toward}");

        TutorialMgr.Instance.SetTutorialID((int)TutorialType.PickUpEgg);
        game.StepSeconds(0.2f);
        // The same arrow node is checked again, now that the new step's target lies in view.
        Assert.False(arrow.ActiveInHierarchy);
    }

    [Fact]
    public void While_the_player_learns_to_walk_the_drag_hand_sits_on_the_way_to_the_first_pad()
    {
        // Neither the tutorial nor pen 1 is advanced, which leaves the game at the walking lesson.
        using var game = ScreenGame.Play(tutorialDone: false, income: false);
        game.StepSeconds(0.2f);

        var camera = CameraCtrl.Instance.m_camera;
        var keeper = UIMath.WorldToUI(Keeper.Node.Position, camera);
        var pad = UIMath.WorldToUI(TutorialTracker.Current!.Target, camera);
        var hand = BattleWindow.Instance!.Node.Find("Root/Guide")!.LocalPosition;
        // Both directions start at the keeper's place on screen, so only the hand's bearing
        // matters and not its distance. The 0.9 below allows about 26 degrees.
        var way = Vector2.Normalize(new Vector2(pad.X - keeper.X, pad.Y - keeper.Y));
        var shown = Vector2.Normalize(new Vector2(hand.X - keeper.X, hand.Y - keeper.Y));
        Assert.True(Vector2.Dot(way, shown) > 0.9f, $"the hand lies {shown} of the keeper, the pad {way}");
    }
}
