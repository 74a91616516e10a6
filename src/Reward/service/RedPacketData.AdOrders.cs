namespace Reward.Service;

public sealed partial class RedPacketData
{
    /// <summary>Order in which ad networks are tried for rewarded videos.</summary>
    public static readonly List<string> _adsShowSortList = new();

    public static readonly List<string> _bannerShowSortList = new();

    public static readonly List<string> _nativeShowSortList = new();

    /// <summary>Puts the three network orders back to the built-in ones.</summary>
    public static void SetDefaultAdsList()
    {
        ReplaceOrder(_adsShowSortList, ["BUAds", "Sigmob"]);
        ReplaceOrder(_bannerShowSortList, ["GDT"]);
        ReplaceOrder(_nativeShowSortList, ["GDT"]);
    }

    public static List<string> GetAdsShowSort() => _adsShowSortList;

    public static List<string> GetBannerShowSort() => _bannerShowSortList;

    public static List<string> GetNativeShowSort() => _nativeShowSortList;

    /// <summary>Refills an order from a list; an empty list keeps the current order.</summary>
    private static void ReplaceOrder(List<string> order, IReadOnlyList<string> networks)
    {
        if (networks.Count == 0) return;
        order.Clear();
        order.AddRange(networks);
    }
}
