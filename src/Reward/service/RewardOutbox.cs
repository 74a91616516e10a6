using System.Text.Json;
using Reward.State;

namespace Reward.Service;

/// <summary>
/// The reports of earned rewards (player events, video reports, sign-in claims) that the service has not yet
/// answered definitely. Each is written to the store, and the store to disk, before it is sent,
/// and taken out only when a definite answer arrives, so a report outlives an outage, a time-out
/// and a restart of the game; its request id lets the service pay it once however often it comes.
/// </summary>
public sealed class RewardOutbox
{
    public const string PlayerEvent = "event";
    public const string VideoReport = "video";
    public const string SignClaim = "sign";
    public const string CashSignClaim = "cashSign";
    public const string PhoneSignClaim = "phoneSign";
    public const string ScratchClaim = "scratchClaim";

    /// <summary>Most reports kept; past it the oldest goes, so the store stays small.</summary>
    public const int MaxEntries = 200;

    /// <summary>A report older than this is dropped: the service remembers request ids for a day, so a later copy could pay twice.</summary>
    public const long MaxAgeSeconds = 24 * 3600;

    private readonly List<OutboxEntry> entries = new();
    private string owner = "";

    public IReadOnlyList<OutboxEntry> Entries => entries;

    /// <summary>Raised with a line for the diagnostic log when a report is dropped unanswered.</summary>
    public event Action<string>? Dropped;

    /// <summary>A new request id: 32 hex digits, one per user action.</summary>
    public static string NewRequestId() => Guid.NewGuid().ToString("N");

    /// <summary>Reads the reports the store holds for the device playing now (others wait for theirs); a damaged list is dropped whole with one line.</summary>
    public void Load(string deviceId, long now)
    {
        owner = deviceId;
        entries.Clear();
        var text = UserDefault.getInstance().getStringForKey(KeyTable.RewardOutbox);
        if (text.Length == 0) return;
        try
        {
            using var document = JsonDocument.Parse(text);
            foreach (var item in document.RootElement.EnumerateArray())
            {
                entries.Add(new OutboxEntry
                {
                    RequestId = item.GetProperty("requestId").GetString() ?? "",
                    DeviceId = item.GetProperty("deviceId").GetString() ?? "",
                    Path = item.GetProperty("path").GetString() ?? "",
                    Kind = item.GetProperty("kind").GetString() ?? "",
                    Members = item.GetProperty("members").GetString() ?? "",
                    CreatedAt = item.GetProperty("createdAt").GetInt64(),
                });
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or FormatException)
        {
            entries.Clear();
            Dropped?.Invoke("stored reward reports unreadable, dropped: " + e.Message);
        }
        DropExpired(now);
    }

    /// <summary>Adds a report and writes the store to disk before anything is sent.</summary>
    public OutboxEntry Add(string kind, string path, JsonBody members, long now)
    {
        var requestId = NewRequestId();
        var entry = new OutboxEntry
        {
            RequestId = requestId, DeviceId = owner, Path = path, Kind = kind, Members = members.Add("requestId", requestId).MembersText, CreatedAt = now,
        };
        entries.Add(entry);
        while (entries.Count > MaxEntries)
        {
            Dropped?.Invoke("reward report dropped, the outbox is full: " + entries[0].Kind + " " + entries[0].RequestId);
            entries.RemoveAt(0);
        }
        Save();
        return entry;
    }

    /// <summary>Takes an answered report out. The store reaches the disk at its next flush: a report that comes back after a crash goes again under its request id and is not paid twice.</summary>
    public void Remove(OutboxEntry entry)
    {
        if (entries.Remove(entry)) Save(flush: false);
    }

    /// <summary>The first report that may be sent now: this device's, not in flight, not waiting for a login, not expired (expired ones are dropped).</summary>
    public OutboxEntry? NextDue(long now)
    {
        DropExpired(now);
        return entries.FirstOrDefault(e => e.DeviceId == owner && !e.Sending && !e.AwaitingLogin);
    }

    /// <summary>A report that failed goes behind the others, so one that keeps failing cannot hold back the rest.</summary>
    public void MoveToBack(OutboxEntry entry)
    {
        if (!entries.Remove(entry)) return;
        entries.Add(entry);
        Save(flush: false);
    }

    /// <summary>After a new login every report may go again, those the old session was refused for included.</summary>
    public void OnLogin()
    {
        foreach (var entry in entries) entry.AwaitingLogin = false;
    }

    private void DropExpired(long now)
    {
        var expired = entries.RemoveAll(e => now - e.CreatedAt > MaxAgeSeconds && !e.Sending);
        if (expired == 0) return;
        Dropped?.Invoke($"{expired} reward report(s) older than a day dropped unanswered");
        Save(flush: false);
    }

    private void Save(bool flush = true)
    {
        var store = UserDefault.getInstance();
        if (entries.Count == 0) store.DeleteKey(KeyTable.RewardOutbox);
        else store.setStringForKey(KeyTable.RewardOutbox, "[" + string.Join(",", entries.Select(Serialise)) + "]");
        if (flush) store.SaveAll();
    }

    private static string Serialise(OutboxEntry entry) =>
        new JsonBody().Add("requestId", entry.RequestId).Add("deviceId", entry.DeviceId).Add("path", entry.Path).Add("kind", entry.Kind).Add("members", entry.Members)
            .AddValue("createdAt", entry.CreatedAt).ToString();
}
