/*
 * Routes each activity's service answer to the static data class or manager that owns that
 * activity's state. It keeps no fields: managers are fetched through getInstance() or Instance at
 * every call, so no reference is held here across a reset. Wheel prizes, sign-in slots and cash
 * tiers are first turned into typed lists by the private helpers at the end, while most other
 * answers are passed on whole for the owner to read. A flag such as claimed, submitted or
 * exchanged tells the result of a player's action from a plain data load. A few methods go on to
 * refresh a view or show a message.
 */
using Reward.Activities.Bonus;
using Reward.Activities.Daily;
using Reward.Activities.Phone;
using Reward.Activities.RedPackets;
using Reward.Activities.Lottery;
using Reward.Activities.Scratch;
using Reward.Invite;
using Reward.Service;
using Reward.UI;

namespace Reward.Activities;

/// <summary>Reads the activities' answers into their data: the wheel's, the sign-in slots, the cash sign-in tiers, the invitation's and the free phone's.</summary>
public sealed class ActivityAnswers : IActivityAnswers
{
    /// <summary>
    /// The two parts are independent. The counts are taken only together with a prize list, so an
    /// answer holding just dailyRotateCountLimit changes the limit and leaves prizes and counts as
    /// they were.
    /// </summary>
    public void WheelTable(ServiceAnswer answer)
    {
        if (answer.IsArray("prizeList"))
            WheelData.UpdateData(WheelPrizes(answer), answer.Int("rotateCount"), answer.Int("dailyRotateCount"), answer.Int("allPlayersRotateCount"));
        if (answer.Has("dailyRotateCountLimit")) WheelData.SetMaxLotteryTime(answer.Int("dailyRotateCountLimit"));
    }

    public void WheelAllPlayersCount(int count) => WheelData.UpdateAllCount(count);

    public void WheelCounts(int rotate, int daily, int allPlayers) => WheelData.UpdateCount(rotate, daily, allPlayers);

    public void SpinAnswered(int prizeId, int addScore) => WheelData.OnSpinAnswered(prizeId, addScore);

    public void SpinFailed(string reason) => WheelData.OnSpinFailed(reason);

    /// <summary>
    /// Both branches parse the same signList; the flag only decides whether SignData treats the
    /// slots as the response to a claim or as an ordinary update.
    /// </summary>
    public void SignSlots(ServiceAnswer answer, bool claimed)
    {
        if (claimed) SignData.ReqSignRsp(Slots(answer));
        else SignData.UpdateSignData(Slots(answer));
    }

    public void RefreshSignPanel() => SignData.RequestRefresh();

    /// <summary>
    /// Cash tiers arrive under the same signList key as the sign-in slots but have other fields, so
    /// they need their own parser, Tiers.
    /// </summary>
    public void CashSignTiers(ServiceAnswer answer, bool claimed)
    {
        if (claimed) CashSignData.ReqSignRsp(Tiers(answer));
        else CashSignData.SetSignData(Tiers(answer));
    }

    public void PhoneSignData(ServiceAnswer answer) => GetPhoneDataMgr.getInstance().AnalysisPhoneSignData(answer);

    public void PhoneSigned(ServiceAnswer answer)
    {
        GetPhoneDataMgr.getInstance().AnalysisPhoneSign(answer);
        // The sign-in earns the day's draw; the service adds it only once the day is signed.
        DialPhoneButton.CheckNewDay();
    }

    public void PhoneDrawn(ServiceAnswer answer) => GetPhoneDataMgr.getInstance().AnalysisPhoneWheel(answer);

    public void PhoneDrawCount(ServiceAnswer answer, int level, int animlevel) => GetPhoneDataMgr.getInstance().AnalysisPhoneWheelCount(answer, level, animlevel);

    public void PhoneExchanged(ServiceAnswer answer) => GetPhoneDataMgr.getInstance().AnalysisPhoneExchange(answer);

    public void InvitePrize(int prize) => ShareData.SetBingInvitePrize(prize);

    public void InvitedFriends(IReadOnlyList<ServiceAnswer> friends) => ShareData.SetShareData(friends);

    public void LevelPrizes(IReadOnlyList<ServiceAnswer> prizes) => LevelRedData.Instance.UpdateLevelRedData(prizes);

    public void QuizTerm(ServiceAnswer answer, bool submitted) => QuizData.UpdateQuizData(answer, submitted);

    /// <summary>
    /// The player's own history and the general one are stored by separate calls, so a wrong flag
    /// would put one in place of the other.
    /// </summary>
    public void QuizHistory(ServiceAnswer answer, bool isSelf)
    {
        if (isSelf) QuizData.UpdateMyHistory(answer);
        else QuizData.UpdateHistory(answer);
    }

    public void QuizSettled(ServiceAnswer answer) => QuizData.UpdateSetlepreData(answer);

    public void RaidTerm(ServiceAnswer answer, bool exchanged)
    {
        if (exchanged) RaidersData.UpdateExchanged(answer);
        else RaidersData.UpdateRaidersData(answer);
    }

    public void RaidSettled(ServiceAnswer answer) => RaidersData.UpdateSetlepreData(answer);

    /// <summary>
    /// The answer may be null and is passed on as it is, so UpdateMine has to accept null.
    /// </summary>
    public void RaidPrevious(ServiceAnswer? answer) => RaidersData.UpdateMine(answer);

