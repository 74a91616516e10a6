using RewardService.Storage;

namespace RewardService.Domain;

/// <summary>The red-packet vouchers a player holds, kept as a lasting counter per item.</summary>
public static class VoucherBook
{
    private const string CounterPrefix = "voucher.";

    public static int Held(IStoreReader r, int playerId, int type) => r.GetCounter(playerId, Counter(type), 0);

    public static void Add(IStoreWriter w, int playerId, int type, int count) => w.SetCounter(playerId, Counter(type), 0, Held(w, playerId, type) + count);

    private static string Counter(int type) => CounterPrefix + type.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
