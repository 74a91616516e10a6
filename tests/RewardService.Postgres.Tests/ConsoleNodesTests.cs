using System.Diagnostics;
using System.Net;
using System.Net.Http;
using RewardService.Hosting;
using RewardService.Tests.Support;

namespace RewardService.Tests;

/// <summary>The operator console served by two service processes on one database, as two machines behind one address would.</summary>
public sealed class ConsoleNodesTests
{
    private const string Password = "correct horse battery";

    private static readonly HttpClient Http = new();

    [Fact]
    public async Task A_sign_in_and_a_form_token_made_on_one_node_hold_on_the_other_with_one_sealed_key_ring_in_the_store()
    {
        await using var database = await TestDatabase.CreateAsync();
        var homes = new List<string>();
        var nodes = new List<StandaloneProcess>();
        try
        {
            string[] store = ["--database-provider", "postgres", "--connection-string", database.ConnectionString];
            var keyRingKey = Convert.ToBase64String(System.Security.Cryptography.RandomNumberGenerator.GetBytes(32));
            await AddOperatorAsync(store);
            // A home folder each, as on two machines: keys kept in the user's profile would differ between them.
            for (var n = 0; n < 2; n++)
            {
                var home = Path.Combine(Path.GetTempPath(), "rewardservice-tests", Guid.NewGuid().ToString("N"));
                Directory.CreateDirectory(home);
                homes.Add(home);
                nodes.Add(await StandaloneProcess.StartAsync(Http, [.. store, "--RewardService:Console:KeyRingKey", keyRingKey, "--Logging:LogLevel:Default", "Warning"], new Dictionary<string, string> { ["HOME"] = home }));
            }
            using var browser = new ConsoleBrowser(nodes[0].Prefix);

            Assert.Equal(HttpStatusCode.SeeOther, (await browser.SignInAsync("olga", Password)).StatusCode);
            var other = await browser.GetAsync(nodes[1].Prefix + "console/switches");
            Assert.Equal(HttpStatusCode.OK, other.StatusCode);
            Assert.Contains("olga (operator)", await other.Content.ReadAsStringAsync(), StringComparison.Ordinal);
            // The form comes from the first node, its post goes to the second.
            var posted = await browser.SubmitAsync(nodes[0].Prefix + "console/switches", nodes[1].Prefix + "console/switches",
                ("change", "notice"), ("title", "Across nodes"), ("content", "One key ring."), ("start", ""), ("end", ""));
            Assert.Equal((HttpStatusCode.SeeOther, "/console/switches?saved=notice"), (posted.StatusCode, posted.Headers.Location?.OriginalString));
            await using (var connection = database.Open())
            {
                await using var count = connection.CreateCommand();
                count.CommandText = "SELECT xml FROM data_protection_keys";
                // One key for both nodes, and it is stored sealed under the key-ring key: no master key in the clear.
                var stored = (string)(await count.ExecuteScalarAsync())!;
                Assert.Contains("<keyRingSecret nonce=", stored, StringComparison.Ordinal);
                Assert.DoesNotContain("<value>", stored, StringComparison.Ordinal);
                count.CommandText = "SELECT COUNT(*) FROM data_protection_keys";
                Assert.Equal(1L, Convert.ToInt64(await count.ExecuteScalarAsync(), System.Globalization.CultureInfo.InvariantCulture));
            }
            Assert.All(homes, home => Assert.False(Directory.Exists(Path.Combine(home, ".aspnet", "DataProtection-Keys"))));

            // A node without the key, or with another, would add an unsealed key of its own: it does not start.
            foreach (var (key, reason) in new[] { ("", "stored key ring is sealed"), (Convert.ToBase64String(new byte[32]), "does not open the console's stored key ring") })
            {
                var (code, errors) = await RunAsync([.. store, "--RewardService:Console:KeyRingKey", key, "--urls", "http://127.0.0.1:0"], input: null);
                Assert.NotEqual(0, code);
                Assert.Contains(reason, errors, StringComparison.Ordinal);
            }
        }
        finally
        {
            foreach (var node in nodes)
                node.Dispose();
            foreach (var home in homes)
                Directory.Delete(home, recursive: true);
        }
    }

    /// <summary>Adds the operator through the service's own command line, the password on redirected input.</summary>
    private static async Task AddOperatorAsync(string[] store)
    {
        var (code, output) = await RunAsync(["operators", "add", "olga", "--role", "operator", .. store], Password);
        Assert.True(code == 0, output);
    }

    /// <summary>Runs the service program to its end; its exit code and all it wrote.</summary>
    private static async Task<(int Code, string Output)> RunAsync(string[] arguments, string? input)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments.Prepend(typeof(ProtocolEndpoint).Assembly.Location))
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        if (input is not null)
            await process.StandardInput.WriteLineAsync(input);
        process.StandardInput.Close();
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        using var cancel = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        await process.WaitForExitAsync(cancel.Token);
        return (process.ExitCode, await output + await errors);
    }
}
