using Engine.Core;

namespace Reward.State;

/// <summary>
/// The countdown buffs: one countdown per kind, each counted down once a second by its own timer,
/// saved to the buff file when the app leaves the foreground and reduced by the time spent away
/// when it returns.
/// </summary>
public sealed class BuffTimeMgr
{
    public const string FileName = "buffTimeSave.dat";

    /// <summary>Longest time away that is taken off the countdowns.</summary>
    public const int MaxOfflineSeconds = 86400;

    /// <summary>Kinds from this value on keep their time while the app is away.</summary>
    private const int FirstKindKeptAway = 100;

    /// <summary>The live countdowns by kind.</summary>
    public readonly Dictionary<BuffTimeEnum, BuffTimeItem> itemList = new();

    /// <summary>Always empty; kept in the buff file.</summary>
    public readonly Dictionary<BuffTimeEnum, BuffTimeItem> techItemList = new();

    /// <summary>Store key of the moment of the last save.</summary>
    public string timeSaveKey = KeyTable.LAST_LOGIN_TIME;

    internal BuffTimeMgr()
    {
    }

    public static BuffTimeMgr? instance { get; private set; }

    /// <summary>The buff file in the game's data folder; null while no game is attached.</summary>
    public static string? savePath { get; private set; }

    /// <summary>The manager, read from the buff file on first use. The bonus wheel's buff never survives a restart.</summary>
    public static BuffTimeMgr GetInstance()
    {
        if (instance != null) return instance;
        instance = LoadMgr();
        instance.itemList.Remove(BuffTimeEnum.WheelBuffRemain);
        return instance;
    }

    /// <summary>The record of the buff file, or an empty manager when there is none or it cannot be read.</summary>
    public static BuffTimeMgr LoadMgr()
    {
        var game = StateHost.Game;
        savePath = game == null ? null : Path.Combine(game.DataDirectory, FileName);
        if (savePath == null || !File.Exists(savePath)) return new BuffTimeMgr();
        try
        {
            return BuffSaveFile.Read(savePath);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            game!.Log.Error($"buff file {savePath} unreadable, starting without buffs: {e.Message}");
            return new BuffTimeMgr();
        }
    }

    public BuffTimeItem? GetBuffItem(BuffTimeEnum kind) => itemList.GetValueOrDefault(kind);

    /// <summary>Starts a countdown of that kind, or lengthens the running one (which keeps its timer).</summary>
    public void AddBuffTime(BuffTimeEnum kind, int seconds)
    {
        if (itemList.TryGetValue(kind, out var running))
        {
            running.remainSeconds += seconds;
            return;
        }
        var item = new BuffTimeItem { buffEnum = kind, remainSeconds = seconds };
        itemList[kind] = item;
        StartFunction(item);
    }

    /// <summary>Forgets the countdown of that kind; a countdown of the kind added later is not touched by the old timer.</summary>
    public void RemoveBuffItem(BuffTimeEnum kind) => itemList.Remove(kind);

    public bool IsBuffClear(BuffTimeEnum kind) => !(itemList.TryGetValue(kind, out var item) && item.remainSeconds > 0);

    /// <summary>Starts the one-second timer of a countdown unless one already counts it down.</summary>
    public void StartFunction(BuffTimeItem item)
    {
        if (NTimerItem.timerDic.Any(timer => ReferenceEquals(timer.buffItem, item))) return;
        NTimerItem.CreateCooldownItem(() => Expire(item), item);
    }

    /// <summary>Stores the moment of the save and writes the buff file.</summary>
    public void SaveMgr()
    {
        var game = StateHost.Game;
        if (game == null || savePath == null) return;
        game.Store.SetString(timeSaveKey, NCommonHelper.UtcNowToString(game.Clock.Now));
        game.Store.Flush();
        try
        {
            BuffSaveFile.Write(savePath, this);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            game.Log.Error($"buff file {savePath} not saved: {e.Message}");
        }
    }

    /// <summary>
    /// Takes the time spent away off every countdown: those that ran out are dropped, the others go
    /// on (with a new timer when <paramref name="isInit"/> is set and they have none).
    /// </summary>
    public void InitWorking(bool isInit)
    {
        var away = GetOffLineTime();
        foreach (var (kind, item) in itemList.ToList())
        {
            if ((int)kind < FirstKindKeptAway) item.remainSeconds -= away;
            if (item.remainSeconds <= 0) itemList.Remove(kind);
            else if (isInit) StartFunction(item);
        }
    }

    /// <summary>
    /// Whole seconds since the last save, from 0 (also when the clock was moved back) to
    /// <see cref="MaxOfflineSeconds"/>. Without a readable save moment, now becomes that moment.
    /// </summary>
    public int GetOffLineTime()
    {
        var game = StateHost.Game;
        if (game == null) return 0;
        var now = game.Clock.Now;
        if (game.Store.HasKey(timeSaveKey) && NCommonHelper.TryParseTime(game.Store.GetString(timeSaveKey), out var saved))
            return (int)Math.Clamp(Math.Floor((now - saved).TotalSeconds), 0, MaxOfflineSeconds);
        game.Store.SetString(timeSaveKey, NCommonHelper.UtcNowToString(now));
        return 0;
    }

    internal static void Forget()
    {
        instance = null;
        savePath = null;
    }

    private void Expire(BuffTimeItem item)
    {
        if (itemList.TryGetValue(item.buffEnum, out var live) && ReferenceEquals(live, item)) itemList.Remove(item.buffEnum);
    }
}
