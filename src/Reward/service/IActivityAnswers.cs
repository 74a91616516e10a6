namespace Reward.Service;

/// <summary>
/// Where the reward client hands the answers that belong to the activities (wheel, sign-in, cash
/// sign-in, invitation, free phone), which keep and read their own data. Implemented by <c>Reward.Activities.ActivityAnswers</c>.
/// </summary>
public interface IActivityAnswers
{
    /// <summary>The wheel's table: prizes, counts and the daily limit, as far as the answer has them.</summary>
    void WheelTable(ServiceAnswer answer);

    void WheelAllPlayersCount(int count);

    /// <summary>Counts a spin answer carries (-1 where it has none).</summary>
    void WheelCounts(int rotate, int daily, int allPlayers);

    void SpinAnswered(int prizeId, int addScore);

    void SpinFailed(string reason);

    /// <summary>The sign-in slots of a data answer (<paramref name="claimed"/> false) or of a claim's answer.</summary>
    void SignSlots(ServiceAnswer answer, bool claimed);

    /// <summary>Asks the sign-in panel to show the slots again.</summary>
    void RefreshSignPanel();

    /// <summary>The cash sign-in tiers of a data answer (<paramref name="claimed"/> false) or of a claim's answer.</summary>
    void CashSignTiers(ServiceAnswer answer, bool claimed);

    /// <summary>The free phone's data answer: switch, sign-in days, draws, shards and dial prizes.</summary>
    void PhoneSignData(ServiceAnswer answer);

    /// <summary>A free-phone sign-in's answer.</summary>
    void PhoneSigned(ServiceAnswer answer);

    /// <summary>A dial draw's answer (the points members are the client's own).</summary>
    void PhoneDrawn(ServiceAnswer answer);

    /// <summary>A draw count answer; the levels sent with it (0: none).</summary>
    void PhoneDrawCount(ServiceAnswer answer, int level, int animlevel);

    /// <summary>A phone exchange's answer, or its refusal text.</summary>
    void PhoneExchanged(ServiceAnswer answer);

    /// <summary>The reward for binding an inviter's code.</summary>
    void InvitePrize(int prize);

    /// <summary>The invited friends of a friend-list answer.</summary>
    void InvitedFriends(IReadOnlyList<ServiceAnswer> friends);

    /// <summary>A level prize list ("prizeList"): it replaces the list of its first entry's type.</summary>
    void LevelPrizes(IReadOnlyList<ServiceAnswer> prizes);

    /// <summary>The quiz term of a data answer, or of a submit's answer (<paramref name="submitted"/>).</summary>
    void QuizTerm(ServiceAnswer answer, bool submitted);

    /// <summary>A quiz winners answer: all players', or the player's own (<paramref name="isSelf"/>).</summary>
    void QuizHistory(ServiceAnswer answer, bool isSelf);

    void QuizSettled(ServiceAnswer answer);

    /// <summary>The raid term of a data answer, or of an exchange's answer (<paramref name="exchanged"/>).</summary>
    void RaidTerm(ServiceAnswer answer, bool exchanged);

    void RaidSettled(ServiceAnswer answer);

    /// <summary>The player's previous raid term, or null when its request failed.</summary>
    void RaidPrevious(ServiceAnswer? answer);

    void RaidRecent(ServiceAnswer answer);

    /// <summary>The scratch cards' data answer: sections, switch and scratch cash.</summary>
    void ScratchData(ServiceAnswer answer);

    /// <summary>An open-card answer for the section and kind that were asked for.</summary>
    void ScratchCardOpened(ServiceAnswer answer, int scratchId, int type);

    /// <summary>The scratch cash members ("amount", "changeAmountList") of a claim or cash-out answer.</summary>
    void ScratchCashChanged(ServiceAnswer answer, bool announce);

    /// <summary>A scratch prize was claimed.</summary>
    void ScratchClaimed();

    /// <summary>A scratch cash-out was accepted.</summary>
    void ScratchCashedOut();

    void ScratchRecords(ServiceAnswer answer);

    /// <summary>Keeps the scratch notices of a notice list; returns the others in order.</summary>
    IReadOnlyList<ServiceAnswer> ScratchNotices(IReadOnlyList<ServiceAnswer> notices);

    /// <summary>The bonus data answer.</summary>
    void BonusData(ServiceAnswer answer);

    /// <summary>The bonus members of a daily prize, invitation dragon (<paramref name="fromClaim"/>) or cash-out answer.</summary>
    void BonusChanged(ServiceAnswer answer, bool fromClaim);

    /// <summary>A compound's answer, success or not; <paramref name="show"/> asks for the prize view.</summary>
    void BonusCompounded(ServiceAnswer answer, bool show);

    void BonusWheel(ServiceAnswer answer);

    /// <summary>A bonus wheel spin's answer, or null when none came.</summary>
    void BonusSpun(ServiceAnswer? answer);

    void BonusBuff(ServiceAnswer answer);

    /// <summary>A ranking answer of one type.</summary>
    void Ranking(ServiceAnswer answer, int type);
}
