using Reward.Service;

namespace Reward.Activities.Daily;

/// <summary>The timed sign-in slots of the day, replaced whole by every list the service sends.</summary>
public static class SignData
{
    public static bool _bInitSignData;

    /// <summary>Slots by id, in the order the service listed them.</summary>
    public static readonly Dictionary<int, SignModule> _SignData = new();

    /// <summary>The slot table was replaced by a sign answer; open sign-in views refresh their items.</summary>
    public static event Action? SignItemsChanged;

    /// <summary>The sign-in panel should restart its per-second re-sign tick and refresh its items.</summary>
    public static event Action? RefreshRequested;

    /// <summary>Asks for the slots when the entry is open; a request without <paramref name="update"/> is sent only until a list has arrived.</summary>
    public static void SendSignDataRequest(bool update)
    {
        var client = RedPacketData.Instance;
        if (client == null || !client.GetRedPacketEntry()) return;
        if (_bInitSignData && !update) return;
        client.SendSignDataRequest(update);
    }

    public static void SendSignRequest(int signid, int module, string videoViewId = "") => RedPacketData.Instance?.SendSignRequest(signid, module, videoViewId);

    public static void UpdateSignData(IReadOnlyList<SignModule> list)
    {
        _bInitSignData = true;
        SetSignData(list);
    }

    /// <summary>Replaces the table; a repeated id keeps its first place and the last entry's values.</summary>
    public static void SetSignData(IReadOnlyList<SignModule> list)
    {
        _SignData.Clear();
        foreach (var slot in list) _SignData[slot.signId] = slot;
    }

    public static void ReqSignRsp(IReadOnlyList<SignModule> list)
    {
        SetSignData(list);
        SignItemsChanged?.Invoke();
    }

    public static void RequestRefresh() => RefreshRequested?.Invoke();

    public static Dictionary<int, SignModule> GetAllSignData() => _SignData;

    public static bool CheckSignData() => _SignData.Count > 0;

    /// <summary>Something to claim: a slot open or missed.</summary>
    public static bool GetSignState() => _SignData.Values.Any(s => s.status is 1 or 2);

    /// <summary>Back to the start of a run, with no listeners.</summary>
    public static void Reset()
    {
        SignItemsChanged = null;
        RefreshRequested = null;
        _bInitSignData = false;
        _SignData.Clear();
    }
}
