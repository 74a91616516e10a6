using System.Globalization;

namespace Reward.State;

/// <summary>Money numbers of the lottery views.</summary>
public static class RedPacketLanguage
{
    public const string TenThousand = "ten thousand";

    /// <summary>
    /// Amounts up to 9999 as the plain number; larger ones counted in ten thousands with at most
    /// two decimals and no trailing zeros (25000 gives "2.5ten thousand").
    /// </summary>
    public static string GetMoneToTenThousand(int money)
    {
        if (money <= 9999) return money.ToString(CultureInfo.InvariantCulture);
        return string.Format(CultureInfo.InvariantCulture, "{0:#.##}{1}", money / 10000f, TenThousand);
    }
}
