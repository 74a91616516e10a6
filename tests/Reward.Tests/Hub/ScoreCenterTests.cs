/*
 * Checks when the score centre sends its activity requests. They are callbacks in a static list,
 * filled here before a manager exists, and each one notes its name in sent.
 */
using Reward.Tests.Support;
using Reward.UI;

namespace Reward.Tests.Hub;

public sealed class ScoreCenterTests : IDisposable
{
    private readonly HubFixture hub = new();
    private readonly List<string> sent = new();

    public ScoreCenterTests()
    {
        ScoreCenterManager.ActivityRequests.Add(() => sent.Add("wheel"));
        ScoreCenterManager.ActivityRequests.Add(() => sent.Add("quiz"));
    }

    public void Dispose() => hub.Dispose();

    [Fact]
    public void The_activity_requests_go_out_once_in_order_as_soon_as_the_player_is_logged_in()
    {
        hub.Harness.Root("Bottom").AddComponent(new ScoreCenterManager());
        // This login is never answered, so isLogin stays false until the test sets it.
        var client = hub.StartWithLogin(ScriptedTransport.Never);
        hub.Advance(3);
        Assert.Empty(sent);

        client.isLogin = true;
        // Six seconds leave room for a second round, which the exact list would reveal.
        hub.Advance(6);

        Assert.Equal(["wheel", "quiz"], sent);
    }

    [Fact]
    public void A_player_refused_at_login_gets_no_requests()
    {
        var client = hub.StartWithLogin("{\"result\":\"error\",\"status\":-5}");
        hub.RunUntil(() => client.isBanLogin, "the refused login");
        hub.Harness.Root("Bottom").AddComponent(new ScoreCenterManager());
        // With isLogin forced to true, only the refusal can still hold the requests back.
        client.isLogin = true;
        hub.Advance(3);

        Assert.Empty(sent);
    }
}
