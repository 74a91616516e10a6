/*
 * Keeps the sign-in tiers in one static dictionary keyed by signId and sends the related requests
 * through RedPacketData.Instance. UpdateSignData and ReqSignRsp both pass their list to
 * SetSignData, which empties the dictionary and fills it again, so a tier absent from the new list
 * is gone.
 */
using Reward.Service;

namespace Reward.Activities.Daily;

/// <summary>The cash sign-in tiers, replaced whole by every list the service sends.</summary>
public static class CashSignData
{
    /// <summary>
    /// 60100 is QuickTierOffset plus index 6; indexes 7 and 8 give the next two ids, 60101 and
    /// 60102.
    /// </summary>
    public const int OneYuanSignTaskID = 60100;
    public const int TenYuanSignTaskID = 60101;
    public const int OneFiveYuanSignTaskID = 60102;

    /// <summary>Added to a quick tier's index (6, 7, 8) to give its sign-in id.</summary>
    public const int QuickTierOffset = 60094;

    public static readonly Dictionary<int, CashSignModule> _CashSignData = new();

    public static bool isSign;

    public static void SendSignDataRequest()
    {
        var client = RedPacketData.Instance;
        if (client != null && client.GetRedPacketEntry()) client.SendCashSignDataRequest(0);
    }

    public static void SendSignRequest(int signId) => RedPacketData.Instance?.SendCashSignRequest(signId);

    public static void UpdateSignData(IReadOnlyList<CashSignModule> list) => SetSignData(list);

    public static void SetSignData(IReadOnlyList<CashSignModule> list)
    {
        _CashSignData.Clear();
        // The indexer overwrites, so of two tiers with the same signId the later one stays; Add
        // would throw.
        foreach (var tier in list) _CashSignData[tier.signId] = tier;
    }

    public static void ReqSignRsp(IReadOnlyList<CashSignModule> list) => SetSignData(list);

    /// <summary>
    /// Hands out the live dictionary, not a copy: its content changes under the caller at the next
    /// list or Reset.
    /// </summary>
    public static Dictionary<int, CashSignModule> GetAllSignData() => _CashSignData;

    public static CashSignModule? GetSignItem(int signid) => _CashSignData.GetValueOrDefault(signid);

    public static void Reset()
    {
        _CashSignData.Clear();
        isSign = false;
    }
}