    public void RaidRecent(ServiceAnswer answer) => RaidersData.UpdateRecent(answer);

    public void ScratchData(ServiceAnswer answer) => ScratchCardData.AnalysisData(answer, false);

    public void ScratchCardOpened(ServiceAnswer answer, int scratchId, int type) => ScratchCardData.ShowScratchViewReward(answer, scratchId, type);

    /// <summary>
    /// The current moneyAmount is the fallback for a missing amount: with 12.5 held and no amount
    /// in the answer, UpdateScore receives 12.5 again instead of zero.
    /// </summary>
    public void ScratchCashChanged(ServiceAnswer answer, bool announce) =>
        ScratchCardData.UpdateScore(answer.Float("amount", ScratchCardData.moneyAmount), answer.Int("msgId"), answer.Floats("changeAmountList"), announce);

    public void ScratchClaimed() => ViewContoller.RefreshView(ENUM_VIEWS.ScratchCardMain);

    /// <summary>
    /// Refreshes the withdrawal view before raising the message, so the notice comes after the
    /// refresh has been requested.
    /// </summary>
    public void ScratchCashedOut()
    {
        ViewContoller.RefreshView(ENUM_VIEWS.ScratchCardWithdrawalView);
        ViewContoller.ShowMessageUI(ScratchTexts.CashOutTitle, ScratchTexts.CashOutDone, 30, "", null);
    }

    public void ScratchRecords(ServiceAnswer answer) => ScratchCardData.AnalysisRecords(answer);

    /// <summary>
    /// Unlike the other handlers this one returns a result: the caller gets the notices that
    /// FilterStratch hands back.
    /// </summary>
    public IReadOnlyList<ServiceAnswer> ScratchNotices(IReadOnlyList<ServiceAnswer> notices) => ScratchCardData.FilterStratch(notices);

    public void BonusData(ServiceAnswer answer) => ProfitDataMgr.getInstance().AnalysisBonusData(answer);

    public void BonusChanged(ServiceAnswer answer, bool fromClaim) => ProfitDataMgr.getInstance().AnalysisData(answer, fromClaim);

    public void BonusCompounded(ServiceAnswer answer, bool show) => ProfitDataMgr.getInstance().AnalysisCompound(answer, show);

    public void BonusWheel(ServiceAnswer answer) => ProfitDataMgr.getInstance().AnalysisWheelData(answer);

    /// <summary>
    /// Null stands for a spin that brought no answer. ProfitAssistantView passes null to the same
    /// manager method when there is no client to ask.
    /// </summary>
    public void BonusSpun(ServiceAnswer? answer) => ProfitDataMgr.getInstance().AnalysisWheelPlayData(answer);

    public void BonusBuff(ServiceAnswer answer) => ProfitDataMgr.getInstance().AnalysisWheelBuffData(answer);

    public void Ranking(ServiceAnswer answer, int type)
    {
        // Every ranking goes to the bonus manager, the scratch ones included. For today's and
        // yesterday's scratch rankings SetScratchRankItem follows, and it gets only the type, not
        // the answer, so keep it after AnalysisRank.
        ProfitDataMgr.getInstance().AnalysisRank(answer, type);
        if (type is (int)RankingType.RANKINGTYPE_SCRATCH_TODAY or (int)RankingType.RANKINGTYPE_SCRATCH_YESTODAY) ScratchCardData.SetScratchRankItem(type);
    }

    /// <summary>
    /// ToList builds the modules at once and in the answer's order; without it the query would run
    /// again, creating new modules, at each enumeration.
    /// </summary>
    private static List<WheelModule> WheelPrizes(ServiceAnswer answer) => answer.Objects("prizeList").Select(p => new WheelModule
    {
        prizeId = p.Int("prizeId"),
        prize = p.Int("prize"),
        descr = p.Text("descr"),
    }).ToList();

    private static List<SignModule> Slots(ServiceAnswer answer) => answer.Objects("signList").Select(s => new SignModule
    {
        signId = s.Int("signId"),
        beginHour = s.Int("beginHour"),
        intervalHour = s.Int("intervalHour"),
        prize = s.Int("prize"),
        repPrize = s.Int("repPrize"),
        status = s.Int("status"),
    }).ToList();

    /// <summary>
    /// The reward is a nested object, flattened here into three prize fields so that readers of a
    /// tier need no null checks.
    /// </summary>
    private static List<CashSignModule> Tiers(ServiceAnswer answer) => answer.Objects("signList").Select(t =>
    {
        // A tier without a prize object is kept, not skipped: its prizeType, prizeScore and
        // prizeAmount become 0 while its sign and invitation counts are still read.
        var prize = t.Object("prize");
        return new CashSignModule
        {
            signId = t.Int("signId"),
            signCount = t.Int("signCount"),
            finishSignCount = t.Int("finishSignCount"),
            sonCount = t.Int("sonCount"),
            finishSonCount = t.Int("finishSonCount"),
            showCount = t.Int("showCount"),
            status = t.Int("status"),
            prizeType = prize?.Int("type") ?? 0,
            prizeScore = prize?.Int("score") ?? 0,
            prizeAmount = prize?.Float("amount") ?? 0,
        };
    }).ToList();
}
