/*
 * Drives an InputField with simulated clicks and keys, then checks its text, its focus and the
 * events it raised. The constructor builds one canvas holding a 600x100 field with a text label
 * and a hint, and subscribes the two lists, so a test begins with an empty, unfocused field. xUnit
 * creates a new instance for each test and disposes it afterwards, so no state carries over. Tests
 * click the field before typing, because typed keys change it only while it has the focus.
 */
using Engine.Input;
using Engine.Scene;
using Engine.Testing;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class InputFieldTests : IDisposable
{
    private readonly GameHarness harness = new();
    private readonly Node root;
    private readonly Node fieldNode;
    private readonly InputField field;
    private readonly List<string> changes = new();
    private readonly List<string> ends = new();

    public InputFieldTests()
    {
        root = harness.Root("canvas");
        fieldNode = root.Child("field").Size(600, 100);
        fieldNode.Add<Image>();
        var text = fieldNode.Child("text").Stretch(10, 0, 10, 0).Add<Label>();
        var hint = fieldNode.Child("hint").Stretch(10, 0, 10, 0).Add<Label>(l => l.Text = "Enter your phone number");
        field = fieldNode.Add<InputField>(f =>
        {
            f.TextLabel = text;
            f.Placeholder = hint;
        });
        // The lists' own Add methods are the handlers, so each list holds the event arguments in
        // the order they were raised.
        field.ValueChanged += changes.Add;
        field.EndEdit += ends.Add;
    }

    public void Dispose() => harness.Dispose();

    [Fact]
    public void Typing_edits_at_the_caret_and_enter_ends_the_edit()
    {
        // Left puts the caret between the second l and the o, so Backspace gives "helo"; Home and
        // Delete give "elo", and ">" goes in at the front. Moving the caret raises no
        // ValueChanged, hence eight entries: five letters, two deletions and one insertion.
        harness.Click(fieldNode);
        harness.Type("hello");
        harness.Press(InputKey.Left);
        harness.Press(InputKey.Backspace);
        harness.Press(InputKey.Home);
        harness.Press(InputKey.Delete);
        harness.Type(">");
        harness.Press(InputKey.Enter);

        Assert.Equal(">elo", field.Text);
        Assert.Equal(">elo", field.TextLabel!.Text);
        Assert.Equal(["h", "he", "hel", "hell", "hello", "helo", "elo", ">elo"], changes);
        Assert.Equal([">elo"], ends);
        Assert.False(field.IsFocused);
        Assert.False(field.Placeholder!.Enabled);
        // Enter took the focus away, so this key must leave the text alone.
        harness.Type("x");
        Assert.Equal(">elo", field.Text);
    }

    /// <summary>
    /// A limit of 0 means no limit, as the first row keeps five characters. The integer row keeps
    /// only the leading minus, the email row drops the second @ and the dot that follows a dot, and
    /// in the last row the space counts towards the four characters.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.IntegerNumber, 0, "-12a-3.4", "-1234")]
    [InlineData(InputContentType.DecimalNumber, 0, "1.2.3a", "1.23")]
    [InlineData(InputContentType.Alphanumeric, 0, "ab c_1红", "abc1")]
    [InlineData(InputContentType.Email, 0, "a@b@c..d", "a@bc.d")]
    [InlineData(InputContentType.Standard, 4, "红包 ok!", "红包 o")]
    public void Content_type_and_character_limit_filter_what_is_typed(InputContentType type, int limit, string typed, string expected)
    {
        field.ContentType = type;
        field.CharacterLimit = limit;
        harness.Click(fieldNode);

        harness.Type(typed);

        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void Escape_puts_back_the_text_from_before_the_edit()
    {
        field.Text = "13800138000";
        harness.Click(fieldNode);
        harness.Type("99");

        harness.Press(InputKey.Escape);

        // EndEdit must also carry the restored text, not the edited one that ended in 99.
        Assert.Equal("13800138000", field.Text);
        Assert.Equal(["13800138000"], ends);
    }

    [Fact]
    public void Pressing_elsewhere_ends_the_edit_and_the_caret_blinks_only_while_focused()
    {
        // Centred 500 units above the field's centre, this node spans 400 to 600 while the field
        // spans -50 to 50, so a click on it cannot land on the field.
        var elsewhere = root.Child("elsewhere").Pos(0, 500).Size(200, 200);
        elsewhere.Add<Image>();
        harness.Click(fieldNode);
        harness.Type("a");
        Assert.True(CaretDrawn());

        harness.Click(elsewhere);

        Assert.Equal(["a"], ends);
        Assert.False(CaretDrawn());
    }

    [Fact]
    public void A_field_that_is_not_interactable_takes_no_focus()
    {
        field.Interactable = false;

        harness.Click(fieldNode);
        harness.Type("a");

        Assert.False(field.IsFocused);
        Assert.Equal("", field.Text);
    }

    [Fact]
    public void A_focused_field_taken_out_of_the_scene_ends_its_edit_and_takes_no_more_keys()
    {
        harness.Click(fieldNode);
        harness.Type("7");

        // The node is detached in mid-edit, which must raise EndEdit once. The log is checked as
        // well, because an exception in a handler is logged by the engine and would not fail the
        // test by itself.
        fieldNode.SetParent(null);
        harness.Type("8");

        Assert.Equal(["7"], ends);
        Assert.Equal("7", field.Text);
        Assert.DoesNotContain(harness.Logged, l => l.Level == Engine.Core.LogLevel.Error);
    }

    private bool CaretDrawn()
    {
        // The draw list shows the present state only after a frame has run. The caret is
        // recognised by shape: a rectangle under 3 window pixels wide, not above the label's top.
        // The field's own image is about 300 pixels wide and so is not mistaken for it.
        harness.RunFrames(1);
        var label = field.TextLabel!.Rect.WorldRect;
        return harness.Game.DrawList.Commands.ToArray().Any(c => c.Kind == Engine.Rendering.DrawKind.Rect && c.Rect.Width < 3 && c.Rect.Height > 0 && c.Rect.Y >= label.Y);
    }
}
