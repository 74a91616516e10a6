/*
 * Clicks the bar's buttons in turn and compares the views asked for with a table of expected ones.
 * The fixture leaves out its own templates so that the recorder can take the view paths, and the
 * login comes first so that the bar is open.
 */
using Reward.State;
using Reward.Tests.Support;
using Reward.UI;
using Reward.UI.Templates;

namespace Reward.Tests.Hub;

/// <summary>The entry bar's buttons against a registry that records what it is asked to open.</summary>
public sealed class EntryBarButtonTests : IDisposable
{
    private readonly HubFixture hub = new(templates: false);

    public void Dispose() => hub.Dispose();

    [Fact]
    public void Each_button_opens_its_view()
    {
        hub.LogIn();
        var views = new ViewRecorder(hub.Game);
        var bar = ButtonRedPacketTemplate.Build(hub.Harness.Root("Screen"));
        hub.Frames(1);
        (string Button, ENUM_VIEWS View)[] buttons =
        [
            ("ButtonMain", ENUM_VIEWS.MAIN_SHOP_CITY), ("BtnShop", ENUM_VIEWS.WITH_DRAWAL), ("COMMISSIONVIEW_RECORD", ENUM_VIEWS.COMMISSIONVIEW_RECORD),
            ("ScratchCardMain", ENUM_VIEWS.ScratchCardMain), ("ProfitMain", ENUM_VIEWS.ProfitMain), ("RedImg", ENUM_VIEWS.RandRedpack),
            ("Yiyuan", ENUM_VIEWS.OneYuanRedpack), ("ProfitAssistant", ENUM_VIEWS.ProfitAssistant), ("Compound", ENUM_VIEWS.ProfitCompound),
            ("LevelRed", ENUM_VIEWS.LevelRedpack), ("BuffTip", ENUM_VIEWS.MessageTip),
        ];
        foreach (var (name, _) in buttons)
        {
            var node = bar.Node.FindDeep(name)!;
            // Some buttons stay hidden until their own conditions hold; switching each on by hand
            // lets the click reach it.
            node.SetActive(true);
            hub.Harness.Click(node);
        }

        // Comparing the sequences checks order and number too: a button that opened two views or
        // none would shift the rest.
        Assert.Equal(buttons.Select(b => b.View), views.Opened.Select(o => o.View));
        var tip = views.Of(ENUM_VIEWS.MessageTip).Single();
        Assert.Equal((LocalizeUtil.GetText("obtainBuffMore"), "26", ""), ((string)tip["content"], (string)tip["font"], (string)tip["tip"]));
        // The loop had switched both offers on, so their being hidden now is the effect of the
        // click.
        Assert.False(bar.redImg!.ActiveSelf);
        Assert.False(bar.levelRed!.ActiveSelf);
    }
}
