/*
 * Checks how Resources.Load makes a Sprite from a PNG file or a JSON recipe, and what it logs when
 * either is bad. The constructor makes a temporary folder and points the scenario's resources at
 * it, so the tests write their own files. Bad recipes go in as text through SetText instead. A
 * failed load gives null and an error that names the sprite and its source.
 */
using System.Buffers.Binary;
using Pasture.Engine;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Engine.Templates;

public sealed class SpriteLoadingTests : IDisposable
{
    /// <summary>
    /// The random part keeps runs at the same time out of each other's folder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "pasture-sprites-" + Guid.NewGuid().ToString("N"));
    private readonly Scenario _run;

    public SpriteLoadingTests()
    {
        Directory.CreateDirectory(Path.Combine(_folder, "Atlas", "Test"));
        _run = Scenario.Engine(resources: _folder);
    }

    public void Dispose()
    {
        Directory.Delete(_folder, true);
        _run.Dispose();
    }

    private string WriteFile(string name, byte[] bytes)
    {
        string file = Path.Combine(_folder, "Atlas", "Test", name);
        File.WriteAllBytes(file, bytes);
        return file;
    }

    private static byte[] PngHeader(int width, int height)
    {
        // 33 bytes are the 8-byte PNG signature, 8 for the length and type of the header chunk, 13
        // of header data and 4 of checksum. The checksum stays zero, so a load that passes does
        // not depend on it.
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        // PNG stores its numbers with the high byte first, whatever the machine's own order.
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        bytes[24] = 8;
        bytes[25] = 6;
        return bytes;
    }

    [Fact]
    public void PngSpriteTakesItsSizeFromTheHeader()
    {
        // No image data follows the header, so the size has to come from the header alone.
        string file = WriteFile("coin.png", PngHeader(96, 40));

        var sprite = Resources.Load<Sprite>("Atlas/Test/coin")!;

        Assert.Equal(("coin", 96f, 40f, file), (sprite.Name, sprite.Width, sprite.Height, sprite.ImageFile));
        Assert.Empty(sprite.Shapes);
    }

    [Fact]
    public void FileThatIsNotAPngIsRejected()
    {
        // At 29 bytes the text is longer than the 24 that reach to the end of the height, so it is
        // refused for its content and not for being short.
        string file = WriteFile("fake.png", "not an image at all, honestly"u8.ToArray());

        Assert.Null(Resources.Load<Sprite>("Atlas/Test/fake"));
        Assert.Contains($"Sprite Atlas/Test/fake: {file} is not a PNG image", _run.Log.Texts(LogLevel.Error));
    }

    [Fact]
    public void RecipeFileGivesAVectorSprite()
    {
        // Also shows what the reader lets pass: a comment, a comma after the last shape, a kind in
        // lower case, and a colour as hex or as an array.
        File.WriteAllText(Path.Combine(_folder, "Atlas", "Test", "badge.sprite.json"), """
            { "width": 120, "height": 60, // the button's natural size
              "shapes": [ { "kind": "RoundRect", "color": "#336699", "radius": 0.2 },
                          { "kind": "circle", "x": 0.25, "y": 0.1, "w": 0.5, "h": 0.8, "color": [1, 1, 1, 0.5] }, ] }
            """);

        var sprite = Resources.Load<Sprite>("Atlas/Test/badge")!;

        Assert.Equal(("badge", 120f, 60f, null), (sprite.Name, sprite.Width, sprite.Height, sprite.ImageFile));
        Assert.Equal(new[]
        {
            new SpriteShape(SpriteShapeKind.RoundRect, 0, 0, 1, 1, new Color(0x33 / 255f, 0x66 / 255f, 0x99 / 255f), 0.2f),
            new SpriteShape(SpriteShapeKind.Circle, 0.25f, 0.1f, 0.5f, 0.8f, new Color(1, 1, 1, 0.5f)),
        }, sprite.Shapes);
        Assert.Empty(_run.Problems);
    }

    [Theory]
    [InlineData("""{ "width": 10, "height": 10, "shapes": [ { "kind": "Hexagon" } ] }""", "'shapes': [0]: 'kind': cannot read \"Hexagon\" as SpriteShapeKind")]
    [InlineData("""{ "width": 10, "height": 10, "shapes": [ { "x": 0 } ] }""", "'shapes': [0]: 'kind' is missing")]
    [InlineData("""{ "width": 10, "height": 10, "shapes": [ { "kind": "Rect", "colour": "red" } ] }""", "'shapes': [0]: 'colour': unknown key (expected one of kind, x, y, w, h, color, radius)")]
    [InlineData("""{ "width": 10, "height": 10, "shapes": [ { "kind": "Rect", "color": "#12" } ] }""", "'shapes': [0]: 'color': cannot read \"#12\" as Color")]
    [InlineData("""{ "width": 0, "height": 10, "shapes": [] }""", "'width' and 'height' must be positive numbers")]
    [InlineData("""{ "height": 10 }""", "'width' and 'height' must be positive numbers")]
    [InlineData("""{ "width": "wide", "height": 10 }""", "'width': cannot read \"wide\" as Single")]
    [InlineData("""[ 10, 10 ]""", "the recipe must be an object")]
    [InlineData("""{ "width": 10, """, "does not parse: line 1, position 16: ")]
    public void BadRecipeGivesNullAndAClearError(string recipe, string error)
    {
        // The text is held in memory and not written to the folder, which is why the logged source
        // ends in "(memory)".
        _run.SetText("Atlas/Test/bad", recipe);

        Assert.Null(Resources.Load<Sprite>("Atlas/Test/bad"));

        // Exactly one error: a bad recipe must not set off further messages.
        string logged = Assert.Single(_run.Log.Texts(LogLevel.Error));
        Assert.StartsWith("Sprite Atlas/Test/bad: Atlas/Test/bad.sprite.json (memory)", logged);
        // Looks for a part only, as the message has the source before it and, for text that does
        // not parse, further words after the position. The full message is shown on failure.
        Assert.True(logged.Contains(error), logged);
    }
}
