using System.Globalization;
using Reward.Service;
using Reward.UI;

namespace Reward.Activities.Bonus;

public sealed partial class ProfitAssistantView
{
    private float Now => (float)Game.Time.Time;

    /// <summary>The spin button: locks the controls, starts the course and asks the service for the tier's spin.</summary>
    public void StartPlay()
    {
        if (spin.IsStartTrun) return;
        spin.Start(Now);
        SetControls(false);
        var client = RedPacketData.Instance;
        if (client != null) client.SendPlayWheelDataRequest(curOpen);
        else Data.AnalysisWheelPlayData(null);
    }

    /// <summary>The spin's result, through the registry's refresh: a failure stops at once, a prize names the slot to stop on.</summary>
    public override void RefreshView()
    {
        if (Data.refreshType != ProfitDataMgr.SpinRefresh || !spin.IsStartTrun) return;
        var target = Data.IsSuccess ? tableList.FindIndex(slot => slot.GetPrizeID() == Data.prizeId) : -1;
        if (target >= 0)
        {
            spin.Land(target);
            return;
        }
        spin.Stop();
        SetControls(true);
        // A prize no slot shows (wheel data changed under the spin) is still the player's: say what it was.
        if (Data.IsSuccess && Data.GetAssistantRewardConfiById(Data.prizeId) is { } prize) OpenGain(prize.prizeCate, prize.descr);
    }

    protected override void Update()
    {
        ShowBuff();
        if (!spin.IsStartTrun || !spin.Frame(Now, tableList.Count)) return;
        for (var i = 0; i < tableList.Count; i++) tableList[i].SetSelected(i == spin.CurSelectedIndex);
        if (spin.IsStartTrun) return;
        SetControls(true);
        var slot = tableList[spin.CurSelectedIndex];
        OpenGain(slot.GetPrizeType(), slot.GetTime());
    }

    private static void OpenGain(int category, string text) =>
        ViewContoller.instance?.CreateView(ENUM_VIEWS.ProfitGain, new Dictionary<string, object>
        {
            ["type"] = ProfitGainView.WheelPrizeType,
            ["EnumType"] = category,
            ["isShowTime"] = true,
            ["time"] = text,
        });

    private void SetControls(bool enabled)
    {
        foreach (var bar in bars)
            if (bar != null) bar.Interactable = enabled;
        if (btnClose != null) btnClose.Interactable = enabled;
        if (enabled) FillTier();
        else if (play != null) play.Interactable = false;
    }
}
