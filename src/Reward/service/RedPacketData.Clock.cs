using System.Collections;
using System.Globalization;
using Engine.Timing;
using Reward.State;

namespace Reward.Service;

public sealed partial class RedPacketData
{
    /// <summary>Seconds in a day, where the service clock wraps.</summary>
    public const int MAX_TIME = 86400;

    /// <summary>Service clock as seconds since midnight, ticking locally while the entry is open.</summary>
    public int _serverTime;

    /// <summary>The clock routine has been started in this run.</summary>
    public bool _bIsServerUpdate;

    /// <summary>Game-clock seconds when the login's <see cref="serverTime"/> arrived.</summary>
    private double serverTimeArrivedAt;

    /// <summary>Service clock in seconds of the day.</summary>
    public int GetServerTime() => _serverTime;

    /// <summary>Sets the service clock from a date-time text; the first call starts it ticking.</summary>
    public void StartServerceTime(string time)
    {
        if (NCommonHelper.TryParseTime(time, out var parsed)) _serverTime = parsed.Hour * 3600 + parsed.Minute * 60 + parsed.Second;
        if (_bIsServerUpdate) return;
        _bIsServerUpdate = true;
        // The first tick belongs to the call itself, whatever the scheduler does with a new routine.
        if (!TickServerTime()) return;
        StartRoutine(UpdateServeceTime());
    }

    /// <summary>
    /// The login's service time moved on by the game time since it arrived. Only the login carries
    /// the service time, so later anchors taken from the bare login text would lag behind by the
    /// length of the session.
    /// </summary>
    private string ServerTimeNow()
    {
        if (!NCommonHelper.TryParseTime(serverTime, out var received)) return serverTime;
        var now = received.AddSeconds(Game.Clock.Elapsed - serverTimeArrivedAt);
        return now.ToString(DataManager.SignTimeFormat, CultureInfo.InvariantCulture);
    }

    private IEnumerator UpdateServeceTime()
    {
        do yield return Wait.Seconds(1);
        while (TickServerTime());
    }

    /// <summary>Advances the clock by a second while it may run; false once the entry has closed.</summary>
    private bool TickServerTime()
    {
        if (!_bIsServerUpdate || !GetRedPacketEntry()) return false;
        _serverTime++;
        if (_serverTime >= MAX_TIME) _serverTime -= MAX_TIME;
        return true;
    }
}
