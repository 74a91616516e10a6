/*
 * Runs the real service program with an HTTP and an HTTPS endpoint and follows a client from one
 * to the other. The test makes a self-signed certificate, writes it to a temporary folder and
 * passes its path to the child process. Discovery is then asked over plain HTTP, and the login
 * goes to the prefix it returned.
 */
using System.Net.Http;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text.Json.Nodes;
using RewardService.Tests.Support;

namespace RewardService.Tests;

/// <summary>The standalone service serves HTTPS with a certificate from Kestrel's configuration, and discovery sends clients there.</summary>
public sealed class TransportTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "rewardservice-tests", Guid.NewGuid().ToString("N"));

    public TransportTests() => Directory.CreateDirectory(folder);

    /// <summary>
    /// Runs after the test method, whose using declarations have by then ended the child process
    /// and waited for its exit, so the child no longer holds the database file.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task With_a_configured_certificate_discovery_hands_out_the_https_prefix_and_the_service_answers_there()
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(System.Net.IPAddress.Loopback);
        request.CertificateExtensions.Add(names.Build());
        using var certificate = request.CreateSelfSigned(TimeProvider.System.GetUtcNow().AddDays(-1), TimeProvider.System.GetUtcNow().AddDays(1));
        var pfx = Path.Combine(folder, "service.pfx");
        await File.WriteAllBytesAsync(pfx, certificate.Export(X509ContentType.Pfx, "pfx-password"));
        var httpsPort = StandaloneProcess.FreePort();
        // The callback ignores the usual policy errors, which a self-signed certificate would
        // raise, and accepts only the certificate whose hash matches the one made above.
        using var trusting = new HttpClient(new SocketsHttpHandler
        {
            SslOptions = { RemoteCertificateValidationCallback = (_, presented, _, _) => presented?.GetCertHashString() == certificate.GetCertHashString() },
        });

        // Kestrel's configured endpoints take the place of "--urls", so the HTTP address is given
        // again; without it the health check would get no answer. "{port}" is left literal here
        // because StartAsync fills it in.
        using var service = await StandaloneProcess.StartAsync(trusting,
        [
            "--database", Path.Combine(folder, "tls.db"),
            "--Kestrel:Endpoints:Http:Url", "http://127.0.0.1:{port}",
            "--Kestrel:Endpoints:Https:Url", $"https://127.0.0.1:{httpsPort}",
            "--Kestrel:Endpoints:Https:Certificate:Path", pfx,
            "--Kestrel:Endpoints:Https:Certificate:Password", "pfx-password",
        ]);
        var client = new WireClient(trusting);
        var discovery = await client.PostAsync(service.Prefix + "usercenter/getserverlist.php", new JsonObject
        {
            ["appId"] = "a", ["deviceId"] = "tls", ["serviceId"] = "scorecenter", ["channelId"] = "c", ["version"] = "1.0",
        });
        Assert.True(discovery.Result == "success", discovery.ToString());
        var prefix = (string)discovery.Array("serverList")[0]!["urlPrefix"]!;
        Assert.Equal($"https://127.0.0.1:{httpsPort}/", prefix);
        var login = await client.PostAsync(prefix + "login.php", new JsonObject { ["appId"] = "a", ["deviceId"] = "tls", ["version"] = "1.0", ["deviceSecret"] = "" });
        Assert.Equal("success", login.Result);
    }
}
