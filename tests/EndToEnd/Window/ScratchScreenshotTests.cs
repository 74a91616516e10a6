using System.Numerics;
using System.Text.Json;
using Engine.Input;
using Engine.Testing;
using Engine.UI;
using EndToEnd.Tests.Support;
using Reward.Activities.Scratch;
using Reward.Service;
using Reward.UI;
using RewardService.Hosting;
using RewardService.Rules;
using Xunit.Abstractions;
using RaylibColor = Raylib_cs.Color;

namespace EndToEnd.Tests.Window;

/// <summary>
/// The scratch cards in a window against the embedded reward service: the main view from the entry
/// bar's button, a card rubbed open with a pointer path (the mask half erased mid-rub), the claim
/// that moves the balance, and the ranking with another player's firecrackers. Each frame is kept
/// under "artifacts". The same rub headless counts the same stamps.
/// </summary>
[Collection(SharedStateCollection.Name)]
public sealed class ScratchScreenshotTests(ITestOutputHelper output)
{
    private const int PointsPrize = 300;
    private const int Firecrackers = 20;

    // One section all day; kind 1 pays points, kind 2 firecrackers, so each step's outcome is known.
    private static readonly RewardRules Rules = DefaultRules.Create() with
    {
        Scratch = ScratchDefaults.Create() with
        {
            Sections = [new ScratchSectionRule { ScratchId = 1, BeginHour = 0, IntervalHour = 0, Cards = [new RewardService.Rules.ScratchCardRule { Type = 1, Count = 50 }, new RewardService.Rules.ScratchCardRule { Type = 2, Count = 50 }] }],
            Prizes =
            [
                new ScratchPrizeRule { Type = 1, Cate = ScratchPrizeCates.Score, Count = PointsPrize, Weight = 1 },
                new ScratchPrizeRule { Type = 2, Cate = ScratchPrizeCates.Firecracker, Count = Firecrackers, Weight = 1 },
            ],
        },
    };

    private Vector2[] edgePath = [];
    private int edgeCell;
    private (int Stamps, int Dots) windowCounts;

    [Fact]
    public async Task A_card_is_rubbed_open_in_the_window_claimed_and_the_main_view_and_ranking_are_drawn()
    {
        if (!Display.Check(output)) return;
        await WindowedGame.RunAgainstEmbeddedService("scratch", "scratch-window-device", Rules, (run, _, service) => Shoot(run, service));

        // The same rub headless, once the window's game is gone: the same stamps and the same count for the cell.
        SharedState.Reset();
        Assert.Equal(windowCounts, Headless.Rub(edgePath, edgeCell));
    }

