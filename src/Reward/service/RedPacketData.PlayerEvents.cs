namespace Reward.Service;

public sealed partial class RedPacketData
{
    /// <summary>A player event was answered with success: its target id and the points the answer added (-1 for none).</summary>
    public event Action<int, int>? PlayerEventPaid;

    /// <summary>Reports a player event through the client, when there is one; an event that pays for a video names its view.</summary>
    public static void SendPlayerEvent(int targetType, int finshCountID, int targetExtra, int finishCount, string videoViewId = "") =>
        Instance?.SendPlayerEventRequest(targetType, finshCountID, targetExtra, finishCount, videoViewId);

    public void SendLoginEvent() => SendPlayerEventRequest((int)TargetType.FINISH_COUNT, (int)FinshCountID.LOGIN_COUNT, 0, 1);

    public void RefreshJifeng() => SendPlayerEventRequest((int)TargetType.FINISH_COUNT, (int)FinshCountID.ROTATE_WHEEL_COUNT, 0, 1);

    public void SendPlayerEventRequest(int targetType, int finshCountID, int targetExtra, int finishCount, string videoViewId = "")
    {
        if (BanSendHttp()) return;
        var members = new JsonBody().Add("targetType", targetType).Add("targetId", finshCountID)
            .Add("targetExtra", targetExtra).Add("finishCount", finishCount);
        if (videoViewId.Length > 0) members.Add("videoViewId", videoViewId);
        SendReward(RewardOutbox.PlayerEvent, UrlConfig.Event, members);
    }

    private void OnPlayerEvent(ServiceAnswer answer, int targetType, int finshCountID)
    {
        var counting = targetType == (int)TargetType.FINISH_COUNT;
        var added = -1;
        if (counting && finshCountID == (int)FinshCountID.LOGIN_COUNT) SetScore(answer);
        else added = UpdateScore(answer, counting && finshCountID != (int)FinshCountID.GET_CROSSBASEREWARD_COUNT);
        if (answer.IsArray("redpacketList")) SetRedpacketData(answer.Objects("redpacketList"));
        if (answer.IsArray("taskList")) ReplaceTaskList(answer);
        if (answer.Has("ticket")) _intPlayerTicket = answer.Int("ticket", _intPlayerTicket);
        if (answer.IsArray("changeTicketList")) UpdateTicket(answer.Ints("changeTicketList"));
        // A level reached or a level-up red packet opened changes which level prizes wait.
        if (!counting || finshCountID == (int)FinshCountID.WATCH_CROSSVIDEO_COUNT) SendGetLevePrizeRequest(LevelUpPrizeType);
        if (!counting) SendGetLevePrizeRequest(MilestonePrizeType);
        PlayerEventPaid?.Invoke(finshCountID, added);
    }
}
