using System.Net;
using System.Net.Http;
using System.Net.Sockets;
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

    /// <summary>
    /// Logs <paramref name="count"/> players in, numbered from <paramref name="first"/> (a number not used before is a
    /// new player), a few from each of many loopback addresses, as players arrive from many addresses in the field, so
    /// the limits per address on logins and new players do not stop the bench's own players.
    /// </summary>
    public async Task<IReadOnlyList<JsonObject>> LogInAsync(int count, int first = 0)
    {
        var next = 0;
        using var http = new HttpClient(new SocketsHttpHandler
        {
            MaxConnectionsPerServer = 64,
            // One address per connection: 127.0.1.1, 127.0.1.2, ...
            ConnectCallback = async (context, ct) =>
            {
                var n = Interlocked.Increment(ref next) % 60_000;
                var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
                socket.Bind(new IPEndPoint(new IPAddress([127, 0, (byte)(1 + n / 250), (byte)(1 + n % 250)]), 0));
                await socket.ConnectAsync(context.DnsEndPoint, ct);
                return new NetworkStream(socket, ownsSocket: true);
            },
        });
        // A connection per login, so each address logs in one player.
        http.DefaultRequestHeaders.ConnectionClose = true;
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