    private void Shoot(WindowedGame run, EmbeddedRewardService service)
    {
        run.RunUntil(ViewContoller.IsOpenRedpack, "the first-login red packet");
        ViewContoller.GetView<Reward.Activities.Daily.UILoginReward>(ENUM_VIEWS.OpenRedpack)!.CloseView();
        var client = RedPacketData.Instance!;
        OtherPlayer.ClaimFirecrackers(service.UrlPrefix, client.AppID);

        var entry = run.Game.Scenes.Roots.Select(r => r.FindDeep("ScratchCardMain")).First(n => n != null)!;
        run.Click(entry);
        run.RunUntil(() => ViewContoller.IsContainView(ENUM_VIEWS.ScratchCardMain) && ScratchCardData.GetCurScratchID() == 1, "the scratch main view and its section");
        var main = ViewContoller.GetView<ScratchCardMain>(ENUM_VIEWS.ScratchCardMain)!;
        run.Advance(0.5f);
        using (var shown = Check(run.Capture("scratch-main")))
            Assert.True(shown.Share(0.1, 0.35, 0.9, 0.7, IsRed) > 0.3, "the three card tickets are not red");

        run.Click(main.cardButtons[0]!.Node);
        run.RunUntil(() => ViewContoller.IsContainView(ENUM_VIEWS.ScratchCardView), "the card");
        var card = ViewContoller.GetView<ScratchCardView>(ENUM_VIEWS.ScratchCardView)!;
        Assert.Equal((RewardObjectCate.SCORE, PointsPrize), (card.rewardCate, card.rewardCount));
        run.Advance(0.3f);

        // Across the top row of cells, along the row's edge: counted but not opened, the same as headless.
        var decoy = card.rewardIndexPos < 3 ? 6 : 0;
        (edgeCell, edgePath) = (decoy, Across(card, decoy, 44f));
        Rub(run, card, edgePath);
        windowCounts = (card.drawMask!.StampCount, card.posConfigList[decoy].dotNum);
        Assert.InRange(windowCounts.Dots, 1, ScratchCardView.ClearDots);
        // Then the rest of that row, below the centres, from its first cell to its last.
        var (from, to) = (card.posConfigList[decoy].pos + new Vector2(-120, -20), card.posConfigList[decoy + 2].pos + new Vector2(120, -20));
        Rub(run, card, Enumerable.Range(0, 81).Select(i => Vector2.Lerp(from, to, i / 80f)).ToArray());
        run.Advance(0.1f);
        using (var mid = Check(run.Capture("scratch-mid-rub")))
        {
            var (x0, y0, x1, y1) = MaskShare(run, card);
            var silver = mid.Share(x0, y0, x1, y1, IsSilver);
            Assert.True(silver is > 0.3 and < 0.95, $"the mask is not partly erased: {silver:P0} silver");
        }
        Assert.False(card.isPop);

        var before = client.score;
        Rub(run, card, Across(card, card.rewardIndexPos, 0f));
        Assert.True(card.isPop);
        run.RunUntil(() => ViewContoller.IsContainView(ENUM_VIEWS.VideoDoubleRewardView), "the doubling offer");
        run.Advance(0.5f);
        using (Check(run.Capture("scratch-offer"))) { }
        run.Click(ViewContoller.GetView<VideoDoubleRewardView>(ENUM_VIEWS.VideoDoubleRewardView)!.closeButton!.Node);
        run.RunUntil(() => client.score == before + PointsPrize, "the claimed points in the balance");
        Assert.False(ViewContoller.IsContainView(ENUM_VIEWS.ScratchCardView));

        // The points just won are announced by the points-added view, as after every prize of points.
        run.RunUntil(() => ViewContoller.IsContainView(ENUM_VIEWS.WithdrawComplete), "the points-added view");
        run.Advance(0.8f);
        using (Check(run.Capture("scratch-claimed"))) { }
        ViewContoller.CloseView(ENUM_VIEWS.WithdrawComplete);
        run.Advance(0.3f);
        run.Click(main.rankButton!.Node);
        run.RunUntil(() => ScratchCardRankView.instance?.tableView?.datalist.Count > 0, "the ranking's rows");
        run.Advance(0.5f);
        using (Check(run.Capture("scratch-ranking"))) { }
        var row = (ScratchRankItem)ScratchCardRankView.instance!.tableView!.datalist[0];
        Assert.Equal((1, Firecrackers, "￥100"), (row.rankIndex, row.firecracker, row.money));
        ScratchCardRankView.instance.CloseView();

        run.Click(main.infoButton!.Node);
        run.RunUntil(() => ViewContoller.IsContainView(ENUM_VIEWS.ScratchCardRule), "the rules view");
        run.Advance(0.3f);
        using (Check(run.Capture("scratch-rules"))) { }
        ViewContoller.CloseView(ENUM_VIEWS.ScratchCardRule);
        run.Click(main.cashOutButton!.Node);
        run.RunUntil(() => ViewContoller.IsContainView(ENUM_VIEWS.ScratchCardWithdrawalView), "the cash-out view");
        run.Advance(0.3f);
        using (Check(run.Capture("scratch-cash-out"))) { }
    }

    /// <summary>A straight path in canvas units across a cell, <paramref name="offset"/> above its centre.</summary>
    private static Vector2[] Across(ScratchCardView card, int cell, float offset, float halfLength = 130f)
    {
        var centre = card.posConfigList[cell].pos;
        const int steps = 40;
        return Enumerable.Range(0, steps + 1).Select(i => centre + new Vector2(-halfLength + 2 * halfLength * i / steps, offset)).ToArray();
    }

