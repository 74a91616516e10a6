/*
 * Exercises the message box through the static calls of ViewContoller, as game code would use it:
 * showing, refusing a second box, counting down and closing on OK. Each test first builds a
 * ShellFixture, because those calls work on the registry it initialises. Open boxes are children
 * of the fixture's centre container, so an empty container shows that the box is really gone.
 */
using Engine.UI;
using Reward.UI;
using Reward.UI.Windows;

namespace Reward.Tests.UI;

public sealed class MessageBoxTests
{
    /// <summary>
    /// Looks the box up anew on each use and throws once none is registered, so checks after a
    /// close ask the registry or the container instead.
    /// </summary>
    private static UIMessageTip Box => ViewContoller.GetView<UIMessageTip>(ENUM_VIEWS.MessageTip) ?? throw new InvalidOperationException("no message box");

    [Fact]
    public void The_box_shows_its_texts_at_the_asked_size_and_hides_an_empty_tip_line()
    {
        using var shell = new ShellFixture();

        ViewContoller.ShowMessageUI("提示", "Cash out successfully", 24, "", null);

        Assert.Equal("提示", Box.textTitle!.Text);
        Assert.Equal("Cash out successfully", Box.textMessage!.Text);
        // The asked size is scaled by one and a half: 24 becomes 36.
        Assert.Equal(36f, Box.textMessage.FontSize);
        Assert.False(Box.textTip!.Node.ActiveSelf);
    }

    [Fact]
    public void A_second_box_is_dropped_while_the_first_is_open()
    {
        using var shell = new ShellFixture();

        ViewContoller.ShowMessageUI("first", "one", 30, "", null);
        ViewContoller.ShowMessageUI("second", "two", 30, "", null);

        // The second call neither stacks another box nor replaces the text of the first.
        Assert.Single(shell.Center.Children);
        Assert.Equal("one", Box.textMessage!.Text);
    }

    [Fact]
    public void A_countdown_on_a_box_without_a_tip_line_still_closes_it_after_its_seconds()
    {
        using var shell = new ShellFixture();
        ViewContoller.ShowMessageUI("t", "c", 30, "", null);

        // The box was opened with an empty tip, so the countdown has to bring its own text to that
        // line.
        ViewContoller.UpdateMessageTime(65);
        shell.Harness.Advance(64.05f, 0.25f);

        // 65 - 64.05 leaves 0.95 seconds, which is rounded up to "1s"; the box is still open at
        // this point.
        Assert.Equal("1s", Box.textTip!.Text);
        Assert.True(Box.isUpdate);
        shell.Harness.Advance(1f, 0.25f);
        Assert.False(ViewContoller.IsContainView(ENUM_VIEWS.MessageTip));
        Assert.Empty(shell.Center.Children);
    }

    [Fact]
    public void A_new_interval_resets_the_running_countdown()
    {
        using var shell = new ShellFixture();
        ViewContoller.ShowMessageUI("t", "c", 30, "tip", null);
        ViewContoller.UpdateMessageTime(10);
        shell.Harness.Advance(8.05f, 0.25f);

        // About 1.95 of the first ten seconds are left here. The new interval replaces them: after
        // one more second 69 remain, shown as "1min9s".
        ViewContoller.UpdateMessageTime(70);
        shell.Harness.Advance(1f, 0.25f);

        Assert.True(Box.textTip!.Node.ActiveSelf);
        Assert.Equal("1min9s", Box.textTip.Text);
    }

    [Fact]
    public void OK_closes_the_box_before_its_callback_runs()
    {
        using var shell = new ShellFixture();
        // Nullable so that a callback that never ran also fails: Assert.False rejects null as well
        // as true.
        bool? openWhenCalled = null;
        ViewContoller.ShowMessageUI("t", "c", 30, "", () => openWhenCalled = ViewContoller.IsContainView(ENUM_VIEWS.MessageTip));

        shell.Harness.Click(Box.okButton!.Node);

        Assert.False(openWhenCalled);
        Assert.Empty(shell.Center.Children);
    }

    [Fact]
    public void Chinese_and_latin_text_lay_out_in_one_label()
    {
        using var shell = new ShellFixture();
        ViewContoller.ShowMessageUI("提示", "恭喜您 Congratulations", 30, "", null);
        shell.Frames();

        // A positive width shows that the mixed text was measured, not that each glyph is right.
        Assert.True(Box.textMessage!.PreferredWidth > 0);
        Assert.IsType<Label>(Box.textTitle);
    }
}
