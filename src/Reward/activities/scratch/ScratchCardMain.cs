using Engine.Tweens;
using Engine.UI;
using Reward.Service;
using Reward.State;
using Reward.UI;

namespace Reward.Activities.Scratch;

/// <summary>
/// The scratch cards' main view (<see cref="ENUM_VIEWS.ScratchCardMain"/>): three card buttons, the
/// countdown to the next section and the scratch notices' marquee, with the ranking, rules and
/// cash-out buttons. A card button opens a card of its kind in the running section when one is left.
/// </summary>
public sealed partial class ScratchCardMain : UIBaseView
{
    public Label? textRemainTime;
    public int remainSeconds;
    public readonly Button?[] cardButtons = new Button?[3];
    public Button? rankButton, infoButton, cashOutButton, closeButton;

    private Engine.Timing.TimerHandle? countDown;

    public override void InitView(ENUM_VIEWS value)
    {
        InitTitle(value);
        StartCountDown();
        receives = ScratchCardData.hourseList;
        RunNextHorse();
        ScratchCardData.ScratchRefresh += OnScratchData;
        if (RedPacketData.Instance is not { } client) return;
        client.SendGetRankingRequest(RedPacketData.ScratchRankingYesterday, 0, RedPacketData.ScratchRankingStop, true);
        client.SendGetRankingRequest(RedPacketData.ScratchRankingToday, 0, RedPacketData.ScratchRankingStop, true);
        client.SendGetScratchDataRequest();
    }

    /// <summary>One second of the countdown; past zero a new section has begun, so the wait and the cards are asked for again.</summary>
    public void CountDown()
    {
        if (textRemainTime != null) textRemainTime.Text = NCommonHelper.ConvertToTime(remainSeconds, 0);
        remainSeconds--;
        if (remainSeconds >= 0) return;
        remainSeconds = ScratchCardData.GetNextRoundTime();
        RedPacketData.Instance?.SendGetScratchDataRequest();
    }

    /// <summary>The card button of <paramref name="index"/> 0 to 2 (kinds 1 to 3): nothing while a card is open or none of the kind is left.</summary>
    public void ClickScratchCarView(int index)
    {
        PlayClick();
        if (ViewContoller.IsContainView(ENUM_VIEWS.ScratchCardView)) return;
        var kind = index is >= 0 and <= 2 ? index + 1 : 0;
        if (!ScratchCardData.CheckRemainTimes(kind)) return;
        ViewContoller.instance?.ShowLoading();
        var section = ScratchCardData.GetCurScratchID();
        if (section != -1) RedPacketData.Instance?.SendScratchCardRequest(section, kind);
    }

    public void OpenRanking() => Open(ENUM_VIEWS.ScratchCardRankView);

    public void OpenRules() => Open(ENUM_VIEWS.ScratchCardRule);

    public void OpenCashOut() => Open(ENUM_VIEWS.ScratchCardWithdrawalView);

    public void Close()
    {
        PlayClick();
        CloseView();
    }

    public override void CloseView()
    {
        ScratchCardData.ScratchRefresh -= OnScratchData;
        Game.Tweens.KillNode(Node);
        base.CloseView();
    }

    protected override void OnDestroy() => ScratchCardData.ScratchRefresh -= OnScratchData;

    /// <summary>The countdown from the wait known now, shown at once and then every second.</summary>
    private void StartCountDown()
    {
        countDown?.Cancel();
        remainSeconds = ScratchCardData.GetNextRoundTime();
        CountDown();
        countDown = InvokeRepeating(1f, 1f, CountDown);
    }

    // The wait known before the first data answer is the 48-hour placeholder: a wait the answer changes starts
    // the countdown again; one that only differs by the second in progress keeps it running.
    private void OnScratchData()
    {
        if (Math.Abs(ScratchCardData.GetNextRoundTime() - (remainSeconds + 1)) > 1) StartCountDown();
    }

    private static void Open(ENUM_VIEWS view)
    {
        PlayClick();
        ViewContoller.OpenOrComingSoon(view);
    }
}
