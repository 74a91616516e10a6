using System.Net;
using System.Net.Sockets;
using System.Text;

namespace RewardService.Bench;

/// <summary>One keep-alive HTTP/1.1 connection to the loopback service, sending prepared requests; far cheaper than HttpClient, so the load generator stays out of the way.</summary>
public sealed class LoopbackConnection : IDisposable
{
    private static readonly byte[] HeaderEnd = "\r\n\r\n"u8.ToArray();
    private static readonly byte[] LengthHeader = "content-length:"u8.ToArray();
    private static readonly byte[] Success = "\"result\":\"success\""u8.ToArray();

    private readonly Socket socket = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
    private readonly byte[] buffer = new byte[64 * 1024];

    private LoopbackConnection()
    {
    }

    /// <param name="from">The loopback address to connect from (any of 127.0.0.0/8), so the service sees another caller; the usual one when null.</param>
    public static async Task<LoopbackConnection> OpenAsync(int port, IPAddress? from = null)
    {
        var connection = new LoopbackConnection();
        if (from is not null)
            connection.socket.Bind(new IPEndPoint(from, 0));
        await connection.socket.ConnectAsync(new IPEndPoint(IPAddress.Loopback, port));
        return connection;
    }

    /// <summary>A complete form POST of <paramref name="form"/> to <paramref name="path"/>.</summary>
    public static byte[] BuildRequest(string path, string form) => Encoding.ASCII.GetBytes(
        $"POST {path} HTTP/1.1\r\nHost: 127.0.0.1\r\nContent-Type: application/x-www-form-urlencoded\r\nContent-Length: {form.Length}\r\n\r\n{form}");

    /// <summary>Sends one request and reads its whole answer; true when it was a 200 with "result" "success".</summary>
    public async Task<bool> ExchangeAsync(byte[] request)
    {
        await socket.SendAsync(request, SocketFlags.None);
        var filled = 0;
        int headerLength;
        while ((headerLength = buffer.AsSpan(0, filled).IndexOf(HeaderEnd)) < 0)
            filled += await ReceiveAsync(filled);
        var total = headerLength + HeaderEnd.Length + ContentLength(buffer.AsSpan(0, headerLength));
        while (filled < total)
            filled += await ReceiveAsync(filled);
        return buffer.AsSpan().StartsWith("HTTP/1.1 200"u8) && buffer.AsSpan(headerLength, total - headerLength).IndexOf(Success) >= 0;
    }

    public void Dispose() => socket.Dispose();

    private async Task<int> ReceiveAsync(int filled)
    {
        var received = await socket.ReceiveAsync(buffer.AsMemory(filled), SocketFlags.None);
        return received > 0 ? received : throw new IOException("the service closed the connection");
    }

    private static int ContentLength(ReadOnlySpan<byte> headers)
    {
        Span<byte> lower = stackalloc byte[headers.Length];
        for (var n = 0; n < headers.Length; n++)
            lower[n] = headers[n] is >= (byte)'A' and <= (byte)'Z' ? (byte)(headers[n] + 32) : headers[n];
        var at = lower.IndexOf(LengthHeader) + LengthHeader.Length;
        var end = lower[at..].IndexOf((byte)'\r');
        return int.Parse(Encoding.ASCII.GetString(lower.Slice(at, end < 0 ? lower.Length - at : end)).Trim());
    }
}
