/*
 * Checks the toast for gained tickets on a real canvas instead of recorded view calls. A video
 * report is answered with ticket changes, and the tips are then looked up under the registry's
 * centre container.
 */
using Reward.Tests.Hub;
using Reward.UI;

namespace Reward.Tests.Service;

public sealed class TicketTipTests : IDisposable
{
    /// <summary>
    /// The zero is skipped and 2 is the first gain, so the toast says +2; the later 5 is not shown.
    /// </summary>
    private const string TicketsGained = "{\"result\":\"success\",\"score\":1200,\"msgId\":3,\"changeTicketList\":[0,2,5]}";

    private readonly HubFixture hub = new();

    public void Dispose() => hub.Dispose();

    [Theory]
    [InlineData(false, new[] { "Raid Coupon +2" })]
    [InlineData(true, new string[0])]
    public void The_first_ticket_gain_of_an_answer_shows_the_coupon_toast_while_the_layer_is_usable(bool banned, string[] toasts)
    {
        var client = hub.LogIn();
        hub.BuildCanvas();
        // True closes the entry, and then the same answer must show no toast.
        client.SetRedPacketEntry(banned);
        hub.Transport.Script("watchvideo.php", TicketsGained);
        client.SendWatchVideoUrlRequest("place", "BUAds", false, "");
        hub.Frames(2);
        var shown = hub.Registry.centerContainer!.GetComponentsInChildren<MoneyPopTip>();
        Assert.Equal(toasts, shown.Select(tip => tip.labScore!.Text));
    }
}