    /// <summary>Presses, moves a frame per point and releases, through the game's input queue.</summary>
    private static void Rub(WindowedGame run, ScratchCardView card, Vector2[] canvasPath)
    {
        var window = canvasPath.Select(p => card.Rect.LocalToScreen(card.Rect.CanvasToLocal(p))).ToArray();
        run.Game.Input.Push(InputEvent.Down(window[0]));
        run.Advance(1 / 60f);
        foreach (var point in window.Skip(1))
        {
            run.Game.Input.Push(InputEvent.Move(point));
            run.Advance(1 / 60f);
        }
        run.Game.Input.Push(InputEvent.Up(window[^1]));
        run.Advance(1 / 60f);
    }

    /// <summary>The mask's rectangle as fractions of the frame.</summary>
    private static (double, double, double, double) MaskShare(WindowedGame run, ScratchCardView card)
    {
        var rect = card.Quad!.Rect;
        var min = rect.LocalToScreen(rect.LocalMin);
        var max = rect.LocalToScreen(rect.LocalMax);
        var size = run.Game.ScreenSize;
        return (min.X / size.X, max.Y / size.Y, max.X / size.X, min.Y / size.Y);
    }

    private static Picture Check(byte[] png)
    {
        var picture = new Picture(png);
        Assert.True(picture.DistinctColours() > 200, "the frame is (nearly) blank");
        return picture;
    }

    private static bool IsRed(RaylibColor c) => c.R > 150 && c.G < 90 && c.B < 90;

    private static bool IsSilver(RaylibColor c) => Math.Abs(c.R - c.G) < 14 && Math.Abs(c.G - c.B) < 20 && c.R is > 150 and < 235;

    /// <summary>The same card headless: the template in a bare canvas, rubbed along the same path.</summary>
    private static class Headless
    {
        public static (int Stamps, int Dots) Rub(Vector2[] canvasPath, int cell)
        {
            using var harness = new GameHarness();
            var canvas = harness.Root("Canvas");
            var node = ScratchCardViewTemplate.Build();
            node.SetParent(canvas);
            harness.RunFrames(1);
            var card = node.GetComponent<ScratchCardView>()!;
            card.InitView(ENUM_VIEWS.ScratchCardView, new Dictionary<string, object> { ["type"] = 1 });
            harness.RunFrames(1);
            harness.DragPath(canvasPath.Select(p => card.Rect.LocalToScreen(card.Rect.CanvasToLocal(p))).ToArray());
            return (card.drawMask!.StampCount, card.posConfigList[cell].dotNum);
        }
    }

    /// <summary>Another player on the same service, through the wire: logs in, takes a card of kind 2 and claims its firecrackers.</summary>
    private static class OtherPlayer
    {
        public static void ClaimFirecrackers(string prefix, string appId)
        {
            using var http = new HttpClient();
            const string device = "scratch-other-device";
            var login = Post(http, prefix + "login.php", new Dictionary<string, object> { ["appId"] = appId, ["deviceId"] = device, ["version"] = "1.0", ["deviceSecret"] = "" });
            var session = new Dictionary<string, object> { ["appId"] = appId, ["deviceId"] = device, ["sid"] = login.GetProperty("sid").GetString()! };
            var opened = Post(http, prefix + "scratchcard.php", new Dictionary<string, object>(session) { ["type"] = 2, ["scratchId"] = 1, ["requestId"] = Guid.NewGuid().ToString("N") });
            Assert.Equal(Firecrackers, opened.GetProperty("count").GetInt32());
            Post(http, prefix + "claimscratchprize.php", new Dictionary<string, object>(session) { ["isDouble"] = false, ["scratchId"] = 1, ["requestId"] = Guid.NewGuid().ToString("N") });
        }

        private static JsonElement Post(HttpClient http, string url, Dictionary<string, object> body)
        {
            var data = CryptoBase.Instance.Encrypt(JsonSerializer.Serialize(body), new RedPacketConfig().PassPhrase) ?? "";
            using var answer = http.PostAsync(url, new FormUrlEncodedContent([new("data", data)])).GetAwaiter().GetResult();
            var json = JsonDocument.Parse(answer.Content.ReadAsStringAsync().GetAwaiter().GetResult()).RootElement.Clone();
            Assert.True(json.GetProperty("result").GetString() == "success", url + " answered " + json);
            return json;
        }
    }
}
