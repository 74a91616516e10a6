using System.Net.Sockets;
using System.Text;

namespace RewardService.Tests.Support;

/// <summary>Requests written byte by byte over a socket, as no HTTP client would send them.</summary>
public static class RawHttp
{
    /// <summary>Sends <paramref name="head"/>, then <paramref name="body"/> one byte per <paramref name="pause"/>, and reads the status line.</summary>
    public static async Task<string> SendAsync(Uri service, string head, string body = "", TimeSpan pause = default)
    {
        using var socket = new TcpClient();
        await socket.ConnectAsync(service.Host, service.Port);
        var stream = socket.GetStream();
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
        var reader = new StreamReader(stream, Encoding.ASCII);
        var answer = reader.ReadLineAsync();
        foreach (var b in Encoding.ASCII.GetBytes(body))
        {
            if (answer.IsCompleted)
                break;
            try
            {
                await stream.WriteAsync(new[] { b });
            }
            catch (IOException)
            {
                break;
            }
            await Task.WhenAny(answer, Task.Delay(pause));
        }
        return await answer ?? "";
    }
}
