using Reward.Activities.Daily;
using Reward.UI;

namespace Reward.Service;

public sealed partial class RedPacketData
{
    /// <summary>The wheel is offered in the lottery hall.</summary>
    public bool wheelEnable;

    public int SeccodeConstant => config.SeccodeConstant;

    public int SeccodeModulus => config.SeccodeModulus;

    /// <summary>The wheel's data: the whole table, or with <paramref name="isUpdate"/> only the all-players count.</summary>
    public void SendGetWheelDataRequest(bool isUpdate)
    {
        if (BanSendHttp()) return;
        Send(UrlConfig.GetWheelData, CommonJson(), "请求幸运大抽奖数据 jsonString:", SuccessOrRelogin(answer =>
        {
            if (isUpdate)
            {
                if (answer.Has("allPlayersRotateCount")) WheelData.UpdateAllCount(answer.Int("allPlayersRotateCount"));
                return;
            }
            if (answer.Has("wheelEnabled")) wheelEnable = answer.Bool("wheelEnabled", wheelEnable);
            if (answer.IsArray("prizeList"))
                WheelData.UpdateData(WheelPrizes(answer), answer.Int("rotateCount"), answer.Int("dailyRotateCount"), answer.Int("allPlayersRotateCount"));
            if (answer.Has("dailyRotateCountLimit")) WheelData.SetMaxLotteryTime(answer.Int("dailyRotateCountLimit"));
        }));
    }

    public void SendWheelRequest(int seccode)
    {
        if (BanSendHttp()) return;
        var json = SessionBody().Add("seccode", seccode).Add("requestId", RewardOutbox.NewRequestId()).ToString();
        Post(UrlConfig.RotateWheel, json, response =>
        {
            ViewContoller.instance?.StopLoading();
            var answer = Read(response, "请求抽奖 jsonString:", false);
            if (answer == null)
            {
                WheelData.OnSpinFailed("");
                return;
            }
            // A refusal carries the counts too, so the next spin's check code and the limit are right.
            UpdateWheelCounts(answer);
            if (answer.IsSuccess) OnSpin(answer);
            else
            {
                WheelData.OnSpinFailed(answer.Text("retMsg"));
                if (answer.IsError) RestartLogin(answer);
            }
        });
    }

    private static void UpdateWheelCounts(ServiceAnswer answer) =>
        WheelData.UpdateCount(answer.Int("rotateCount", -1), answer.Int("dailyRotateCount", -1), answer.Int("allPlayersRotateCount", -1));

    private void OnSpin(ServiceAnswer answer)
    {
        // Without the prize the answer cannot be shown; the wheel is told, so it does not wait on.
        if (!answer.TryGetInt("prizeId", out var prizeId))
        {
            WheelData.OnSpinFailed("");
            return;
        }
        var addScore = answer.Has("score") ? UpdateScore(answer, false) : 0;
        WheelData.OnSpinAnswered(prizeId, addScore);
        RefreshJifeng();
    }

    private static List<WheelModule> WheelPrizes(ServiceAnswer answer) => answer.Objects("prizeList").Select(p => new WheelModule
    {
        prizeId = p.Int("prizeId"),
        prize = p.Int("prize"),
        descr = p.Text("descr"),
    }).ToList();
}
