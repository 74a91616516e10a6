using Reward.Service;
using Reward.UI;

namespace Reward.State;

/// <summary>The server-clock anchor: the service's time at login paired with the local clock when it was taken.</summary>
public static partial class DataManager
{
    /// <summary>Key of the sign-in day counter.</summary>
    public const string SEVEN_DAY_SIGN = KeyTable.SEVEN_DAY_SIGN;

    /// <summary>The service's time text as received; none until the first anchor.</summary>
    public static string? serverTime;

    /// <summary>The local clock when <see cref="serverTime"/> was set.</summary>
    public static DateTime curNowTime;

    /// <summary>Sets the anchor and refreshes the sign-in badge of the entry bar.</summary>
    public static void InitSignTimes(string server)
    {
        LogGame.LogError("InitSignTimes:" + server);
        serverTime = server;
        curNowTime = StateHost.Clock.Now;
        ButtonRedPacket.instance?.UpdateSignState();
    }

    /// <summary>The service's current time; the local time while there is no usable anchor.</summary>
    public static DateTime GetServerTime()
    {
        var now = StateHost.Clock.Now;
        return NCommonHelper.TryParseTime(serverTime, out var anchor) ? anchor + (now - curNowTime) : now;
    }

    /// <summary>Seconds left until the next midnight of the service's clock.</summary>
    public static int GetNextDayRemainSeconds()
    {
        var now = GetServerTime();
        return 86400 - (now.Hour * 3600 + now.Minute * 60 + now.Second);
    }

    /// <summary>Back to what a new process finds.</summary>
    internal static void ResetShared()
    {
        serverTime = null;
        curNowTime = default;
    }
}
