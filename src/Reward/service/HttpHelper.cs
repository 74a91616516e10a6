using System.Globalization;
using Engine.Core;
using Engine.Net;

namespace Reward.Service;

/// <summary>
/// Performs the exchanges of the reward layer on a pool of runners: the first finished runner is
/// reused, so the pool grows to the largest number of exchanges in flight at once.
/// </summary>
public static class HttpHelper
{
    /// <summary>Every runner created for the attached game, in creation order.</summary>
    public static readonly List<HttpHelperItem> poolItemList = new();

    private static Game? game;

    /// <summary>Replaces the game's HTTP exchange, for scripted answers.</summary>
    public static IHttpTransport? Transport { get; set; }

    /// <summary>The game the runners live in; attaching another game starts a new pool.</summary>
    public static void Attach(Game host)
    {
        if (ReferenceEquals(game, host)) return;
        game = host;
        poolItemList.Clear();
    }

    internal static IHttpTransport CurrentTransport(Game host) => Transport ?? new EngineHttpTransport(host.Http);

    /// <summary>Starts an exchange; the callback gets the body (text or bytes) or the text "error", later, on the main thread.</summary>
    public static void Request(string url, string method, IReadOnlyDictionary<string, object>? formData, Action<object> callback, string responseType)
    {
        var item = GetOrCreateItem();
        if (item == null) return;
        if (method == MethodTypeInfo.GET) item.Request(CreateGetData(url, formData), null, callback, responseType);
        else item.Request(url, CreatePostData(formData), callback, responseType);
    }

    /// <summary>Posts a form and hands the whole result to the callback, later, on the main thread; for callers that tell failures apart. False when no game is attached.</summary>
    public static bool PostForResult(string url, IReadOnlyDictionary<string, object> formData, Action<HttpResult> callback)
    {
        var item = GetOrCreateItem();
        item?.RequestResult(url, CreatePostData(formData)!, callback);
        return item != null;
    }

    /// <summary>The first finished runner of the pool, or a new one; null while no game is attached.</summary>
    public static HttpHelperItem? GetOrCreateItem()
    {
        var free = poolItemList.FirstOrDefault(item => item.isDone && !item.Destroyed);
        if (free != null) return free;
        if (game == null) return null;
        var node = game.Scenes.CreateRoot(nameof(HttpHelperItem));
        game.Scenes.DontDestroyOnLoad(node);
        var created = node.AddComponent<HttpHelperItem>();
        poolItemList.Add(created);
        return created;
    }

    /// <summary>The URL with the map as its query; keys and values are escaped so no value can add members.</summary>
    public static string CreateGetData(string url, IReadOnlyDictionary<string, object>? formData)
    {
        if (formData == null || formData.Count == 0) return url + Separator(url);
        var pairs = formData.Select(member => Uri.EscapeDataString(member.Key) + "=" + Uri.EscapeDataString(Text(member.Value)));
        return url + Separator(url) + string.Join("&", pairs);
    }

    /// <summary>The form of a post: byte arrays stay file parts, every other value becomes its text.</summary>
    public static List<KeyValuePair<string, object>>? CreatePostData(IReadOnlyDictionary<string, object>? formData) =>
        formData?.Select(member => KeyValuePair.Create(member.Key, member.Value is byte[] ? member.Value : (object)Text(member.Value))).ToList();

    private static string Separator(string url) => url.Contains('?') ? "&" : "?";

    private static string Text(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    /// <summary>Back to what a new process finds.</summary>
    internal static void ResetShared()
    {
        game = null;
        Transport = null;
        poolItemList.Clear();
    }
}
