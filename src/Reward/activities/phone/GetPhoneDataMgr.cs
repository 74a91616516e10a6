using Reward.Service;
using Reward.State;

namespace Reward.Activities.Phone;

/// <summary>
/// The free phone's state for the run (nothing is kept but the two level keys) and the reading of
/// its four answers; open views follow its three events.
/// </summary>
public sealed class GetPhoneDataMgr
{
    private static GetPhoneDataMgr? instance;

    private readonly PhoneDialData data = new();

    /// <summary>The data changed.</summary>
    public event Action? OnRefreshPhoneAction;

    /// <summary>A draw landed on this prize id.</summary>
    public event Action<int>? OnRefreshPhoneWheelAction;

    /// <summary>The draw count changed.</summary>
    public event Action? OnRefreshPWheelCountAction;

    /// <summary>A draw or an exchange was refused (the service's text) or got no answer ("").</summary>
    public event Action<string>? OnPhoneRefusedAction;

    /// <summary>The phone was exchanged.</summary>
    public event Action? OnPhoneExchangedAction;

    public static GetPhoneDataMgr getInstance() => instance ??= new GetPhoneDataMgr();

    public PhoneDialData GetPhoneDialData() => data;

    /// <summary>The stored prize, or a new empty one when the id is not stored.</summary>
    public PhoneWheelData GetPhoneWheelData(int prizeid) => data.prizeList.TryGetValue(prizeid, out var prize) ? prize : new PhoneWheelData();

    public bool IsOpeningPhoneSign() => data.phoneSignEnabled;

    public void AnalysisPhoneSignData(ServiceAnswer answer)
    {
        CopyState(answer);
        if (answer.TryGetBool("phoneSignEnabled", out var enabled)) data.phoneSignEnabled = enabled;
        if (answer.TryGetInt("phoneMergeRequired", out var phoneRequired)) data.phoneMergeRequired = phoneRequired;
        if (answer.TryGetInt("redPacketMergeRequired", out var redRequired)) data.redPacketMergeRequired = redRequired;
        data.dailypieceList.Clear();
        if (answer.IsArray("signPieceList")) data.dailypieceList.AddRange(answer.Ints("signPieceList"));
        data.prizeList.Clear();
        foreach (var prize in answer.IsArray("prizeList") ? answer.Objects("prizeList") : [])
        {
            var wheel = new PhoneWheelData
            {
                prizeId = prize.Int("prizeId"),
                name = prize.Text("name"),
                descr = prize.Text("descr"),
                count = prize.Object("prize")?.Int("count") ?? 0,
            };
            data.prizeList[wheel.prizeId] = wheel;
        }
        OnRefreshPhoneAction?.Invoke();
    }

    public void AnalysisPhoneSign(ServiceAnswer answer)
    {
        if (!answer.IsSuccess) return;
        CopyState(answer);
        OnRefreshPhoneAction?.Invoke();
    }

    /// <summary>A draw's answer: the state it carries, then the prize for the dial; a refusal only says why.</summary>
    public void AnalysisPhoneWheel(ServiceAnswer answer)
    {
        CopyState(answer);
        if (!answer.IsSuccess)
        {
            OnPhoneRefusedAction?.Invoke(answer.Text("retMsg"));
            return;
        }
        if (answer.TryGetInt("prizeId", out var prizeId)) OnRefreshPhoneWheelAction?.Invoke(prizeId);
        else OnPhoneRefusedAction?.Invoke("");
    }

    public void AnalysisPhoneWheelCount(ServiceAnswer answer, int level, int animlevel)
    {
        var store = UserDefault.getInstance();
        if (level > 0) store.setIntegerForKey(KeyTable.DialPhonePlayerLevel, level);
        if (animlevel > 0) store.setIntegerForKey(KeyTable.DialPhoneAnimalLevel, animlevel);
        if (answer.TryGetInt("usableCount", out var usable)) data.usableCount = usable;
        OnRefreshPWheelCountAction?.Invoke();
    }

    public void AnalysisPhoneExchange(ServiceAnswer answer)
    {
        CopyState(answer);
        if (answer.IsSuccess) OnPhoneExchangedAction?.Invoke();
        else OnPhoneRefusedAction?.Invoke(answer.Text("retMsg"));
        OnRefreshPhoneAction?.Invoke();
    }

    private void CopyState(ServiceAnswer answer)
    {
        if (answer.TryGetBool("isTodaySigned", out var signed)) data.isTodaySigned = signed;
        if (answer.TryGetInt("signedDays", out var days)) data.signedDays = days;
        if (answer.TryGetInt("usableCount", out var usable)) data.usableCount = usable;
        if (answer.TryGetInt("phonePieceCount", out var phone)) data.phonePieceCount = phone;
        if (answer.TryGetInt("redPacketPieceCount", out var red)) data.redPacketPieceCount = red;
        if (answer.TryGetBool("isExchanged", out var exchanged)) data.isExchanged = exchanged;
    }

    /// <summary>Back to what a new process finds.</summary>
    internal static void ResetShared() => instance = null;
}
