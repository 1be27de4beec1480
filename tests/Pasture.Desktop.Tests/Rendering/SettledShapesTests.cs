/*
 * Checks how SettledShapes sorts meshes frame by frame into moving, arriving and kept, and when
 * SettledPicture finds arrivals worth a redraw. Each frame starts with BeginFrame and then
 * classifies the meshes seen in it; Keep takes the arrived ones into the picture. The fields are
 * fresh for each case, and the scenario comes first because the meshes are engine nodes.
 */
using System.Numerics;
using Pasture.Desktop.Rendering;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;
using Kind = Pasture.Desktop.Rendering.SettledShapes.Kind;

namespace Pasture.Desktop.Tests.Rendering;

public sealed class SettledShapesTests : IDisposable
{
    private static readonly Vector4 White = Vector4.One;

    private readonly Scenario _engine = Scenario.Engine();
    private readonly SettledShapes _settled = new();
    private readonly MeshRenderer _post = new Node("Post").AddComponent<MeshRenderer>();
    private readonly MeshRenderer _tree = new Node("Tree").AddComponent<MeshRenderer>();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_shape_settles_after_standing_still_and_is_kept_once_the_picture_takes_it()
    {
        var kinds = new List<Kind>();
        // The loop runs SettleFrames + 1 times: the first frame only shows where the shape stands,
        // and the frames after it confirm that it stayed.
        for (int f = 0; f <= SettledShapes.SettleFrames; f++) kinds.Add(Frame(_post, Matrix4x4.Identity));
        Assert.All(kinds[..^1], k => Assert.Equal(Kind.Moving, k));
        Assert.Equal(Kind.Arriving, kinds[^1]);
        Assert.Equal(1, _settled.Arriving);

        _settled.Keep();
        Assert.Equal(Kind.Kept, Frame(_post, Matrix4x4.Identity));
        Assert.True(_settled.KeptIntact);
        Assert.Equal(1, _settled.KeptCount);
    }

    [Theory]
    [InlineData("moved")]
    [InlineData("recoloured")]
    [InlineData("other detail")]
    [InlineData("gone")]
    public void A_kept_shape_that_changes_or_goes_away_spoils_the_picture(string change)
    {
        SettleAndKeep();
        _settled.BeginFrame();
        // The tree is classified unchanged, so the post alone can spoil the picture.
        _settled.Classify(_tree, Matrix4x4.Identity, White, 0);
        var kind = change switch
        {
            "moved" => _settled.Classify(_post, Matrix4x4.CreateTranslation(0f, 0.01f, 0f), White, 0),
            "recoloured" => _settled.Classify(_post, Matrix4x4.Identity, new Vector4(1f, 0f, 0f, 1f), 0),
            "other detail" => _settled.Classify(_post, Matrix4x4.Identity, White, 1),
            _ => (Kind?)null,
        };
        // For "gone" the post is not classified at all, so kind stays null and the loss must be
        // noticed from its absence in this frame.
        Assert.True(kind is null or Kind.Moving);
        Assert.False(_settled.KeptIntact);
    }

    [Fact]
    public void A_kept_shape_that_moved_again_must_stand_still_four_times_as_long()
    {
        SettleAndKeep();
        Frame(_post, Matrix4x4.CreateTranslation(1f, 0f, 0f));
        int frames = 0;
        while (Frame(_post, Matrix4x4.CreateTranslation(1f, 0f, 0f)) == Kind.Moving) frames++;
        // The frame that made the move was already spent above the loop, so the count is one short
        // of the full 4 x SettleFrames moving frames.
        Assert.Equal(4 * SettledShapes.SettleFrames - 1, frames);
    }

    [Theory]
    [InlineData(5, 1000, 10, false)]
    [InlineData(5, 1000, 29, false)]
    [InlineData(50, 1000, 29, false)]
    [InlineData(50, 1000, 30, true)]
    [InlineData(1, 1000, 900, false)]
    [InlineData(1, 1000, 1001, true)]
    public void Arrivals_are_taken_into_the_picture_once_drawing_them_each_frame_cost_a_redraw(int arriving, int kept, long frames, bool worth)
    {
        // Arrivals times frames is weighed against the kept shapes: 1 x 900 falls short of 1000
        // and 1 x 1001 passes. There is a least wait too, as 50 x 29 = 1450 is refused but 50 x 30
        // is taken.
        Assert.Equal(worth, SettledPicture.ArrivalsWorthKeeping(arriving, kept, frames));
    }

    private void SettleAndKeep()
    {
        for (int f = 0; f <= SettledShapes.SettleFrames; f++)
        {
            _settled.BeginFrame();
            _settled.Classify(_post, Matrix4x4.Identity, White, 0);
            _settled.Classify(_tree, Matrix4x4.Identity, White, 0);
        }
        _settled.Keep();
        Assert.Equal(2, _settled.KeptCount);
    }

    private Kind Frame(MeshRenderer mesh, Matrix4x4 world)
    {
        _settled.BeginFrame();
        return _settled.Classify(mesh, world, White, 0);
    }
}
