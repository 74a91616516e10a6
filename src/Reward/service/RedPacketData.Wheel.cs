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
                if (answer.Has("allPlayersRotateCount")) activities.WheelAllPlayersCount(answer.Int("allPlayersRotateCount"));
                return;
            }
            if (answer.Has("wheelEnabled")) wheelEnable = answer.Bool("wheelEnabled", wheelEnable);
            activities.WheelTable(answer);
        }));
    }

    public void SendWheelRequest(int seccode)
    {
        if (BanSendHttp()) return;
        var json = SessionBody().Add("seccode", seccode).Add("requestId", RewardOutbox.NewRequestId()).ToString();
        Post(UrlConfig.RotateWheel, json, response =>
        {
            views.StopLoading();
            var answer = Read(response, "请求抽奖 jsonString:", false);
            if (answer == null)
            {
                activities.SpinFailed("");
                return;
            }
            // A refusal carries the counts too, so the next spin's check code and the limit are right.
            UpdateWheelCounts(answer);
            if (answer.IsSuccess) OnSpin(answer);
            else
            {
                activities.SpinFailed(answer.Text("retMsg"));
                if (answer.IsError) RestartLogin(answer);
            }
        });
    }

    private void UpdateWheelCounts(ServiceAnswer answer) =>
        activities.WheelCounts(answer.Int("rotateCount", -1), answer.Int("dailyRotateCount", -1), answer.Int("allPlayersRotateCount", -1));

    private void OnSpin(ServiceAnswer answer)
    {
        // Without the prize the answer cannot be shown; the wheel is told, so it does not wait on.
        if (!answer.TryGetInt("prizeId", out var prizeId))
        {
            activities.SpinFailed("");
            return;
        }
        var addScore = answer.Has("score") ? UpdateScore(answer, false) : 0;
        activities.SpinAnswered(prizeId, addScore);
        RefreshJifeng();
    }
}
