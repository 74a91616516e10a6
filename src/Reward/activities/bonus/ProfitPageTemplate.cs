/*
 * Pairs each explanation text with a new page object and builds the same modal around it. The
 * public methods choose the name, page type and text, and the private Build does the shared
 * layout, so a layout change there reaches all four pages.
 */
using Engine.Scene;
using Engine.UI;
using Reward.UI.Look;

namespace Reward.Activities.Bonus;

/// <summary>Builds the bonus layer's explanation pages: a text and a confirm button.</summary>
public static class ProfitPageTemplate
{
    public const string EarningsText = "1. 平台每天把前一天的部分收益放入分红池。\n\n2. 分红池平均分给当天持有的全部分红龙，每条龙分得的金额就是“每条龙分得”。\n\n" +
        "3. 收益按天结算，第二天打开分红即可领取到分红金。\n\n4. 新获得的分红龙从第二天起参与分红。";
    /// <summary>
    /// The six pieces of each kind named here are also stated in ProfitTexts.CompoundShort, so a
    /// changed rule needs both texts edited.
    /// </summary>
    public const string DetailsText = "1. 分红龙可以通过邀请有效好友获得，也可以用五种五福龙碎片各6个合成。\n\n2. 五福龙碎片可在分红转盘中抽到。\n\n" +
        "3. 分红龙永久有效，持有越多，每天分得越多。\n\n4. 分红金可以在分红转盘页面用提现券提现。";
    public const string WithdrawText = "1. 每次提现使用一张对应金额的提现券，并扣除相同金额的分红金。\n\n2. 提现前需要先绑定并认证账号。\n\n" +
        "3. 提现申请经审核后发放到绑定的账号；审核未通过时，分红金和提现券会退回。";
    public const string FriendText = "1. 有效好友：通过你的邀请码注册，并且已经正常游戏的好友。\n\n2. 每邀请一位有效好友，邀请进度增加一格，进度满后自动获得一条永久分红龙。\n\n" +
        "3. 当天活跃的有效好友越多，能开启的分红转盘越高级。";

    public static Node Earnings() => Build("ProfitEarningsView", new ProfitEarningsView(), EarningsText);

    public static Node Details() => Build("ProfitDetailsView", new ProfitDetailsView(), DetailsText);

    public static Node WithdrawDetail() => Build("ProfitWithDrwDetailView", new ProfitWithDrwDetailView(), WithdrawText);

    public static Node FriendDetail() => Build("ProfitDetailFriend", new ProfitDetailFriend(), FriendText);

    /// <summary>
    /// Works on the ProfitPage base because the title and both buttons are declared there; they are
    /// assigned before the page joins the root, so Awake finds them.
    /// </summary>
    private static Node Build(string name, ProfitPage page, string text)
    {
        var modal = RewardModal.Build(name, 940, 1200);
        var panel = modal.Panel;
        page.labTitle = modal.Title;
        page.btnClose = RewardButtons.Close(panel);
        // The offset is counted from the title band's height, so the text moves along if that band
        // changes.
        BonusLook.Body(panel, "Text", text, RewardLook.TitleBandHeight + 50, 220, 38f);
        page.btnConfirm = BonusLook.Place(RewardButtons.Primary(panel, "ConfirmBtn", "知道了", 420, 120), 0, 1090, 420, 120);
        modal.Root.AddComponent(page);
        return modal.Root;
    }
}
