using System.Text;
using Reward.State;

namespace Reward.Ads;

/// <summary>
/// Doubles each configured tracking event with its alias, but only when enough time has passed
/// since installation, so that the marketing side can tell genuine progress from scripted installs.
/// </summary>
public static class CheckCheatScript
{
    public const string NotInitialised = "CheckCheatScript未初始化";
    public const string CheatDetected = "detect cheat event:";

    private const string AliasCharacters = "0123456789abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ";
    private const int AliasLength = 15;

    /// <summary>The loaded "EventChecker" resource; null before <see cref="Init"/> or when it is missing.</summary>
    public static EventCheckerConfig? checker;

    /// <summary>Loads "EventChecker" from the game's resources and notes the installation time.</summary>
    public static void Init()
    {
        var text = StateHost.LoadText(EventCheckerConfig.ResourcePath);
        checker = text == null ? null : EventCheckerConfig.Parse(text);
        if (text != null && checker == null) StateHost.Error($"resource {EventCheckerConfig.ResourcePath} is not a valid event checker");
        SaveInstallTime();
    }

    /// <summary>Stores the local time of the first start under "InstallTime", once; logs the stored value.</summary>
    public static void SaveInstallTime()
    {
        var store = UserDefault.getInstance();
        if (store.getStringForKey(KeyTable.InstallTime).Length == 0)
        {
            store.setStringForKey(KeyTable.InstallTime, NCommonHelper.UtcNowToString(StateHost.Clock.Now));
            store.SaveAll();
        }
        LogGame.Log(store.getStringForKey(KeyTable.InstallTime));
    }

    /// <summary>Sends the alias of a watched event that came late enough; notes one that came too early.</summary>
    public static void SendEvent(string @event)
    {
        if (checker == null)
        {
            LogGame.LogError(NotInitialised);
            return;
        }
        var entry = checker.DiscreteEventConfigs.Find(e => string.Equals(e.Origin, @event, StringComparison.Ordinal));
        if (entry == null) return;
        if (CheckEventGenuine(entry)) EventTrackCenter.SendEncryptionEvent(entry.Alias);
        else LogGame.Log(CheatDetected + @event);
    }

    /// <summary>True when at least the entry's required seconds lie between installation and now; an unreadable installation time counts as early.</summary>
    public static bool CheckEventGenuine(DiscreteEventConfig config)
    {
        var stored = UserDefault.getInstance().getStringForKey(KeyTable.InstallTime);
        if (!NCommonHelper.TryParseTime(stored, out var installed)) return false;
        return (StateHost.Clock.Now - installed).TotalSeconds >= config.RequiredTimeAfterInstall;
    }

    /// <summary>An authoring tool: logs <paramref name="num"/> numbered fresh alias names.</summary>
    public static void CreateData(int num, Random? random = null)
    {
        random ??= Random.Shared;
        var name = new StringBuilder(AliasLength);
        for (var i = 1; i <= num; i++)
        {
            name.Clear();
            for (var c = 0; c < AliasLength; c++) name.Append(AliasCharacters[random.Next(AliasCharacters.Length)]);
            LogGame.Log(i + " : " + name);
        }
    }

    /// <summary>Back to what a new process finds.</summary>
    internal static void ResetShared() => checker = null;
}
