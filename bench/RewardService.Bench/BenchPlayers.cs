using System.Net.Http;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using RewardService.Protocol;

namespace RewardService.Bench;

/// <summary>Logs players in and prepares each one's enciphered requests.</summary>
public sealed class BenchPlayers(string urlPrefix, string passPhrase)
{
    private const string AppId = "com.bench.wordblocks";

    private readonly Rc4Cipher cipher = new(passPhrase);
    private readonly string basePath = new Uri(urlPrefix).AbsolutePath;

    public string Form(JsonObject body) => "data=" + UpperHex.Encode(cipher.Transform(Encoding.UTF8.GetBytes(body.ToJsonString())));

    public byte[] Request(string operation, JsonObject body) => LoopbackConnection.BuildRequest(basePath + operation, Form(body));

    /// <summary>Logs in <paramref name="count"/> devices numbered from <paramref name="first"/>; a number not used before is a new player.</summary>
    public async Task<IReadOnlyList<JsonObject>> LogInAsync(int count, int first = 0)
    {
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 64 });
        using var gate = new SemaphoreSlim(64);
        return await Task.WhenAll(Enumerable.Range(first, count).Select(async n =>
        {
            await gate.WaitAsync();
            try
            {
                var device = $"bench-device-{n}";
                using var form = new StringContent(Form(new JsonObject { ["appId"] = AppId, ["deviceId"] = device, ["version"] = "1.0" }),
                    Encoding.ASCII, "application/x-www-form-urlencoded");
                using var response = await http.PostAsync(urlPrefix + "login.php", form);
                using var answer = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
                return new JsonObject { ["appId"] = AppId, ["deviceId"] = device, ["sid"] = answer.RootElement.GetProperty("sid").GetString() };
            }
            finally
            {
                gate.Release();
            }
        }));
    }

    public static JsonObject With(JsonObject session, JsonObject members)
    {
        var body = (JsonObject)session.DeepClone();
        foreach (var (name, value) in members)
            body[name] = value?.DeepClone();
        return body;
    }
}
