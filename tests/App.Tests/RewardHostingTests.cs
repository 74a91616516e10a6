/*
 * Starts the reward hosting on a temporary folder and posts two view reports to the embedded
 * service, one signed with the run's callback key and one with another key. The status codes tell
 * them apart: a good signature gets as far as the player lookup and ends in 404, a wrong one in
 * 403. The address is empty until the service is up, so the test polls for it first.
 */
using System.Net;
using System.Text;
using App.Composition;
using Engine.Core;
using Sdks.Device;
using Sdks.Mediation.Verification;

namespace App.Tests;

/// <summary>The embedded service and the ad stand-in of a run share one callback key, and the service holds no other.</summary>
public sealed class RewardHostingTests
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);

    [Fact]
    public async Task The_embedded_service_takes_view_reports_signed_with_the_runs_key_and_refuses_any_other()
    {
        using var temp = new TempFolder();
        var log = new Log();
        var hosting = RewardHosting.Start(new AppOptions { DataDirectory = temp.Path }, new AppSettings(), temp.Path,
            new DesktopDevice(temp.Path, new DeviceSettings(), log), log);
        try
        {
            var callback = hosting.AdCallback;
            var waited = TimeSpan.Zero;
            while (callback.Url().Length == 0 && waited < StartLimit)
            {
                await Task.Delay(50);
                waited += TimeSpan.FromMilliseconds(50);
            }
            Assert.EndsWith("/" + EmbeddedService.AdCallbackPath, callback.Url());
            // 43 characters of URL-safe Base64 without padding are what 32 bytes give: 256 bits /
            // 6, rounded up.
            Assert.Matches("^[A-Za-z0-9_-]{43}$", callback.Key);
            using var http = new HttpClient();

            // No such player: the key was accepted, so the service looked the player up.
            Assert.Equal(HttpStatusCode.NotFound, await Report(http, callback.Url(), callback.Key));
            Assert.Equal(HttpStatusCode.Forbidden, await Report(http, callback.Url(), "a-key-of-another-run"));
        }
        finally
        {
            // Runs even after a failed assertion, and before the temporary folder is disposed, so
            // the service is stopped before its data folder goes.
            hosting.Stop();
        }
    }

    /// <summary>
    /// Signs the very values it puts into the body; the two must match, or the service would refuse
    /// the right key as well. A new view id for each call keeps the second report from being a
    /// repeat of the first.
    /// </summary>
    private static async Task<HttpStatusCode> Report(HttpClient http, string url, string key)
    {
        var viewId = Guid.NewGuid().ToString("N");
        var time = TimeProvider.System.GetUtcNow().ToUnixTimeSeconds();
        var body = $$"""{"viewId":"{{viewId}}","userId":"999999","placement":"x","time":{{time}},"signature":"{{ViewSignature.Sign(key, viewId, "999999", "x", time)}}"}""";
        using var answer = await http.PostAsync(url, new StringContent(body, Encoding.UTF8, "application/json"));
        return answer.StatusCode;
    }
}
