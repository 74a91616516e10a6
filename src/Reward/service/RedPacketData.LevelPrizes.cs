namespace Reward.Service;

public sealed partial class RedPacketData
{
    /// <summary>The level prize list of the level-up red packet.</summary>
    public const int LevelUpPrizeType = 0;

    /// <summary>The level prize list of the milestones, claimed as they are reached.</summary>
    public const int MilestonePrizeType = 1;

    /// <summary>The level prize list of a type, and how often the level-up red packet may show.</summary>
    public void SendGetLevePrizeRequest(int type)
    {
        if (BanSendHttp()) return;
        Send(UrlConfig.GetLevelPrizeData, SessionBody().Add("type", type).ToString(), "请求红包数据 jsonString:", SuccessOrRelogin(answer =>
        {
            if (answer.IsArray("prizeList")) activities.LevelPrizes(answer.Objects("prizeList"));
            if (answer.TryGetInt("minAppearInterval", out var min)) FunctionLimitData.MinLevelUpRedTime = min;
            if (answer.TryGetInt("maxAppearInterval", out var max)) FunctionLimitData.MaxLevelUpRedTime = max;
        }));
    }

    /// <summary>Claims one level prize; the points it pays are announced.</summary>
    public void SendClaimLevelPrizeRequest(int prizeId, int type)
    {
        if (BanSendHttp()) return;
        var json = SessionBody().Add("prizeId", prizeId).Add("type", type).Add("requestId", RewardOutbox.NewRequestId()).ToString();
        Post(UrlConfig.ClaimLevelPrize, json, response =>
        {
            views.StopLoading();
            var answer = Read(response, "请求领取红包 jsonString:", false);
            if (answer?.Result == null) return;
            // A refusal carries the list too, so a prize claimed elsewhere stops being offered.
            if (answer.IsArray("prizeList")) activities.LevelPrizes(answer.Objects("prizeList"));
            if (answer.IsSuccess && answer.Has("score")) UpdateScore(answer, true);
            else if (answer.IsError) RestartLogin(answer);
        });
    }
}
