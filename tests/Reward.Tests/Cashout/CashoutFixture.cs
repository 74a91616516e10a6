/*
 * Builds the logged-in client on which the cash-out tests run and opens views on it. Score and
 * tiers enter through the login answer, and the static cash-out choice is cleared so that no test
 * inherits another's.
 */
using Reward.Cashout;
using Reward.Tests.Hub;
using Reward.Tests.Support;
using Reward.UI;

namespace Reward.Tests.Cashout;

/// <summary>A logged-in client with the cash-out views' real templates; every other view is recorded, not built.</summary>
internal sealed class CashoutFixture : IDisposable
{
    public const string Tiers1And3 = "[{\"type\":1,\"amount\":10,\"score\":100000,\"count\":1},{\"type\":3,\"amount\":50,\"score\":500000,\"count\":-1}]";
    public const string Tiers123 = "[{\"type\":1,\"amount\":10,\"score\":100000,\"count\":1},{\"type\":2,\"amount\":20,\"score\":200000,\"count\":-1},"
        + "{\"type\":3,\"amount\":50,\"score\":500000,\"count\":-1}]";

    public CashoutFixture(int score = 600000, string tiers = Tiers123)
    {
        Hub = new HubFixture(templates: false);
        CashoutViews.Register(Hub.Game.Resources);
        // Replace returns the text unchanged if "score":1200 is not found, so a change to LoginOk
        // could silently drop both the score and the tiers.
        Hub.LogIn(ClientFixture.LoginOk.Replace("\"score\":1200", $"\"score\":{score},\"redpacketList\":{tiers}", StringComparison.Ordinal));
        Views = new ViewRecorder(Hub.Game);
        UISendMailView._WithdrawType = WithdrawType.None;
        UISendMailView._WithdrawMoney = WithdrawMoney.None;
    }

    public HubFixture Hub { get; }

    public ViewRecorder Views { get; }

    public T Open<T>(ENUM_VIEWS value, Dictionary<string, object>? parameters = null) where T : UIBaseView
    {
        ViewContoller.instance!.CreateView(value, parameters);
        // One frame runs between creating the view and looking it up; a missing view throws here
        // rather than as a null later in a test.
        Hub.Frames(1);
        return ViewContoller.GetView<T>(value) ?? throw new InvalidOperationException($"{value} did not open");
    }

    public void Dispose() => Hub.Dispose();
}
