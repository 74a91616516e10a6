/*
 * Covers opening a view by name at start-up: parsing the name, then waiting for the reward entry
 * before showing the view. The second test uses ClientFixture directly, because ShellFixture would
 * already have logged in and built a canvas. Start is called before the login, and the frames on
 * either side of it show that the view waits and then opens.
 */
using Reward.State;
using Reward.Tests.State;
using Reward.Tests.Support;
using Reward.UI;
using Reward.UI.Templates;
using Reward.UI.Windows;

namespace Reward.Tests.UI;

public sealed class OpenViewTests
{
    /// <summary>
    /// A number is refused even though Enum.TryParse would accept "9", and a refused name leaves
    /// the default value in the out parameter.
    /// </summary>
    [Theory]
    [InlineData("MessageTip", true, ENUM_VIEWS.MessageTip)]
    [InlineData("with_changedrawal_record", true, ENUM_VIEWS.WITH_ChangeDRAWAL_RECORD)]
    [InlineData("9", false, default(ENUM_VIEWS))]
    [InlineData("NoSuchView", false, default(ENUM_VIEWS))]
    public void View_names_are_member_names_in_any_case(string name, bool known, ENUM_VIEWS view)
    {
        Assert.Equal(known, OpenViewOnEntry.TryParseView(name, out var parsed));
        Assert.Equal(view, parsed);
    }

    [Fact]
    public void The_named_view_opens_once_the_entry_is_open_on_a_canvas_it_builds()
    {
        using var client = new ClientFixture();
        StateHost.Attach(client.Game);
        client.Game.Resources.RegisterText(LocalizeUtil.ResourcePath, File.ReadAllText(Path.Combine(StateFixture.ShippedAssets, "LocalizeEN.xml")));
        RewardViewTemplates.Register(client.Game.Resources);
        OpenViewOnEntry.Start(client.Game, ENUM_VIEWS.MessageTip);
        client.Frames(3);
        // Start alone must not build a canvas. This reads a static instance, so one left behind by
        // another test would fail here.
        Assert.Null(ViewContoller.instance);

        client.StartLoggedIn();
        client.Frames(3);

        var box = ViewContoller.GetView<UIMessageTip>(ENUM_VIEWS.MessageTip);
        Assert.NotNull(box);
        Assert.Equal(LocalizeUtil.GetText("Text_option_title"), box.textTitle!.Text);
        // The waiting node removes itself once its view is open.
        Assert.Null(client.Game.Scenes.FindRoot(OpenViewOnEntry.NodeName));
        // The canvas is published through a static, so it is destroyed here rather than left for
        // the next test.
        ViewContoller.instance!.Node.Destroy();
    }
}
