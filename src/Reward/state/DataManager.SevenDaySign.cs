using System.Globalization;
using Reward.Service;
using Reward.UI;

namespace Reward.State;

public static partial class DataManager
{
    public const string SignTimeFormat = "yyyy-MM-dd HH:mm:ss";
    public const int SevenDays = 7;

    /// <summary>Today (service clock) is signed in the seven-day calendar; true while there is no anchor, so nothing is signed blind.</summary>
    public static bool IsTodaySigned()
    {
        var last = UserDefault.getInstance().getStringForKey(KeyTable.LastSignTime, "");
        LogGame.LogError("LastSignTime:" + last);
        if (last.Length == 0) return false;
        if (serverTime == null) return true;
        if (!TryParseSignTime(last, out var signed)) return false;
        var now = GetServerTime();
        if (signed.Year < now.Year) return false;
        return signed.Month >= now.Month && signed.Day >= now.Day;
    }

    /// <summary>The 0-based slot of the seven-day cycle that today belongs to.</summary>
    public static int GetCurSignDay()
    {
        var store = UserDefault.getInstance();
        var count = store.getIntegerForKey(SEVEN_DAY_SIGN, 0);
        var last = store.getStringForKey(KeyTable.LastSignTime, "");
        if (last.Length > 0 && TryParseSignTime(last, out var signed))
        {
            var now = GetServerTime();
            var signedToday = signed.Year >= now.Year && signed.Month >= now.Month && signed.Day >= now.Day;
            if (!signedToday && (now.Date - signed.Date).TotalDays > 1.0) count = 0;
        }
        // A broken streak read before the anchor exists would otherwise give slot -1.
        if (IsTodaySigned()) return Math.Max(0, count - 1);
        return count < SevenDays ? count : 0;
    }

    /// <summary>Records today's sign-in; without the anchor there is no today to record.</summary>
    public static void UpdateSignDay()
    {
        if (serverTime == null) return;
        var store = UserDefault.getInstance();
        store.setIntegerForKey(SEVEN_DAY_SIGN, GetCurSignDay() + 1);
        var now = GetServerTime().ToString(SignTimeFormat, CultureInfo.InvariantCulture);
        LogGame.LogError("UpdateSignDay()" + now);
        store.setStringForKey(KeyTable.LastSignTime, now);
        ButtonRedPacket.instance?.UpdateSignState();
    }

    public static void ResetDay()
    {
        var store = UserDefault.getInstance();
        store.setIntegerForKey(SEVEN_DAY_SIGN, 0);
        store.setStringForKey(KeyTable.LastSignTime, "");
    }

    private static bool TryParseSignTime(string text, out DateTime time) =>
        DateTime.TryParseExact(text, SignTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out time);
}
