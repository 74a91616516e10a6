/*
 * Stands between the reward client and the real effects in tests: it implements both the view and
 * the activity interface, writes a short text for a call into one shared list and then forwards
 * the call with its arguments unchanged. Because both interfaces feed the same list, a test can
 * check the order of view effects against activity answers. The texts hold chosen arguments only:
 * numbers, flags and short strings go in, whole answers are left out and lists appear as their
 * count. To record a client fully, the same instance has to be handed over as its views and as its
 * activities before the client is created.
 */
using Reward.Service;

namespace Reward.Tests.Support;

/// <summary>Records every view effect and activity answer the client hands on, in order, and passes each to the real one.</summary>
public sealed class RecordedEffects(IRewardViews views, IActivityAnswers activities) : IRewardViews, IActivityAnswers
{
    /// <summary>
    /// Grows by one entry per noted call and is not emptied here, so a test interested in later
    /// calls only has to clear it or remember the count. Tests match these texts, so changing the
    /// wording of an entry changes what they must expect.
    /// </summary>
    public List<string> Calls { get; } = new();

    /// <summary>
    /// Only the content is noted: title "A", content "B" and size 30 leave "ShowMessage(B)". A
    /// wrong title or size would not show in the list.
    /// </summary>
    public void ShowMessage(string title, string content, int fontSize) => Note($"ShowMessage({content})", () => views.ShowMessage(title, content, fontSize));

    public void ShowNotice(string title, string content, string button) => Note($"ShowNotice({content})", () => views.ShowNotice(title, content, button));

    public void OpenUpdateVersion(string url, string content) => Note($"OpenUpdateVersion({url})", () => views.OpenUpdateVersion(url, content));

    public void OpenReborn(int score) => Note($"OpenReborn({score})", () => views.OpenReborn(score));

    public void OpenWithdrawComplete(int addScore) => Note($"OpenWithdrawComplete({addScore})", () => views.OpenWithdrawComplete(addScore));

    public void RefreshShop() => Note("RefreshShop", views.RefreshShop);

    public void RefreshCashOut() => Note("RefreshCashOut", views.RefreshCashOut);

    public void CloseRedGuide() => Note("CloseRedGuide", views.CloseRedGuide);

    public void StopLoading() => Note("StopLoading", views.StopLoading);

    /// <summary>
    /// A flag is written the way .NET prints a bool, with a capital: "ShowEntry(True)" or
    /// "ShowEntry(False)".
    /// </summary>
    public void ShowEntry(bool shown) => Note($"ShowEntry({shown})", () => views.ShowEntry(shown));

    public void ShowTicketGain(int added) => Note($"ShowTicketGain({added})", () => views.ShowTicketGain(added));

    /// <summary>
    /// The answer is a whole object, so the entry is the bare name without brackets; the list
    /// proves that it came, not what it held.
    /// </summary>
    public void WheelTable(ServiceAnswer answer) => Note("WheelTable", () => activities.WheelTable(answer));

    public void WheelAllPlayersCount(int count) => Note($"WheelAllPlayersCount({count})", () => activities.WheelAllPlayersCount(count));

    /// <summary>
    /// Several arguments are joined by commas without spaces, so 1, 2 and 3 give
    /// "WheelCounts(1,2,3)".
    /// </summary>
    public void WheelCounts(int rotate, int daily, int allPlayers) => Note($"WheelCounts({rotate},{daily},{allPlayers})", () => activities.WheelCounts(rotate, daily, allPlayers));

    public void SpinAnswered(int prizeId, int addScore) => Note($"SpinAnswered({prizeId},{addScore})", () => activities.SpinAnswered(prizeId, addScore));

    public void SpinFailed(string reason) => Note($"SpinFailed({reason})", () => activities.SpinFailed(reason));

    public void SignSlots(ServiceAnswer answer, bool claimed) => Note($"SignSlots({claimed})", () => activities.SignSlots(answer, claimed));

    public void RefreshSignPanel() => Note("RefreshSignPanel", activities.RefreshSignPanel);

    public void CashSignTiers(ServiceAnswer answer, bool claimed) => Note($"CashSignTiers({claimed})", () => activities.CashSignTiers(answer, claimed));

    public void ShowMoneyGain(string text) => Note($"ShowMoneyGain({text})", () => views.ShowMoneyGain(text));

    public void PhoneSignData(ServiceAnswer answer) => Note("PhoneSignData", () => activities.PhoneSignData(answer));

    public void PhoneSigned(ServiceAnswer answer) => Note("PhoneSigned", () => activities.PhoneSigned(answer));

    public void PhoneDrawn(ServiceAnswer answer) => Note("PhoneDrawn", () => activities.PhoneDrawn(answer));

