using RewardService.Protocol;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>The notice ticker's settings and the texts shown now; remembers which revision the player has seen.</summary>
public sealed class NoticeListOperation(AccessGate gate, IRewardStore store) : SessionOperation(gate)
{
    public override string Path => "getnoticelist.php";

    protected override async ValueTask<Answer> HandleAsync(SessionRequest request, CancellationToken ct)
    {
        var revision = request.Rules.NoticeRevisionAt(request.Now.Local);
        var player = request.Player;
        if (player.NoticeSeen != revision)
            player = await store.WriteAsync(w => PlayerUnits.Change(w, request.Player.Id, p => p.NoticeSeen = revision), ct);
        var notices = request.Rules.Rules.Notices;
        return JsonAnswer.Success(w =>
        {
            w.WriteNumber("marqueeSpeed", notices.MarqueeSpeed);
            w.WriteNumber("marqueeInterval", notices.MarqueeInterval);
            // No "msgId": the client would take it as its message number without the balance it
            // belongs to, and then drop the answer that brings that balance as not newer.
            w.WriteStartArray("noticeList");
            foreach (var notice in request.Rules.NoticesAt(request.Now.Local))
            {
                w.WriteStartObject();
                w.WriteString("title", notice.Title);
                w.WriteString("content", notice.Content);
                w.WriteEndObject();
            }
            w.WriteEndArray();
        });
    }
}
