/*
 * Checks the Util helpers that screens use to fill images and texts, find controls, move nodes and
 * attach pointer events. Each test builds small nodes in a fresh engine scenario and reads the
 * result back from the component. The scenario also records logged problems, which lets a test
 * demand an error or demand silence. Text tests write straight into the static RefLanguage cache
 * and language setting.
 */
using System.Numerics;
using Pasture.Engine;
using Pasture.Platform;
using Pasture.Refdata;
using Pasture.Testing;
using Xunit;

namespace Pasture.Tests.Core;

public sealed class UtilTests : IDisposable
{
    private readonly Scenario _game = Scenario.Engine();

    /// <summary>
    /// xUnit makes a new instance of the class for each test and disposes it afterwards, so engine
    /// state ends with its test.
    /// </summary>
    public void Dispose() => _game.Dispose();

    [Fact]
    public void SetSprite_with_a_missing_sprite_clears_the_image_and_logs_the_error()
    {
        var image = new Node("Icon").AddComponent<Image>();
        // The last argument asks for the image to take the sprite's own size, which the size check
        // below relies on.
        Util.SetSprite(image, "panel", "Common", true);
        Assert.NotNull(image.Sprite);
        Assert.Equal(new Vector2(image.Sprite!.Width, image.Sprite.Height), image.Rect.Size);

        // The image holds a sprite at this point, so the null below proves that a failed lookup
        // clears it and does not leave the old picture.
        Util.SetSprite(image, "nothing_here", "Common", false);

        Assert.Null(image.Sprite);
        Assert.True(_game.Log.Contains(LogLevel.Error, "Sprite is null Common/nothing_here"));
    }

    [Fact]
    public void The_text_forms_show_keys_formats_numbers_and_dates_the_en_US_way()
    {
        var text = new Node("Label").AddComponent<Text>();
        RefLanguage.cacheMap["Hello"] = new RefLanguage { Key = "Hello", CN = "你好" };
        RefLanguage.cacheMap["{0} of {1}"] = new RefLanguage { Key = "{0} of {1}", CN = "{1}中的{0}" };
        RefLanguage.curLang = SystemLanguage.ChineseSimplified;

        Util.SetText(text, "Hello");
        Assert.Equal("你好", text.Value);
        // No entry exists for this key, so the key itself is shown.
        Util.SetText(text, "Bye");
        Assert.Equal("Bye", text.Value);
        // The formatting form shows the text as given, never its translation.
        Util.SetText(text, "{0} of {1}", new object[] { 1.5, 3 });
        Assert.Equal("1.5 of 3", text.Value);
        Util.SetText(text, 0.25f);
        Assert.Equal("0.25", text.Value);
        // Month and day carry no leading zeros, hence 2024-3-7.
        Util.SetText(text, new DateTime(2024, 3, 7));
        Assert.Equal("2024-3-7", text.Value);
    }

    [Fact]
    public void Controls_are_bound_by_child_path_and_absent_controls_are_ignored()
    {
        var root = new Node("Win");
        var label = new Node("txtTitle", new Node("imgBG", root)).AddComponent<Text>();

        Assert.Same(label, Util.GetChildControl<Text>(root, "imgBG/txtTitle"));
        Assert.Null(Util.GetChildControl<Text>(root, "imgBG/missing"));
        // The node exists here but carries no Image; a missing component gives null just as a
        // missing path does.
        Assert.Null(Util.GetChildControl<Image>(root, "imgBG/txtTitle"));
        Assert.Same(label, Util.AddMissingComponent<Text>(label.Node));

        // These three calls pass no control at all. They must neither throw nor log, so that a
        // screen lacking an optional control still works.
        Util.SetText(null, "x");
        Util.SetSprite((Image?)null, "panel", "Common", true);
        Util.SetPosX(null, 1f);
        Assert.Empty(_game.Problems);
    }

    [Fact]
    public void Node_helpers_change_one_coordinate_and_alpha_keeps_the_colour()
    {
        // Three different coordinates make it visible if SetPosY disturbs x or z.
        var node = new Node("N") { LocalPosition = new Vector3(1, 2, 3) };
        Util.SetPosY(node, 9f);
        Util.SetRotY(node, 90f);
        Util.SetScale(node, 2f);
        Assert.Equal(new Vector3(1, 9, 3), node.LocalPosition);
        Assert.Equal(90f, node.LocalEulerAngles.Y, 3);
        Assert.Equal(new Vector3(2f), node.LocalScale);

        var image = node.AddComponent<Image>();
        Util.SetRGB(image, new Color(0.2f, 0.4f, 0.6f, 1f));
        // The starting alpha is 1, so the result shows that alpha alone changed.
        Util.SetAlpha(image, 0.5f);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), image.Color);
    }

    [Fact]
    public void Event_trigger_listeners_are_added_to_and_removed_from_their_entry()
    {
        var trigger = new Node("Pad").AddComponent<EventTrigger>();
        int downs = 0;
        // The delegate is held in a variable because removal has to match the one added; a second,
        // identical lambda would be a different delegate.
        Action<PointerEventData> onDown = _ => downs++;

        Util.AddListener(trigger, EventTriggerType.PointerDown, onDown);
        trigger.OnPointerDown(new PointerEventData());
        Util.RemoveListener(trigger, EventTriggerType.PointerDown, onDown);
        trigger.OnPointerDown(new PointerEventData());

        Assert.Equal(1, downs);
        // Removing the last listener leaves the entry itself in place.
        Assert.NotNull(trigger.GetEntry(EventTriggerType.PointerDown));
    }
}
