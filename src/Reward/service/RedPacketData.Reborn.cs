
namespace Reward.Service;

public sealed partial class RedPacketData
{
    private const string RebornTitle = "提示";
    private const string RebornMessage = "恭喜您完成了初阶段红包目标，金矿主决定再给你派发大量的大额红包，让你领到手软！此外成就红包积分已经重置，可进入成就页面再次领取，请继续挖矿赚钱吧！";

    /// <summary>Point rebirth, asked for by the heartbeat. The balance itself is not changed by its answer.</summary>
    public void SendRebornRequest()
    {
        if (BanSendHttp()) return;
        Send(UrlConfig.RebornScore, CommonJson(), "jsonString:", answer =>
        {
            if (!answer.IsSuccess) return;
            SendGetLevePrizeRequest(0);
            SendGetLevePrizeRequest(1);
            var amount = answer.Ints("changeScoreList").FirstOrDefault();
            views.OpenReborn(amount);
            views.ShowMessage(RebornTitle, RebornMessage, 24);
        });
    }
}