    /// <summary>
    /// This entry has a space after its comma, unlike the others with several arguments: level 2
    /// and animlevel 1 give "PhoneDrawCount(2, 1)".
    /// </summary>
    public void PhoneDrawCount(ServiceAnswer answer, int level, int animlevel) =>
        Note($"PhoneDrawCount({level}, {animlevel})", () => activities.PhoneDrawCount(answer, level, animlevel));

    public void PhoneExchanged(ServiceAnswer answer) => Note("PhoneExchanged", () => activities.PhoneExchanged(answer));

    public void InvitePrize(int prize) => Note($"InvitePrize({prize})", () => activities.InvitePrize(prize));

    /// <summary>
    /// The count is read while the text is built, so a null list throws before anything is noted or
    /// passed on; an empty one gives "InvitedFriends(0)".
    /// </summary>
    public void InvitedFriends(IReadOnlyList<ServiceAnswer> friends) => Note($"InvitedFriends({friends.Count})", () => activities.InvitedFriends(friends));

    public void LevelPrizes(IReadOnlyList<ServiceAnswer> prizes) => Note($"LevelPrizes({prizes.Count})", () => activities.LevelPrizes(prizes));

    private void Note(string call, Action pass)
    {
        // The entry goes in before the call is passed on. If the real effect triggers another
        // recorded one, the outer call therefore stands first, and a call that throws is still in
        // the list.
        Calls.Add(call);
        pass();
    }

    public void QuizTerm(ServiceAnswer answer, bool submitted) => Note($"QuizTerm({submitted})", () => activities.QuizTerm(answer, submitted));

    public void QuizHistory(ServiceAnswer answer, bool isSelf) => Note($"QuizHistory({isSelf})", () => activities.QuizHistory(answer, isSelf));

    public void QuizSettled(ServiceAnswer answer) => Note("QuizSettled", () => activities.QuizSettled(answer));

    public void RaidTerm(ServiceAnswer answer, bool exchanged) => Note($"RaidTerm({exchanged})", () => activities.RaidTerm(answer, exchanged));

    public void RaidSettled(ServiceAnswer answer) => Note("RaidSettled", () => activities.RaidSettled(answer));

    /// <summary>
    /// A null answer is passed on as it is and leaves the same entry as a real one, so the list
    /// cannot tell the two apart.
    /// </summary>
    public void RaidPrevious(ServiceAnswer? answer) => Note("RaidPrevious", () => activities.RaidPrevious(answer));

    public void RaidRecent(ServiceAnswer answer) => Note("RaidRecent", () => activities.RaidRecent(answer));

    public void ScratchData(ServiceAnswer answer) => Note("ScratchData", () => activities.ScratchData(answer));

    public void ScratchCardOpened(ServiceAnswer answer, int scratchId, int type) => Note($"ScratchCardOpened({scratchId},{type})", () => activities.ScratchCardOpened(answer, scratchId, type));

    public void ScratchCashChanged(ServiceAnswer answer, bool announce) => Note($"ScratchCashChanged({announce})", () => activities.ScratchCashChanged(answer, announce));

    public void ScratchClaimed() => Note("ScratchClaimed", activities.ScratchClaimed);

    public void ScratchCashedOut() => Note("ScratchCashedOut", activities.ScratchCashedOut);

    public void ScratchRecords(ServiceAnswer answer) => Note("ScratchRecords", () => activities.ScratchRecords(answer));

    /// <summary>
    /// The caller needs the returned list, and the noting helper takes an action without a result,
    /// so this call goes straight through and leaves no entry.
    /// </summary>
    public IReadOnlyList<ServiceAnswer> ScratchNotices(IReadOnlyList<ServiceAnswer> notices) => activities.ScratchNotices(notices);

    public void BonusData(ServiceAnswer answer) => Note("BonusData", () => activities.BonusData(answer));

    public void BonusChanged(ServiceAnswer answer, bool fromClaim) => Note($"BonusChanged({fromClaim})", () => activities.BonusChanged(answer, fromClaim));

    public void BonusCompounded(ServiceAnswer answer, bool show) => Note($"BonusCompounded({show})", () => activities.BonusCompounded(answer, show));

    public void BonusWheel(ServiceAnswer answer) => Note("BonusWheel", () => activities.BonusWheel(answer));

    public void BonusSpun(ServiceAnswer? answer) => Note("BonusSpun", () => activities.BonusSpun(answer));

    public void BonusBuff(ServiceAnswer answer) => Note("BonusBuff", () => activities.BonusBuff(answer));

    public void Ranking(ServiceAnswer answer, int type) => Note($"Ranking({type})", () => activities.Ranking(answer, type));
}
