/*
 * Drives a logged-in client against a scripted transport and checks when a stored report is sent
 * again, kept or removed. Each test logs in, queues answers for an endpoint, sends a report and
 * lets simulated time pass with Run, then compares the requests recorded by Transport with
 * client.Outbox and the balance. Scripted answers are used up in order, and a null stands for no
 * answer. The login sends an event of its own to event.php, so counts there include one request
 * that is not the report.
 */
using Reward.Service;
using Reward.State;
using Reward.Tests.Support;

namespace Reward.Tests.Service;

/// <summary>Reward reports go through the durable outbox: stored first, sent again with back-off, removed only on a definite answer.</summary>
public sealed class OutboxTests : ClientFixture
{
    /// <summary>
    /// Message number 50 is above the 3 that the login leaves, so taking this answer moves the
    /// balance from 1200 to 2000.
    /// </summary>
    private const string Paid = "{\"result\":\"success\",\"score\":2000,\"msgId\":50,\"changeScoreList\":[800]}";

    private static string StoredOutbox() => UserDefault.getInstance().getStringForKey(KeyTable.RewardOutbox);

    [Fact]
    public void A_report_is_stored_before_it_is_sent_and_sent_again_with_growing_back_off_under_one_request_id()
    {
        var client = StartLoggedIn();
        // Six unanswered tries and then a success make seven tries. The login event has already
        // gone out and takes none of these answers.
        Transport.Script("event.php", null, null, null, null, null, null, Paid);
        client.SendPlayerEventRequest(100, 2010, 0, 1);
        Assert.Contains("2010", StoredOutbox());
        // Reads the bytes on disk, so a report held only in memory would not pass.
        Assert.Contains("2010", ReadStoreFile());

        Run(10);
        // The gaps add up: tries fall at about 0, 1, 3 and 7 s, and the next gap would end after
        // the 10 s run.
        Assert.Equal(5, Transport.To("event.php").Count); // the login event, then tries at 0 and after about 1, 2 and 4 s
        Run(60);
        var tries = Transport.To("event.php").Skip(1).ToList();
        Assert.Equal(7, tries.Count);
        Assert.Single(tries.Select(t => t.Json.Text("requestId")).Distinct());
        Assert.Matches("^[0-9a-f]{32}$", tries[0].Json.Text("requestId"));
        Assert.Empty(client.Outbox.Entries);
        Assert.Equal("", StoredOutbox());
        Assert.Equal(2000, client.score);
        // Ten more minutes without a request show that the answered report has left the schedule:
        // one login event plus seven tries stay eight.
        Run(600);
        Assert.Equal(8, Transport.To("event.php").Count);
    }

    [Theory]
    [InlineData("{\"result\":\"error\",\"status\":0,\"retCode\":-20,\"retMsg\":\"Daily limit reached.\"}")]
    [InlineData("{\"result\":\"error\",\"status\":0,\"retCode\":-21,\"retMsg\":\"Video not verified.\"}")]
    [InlineData("{\"result\":\"fail\"}")]
    public void A_refusal_is_a_definite_answer_and_removes_the_report(string refusal)
    {
        // The 30 s run is far longer than the first back-off, so a refusal taken for a lost answer
        // would show up as a second request.
        var client = StartLoggedIn();
        Transport.Script("watchvideo.php", refusal);
        client.SendWatchVideoUrlRequest("p", "BUAds", false, "");
        Run(30);
        Assert.Single(Transport.To("watchvideo.php"));
        Assert.Empty(client.Outbox.Entries);
        Assert.Equal(1200, client.score);
    }

    [Theory]
    [InlineData(400, 1)]
    [InlineData(404, 1)]
    [InlineData(302, 2)]
    [InlineData(408, 2)]
    [InlineData(429, 2)]
    [InlineData(503, 2)]
    public void A_client_fault_status_drops_the_report_and_any_other_failure_sends_it_again(int status, int tries)
    {
        var client = StartLoggedIn();
        // Paid is used just when a second try comes. For 400 and 404 it stays unused and the
        // outbox is empty because the report was dropped.
        Transport.Script("event.php", ScriptedTransport.Status(status, "{\"result\":\"error\",\"status\":-1,\"retMsg\":\"bad\"}"), Paid);
        client.SendPlayerEventRequest(100, 2010, 0, 1);
        Run(5);
        Assert.Equal(tries, Transport.To("event.php").Count - 1);
        Assert.Empty(client.Outbox.Entries);
    }

    [Fact]
    public void A_report_refused_for_the_session_goes_again_once_after_the_new_login()
    {
        var client = StartLoggedIn();
        Transport.Script("event.php", "{\"result\":\"error\",\"status\":-4,\"retMsg\":\"Please log in again.\"}", Paid);
        Transport.Script("login.php", LoginOk.Replace("S1", "S2"));
        client.SendPlayerEventRequest(100, 2010, 0, 1);
        Run(5);
        Assert.Equal(2, Transport.To("login.php").Count);
        // Filtering by target leaves out login events, which go to the same endpoint. The repeated
        // report keeps its request id but must carry the new session id.
        var reports = Transport.To("event.php").Where(r => r.Json.Int("targetId") == 2010).ToList();
        Assert.Equal(2, reports.Count);
        Assert.Equal(reports[0].Json.Text("requestId"), reports[1].Json.Text("requestId"));
        Assert.Equal(("S1", "S2"), (reports[0].Json.Text("sid"), reports[1].Json.Text("sid")));
        Assert.Equal(2000, client.score);
        Assert.Empty(client.Outbox.Entries);
    }

    [Theory]
    [InlineData("event.php")]
    [InlineData("heartbeat.php")]
    [InlineData("updateevent.php")]
    public void A_service_that_always_answers_minus_four_gets_logins_at_a_falling_rate(string endpoint)
    {
        var client = StartLoggedIn();
        Transport.Script(endpoint, Enumerable.Repeat("{\"result\":\"error\",\"status\":-4,\"retMsg\":\"Please log in again.\"}", 500).ToArray());
        // Answers are appended to the endpoint's queue, so a count of 0 leaves the refusals for
        // heartbeat.php in place. In the other cases a healthy heartbeat keeps asking for
        // updateevent.php and so provokes more refusals.
        Transport.Script("heartbeat.php", Enumerable.Repeat("{\"result\":\"success\",\"requestUpdateEvent\":true}", endpoint == "heartbeat.php" ? 0 : 500).ToArray());
        Transport.Script("login.php", Enumerable.Repeat(LoginOk, 500).ToArray());
        client.SendPlayerEventRequest(100, 2010, 0, 1);
        client.SendGetTaskListRequest();
        Run(25);
        var logins = Transport.To("login.php").Count;
        // The first login is counted here. Up to 7 in 25 s against up to 8 in the next 600 s is
        // what makes the rate a falling one.
        Assert.InRange(logins, 2, 7);
        Assert.True(Transport.Sent.Count < 60, $"{Transport.Sent.Count} requests in 25 s");
        Run(600);
        Assert.InRange(Transport.To("login.php").Count - logins, 1, 8);
        Assert.Empty(Failures);
    }

    private string ReadStoreFile() => System.Text.Encoding.UTF8.GetString(File.ReadAllBytes(Game.Store.FilePath));
}
