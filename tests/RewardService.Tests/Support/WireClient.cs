/*
 * Sends requests in the service's wire format and hands back the JSON answers as WireAnswer
 * records. PostAsync enciphers a body and goes through PostFormAsync, which also takes a raw form,
 * so a test can send malformed content. Answers are parsed as plain JSON, with no deciphering.
 */
using System.Net.Http;
using System.Text;
using System.Text.Json.Nodes;
using RewardService.Protocol;

namespace RewardService.Tests.Support;

/// <summary>Speaks the wire format as a client does: JSON body, RC4 under the pass phrase, upper-case hex in form field "data".</summary>
public sealed class WireClient(HttpClient http, string passPhrase = "mokrel_quastine")
{
    private readonly Rc4Cipher cipher = new(passPhrase);

    public string Encipher(string json) => UpperHex.Encode(cipher.Transform(Encoding.UTF8.GetBytes(json)));

    public Task<WireAnswer> PostAsync(string url, JsonObject body) => PostFormAsync(url, "data=" + Encipher(body.ToJsonString()));

    /// <summary>
    /// An error status raises no exception, so a refusal such as 403 comes back as an ordinary
    /// answer; a body that is not a JSON object throws.
    /// </summary>
    public async Task<WireAnswer> PostFormAsync(string url, string form, string contentType = "application/x-www-form-urlencoded")
    {
        using var content = new StringContent(form, Encoding.ASCII, contentType);
        using var response = await http.PostAsync(url, content);
        var text = await response.Content.ReadAsStringAsync();
        return new WireAnswer((int)response.StatusCode, JsonNode.Parse(text)!.AsObject(), response.Content.Headers.ContentType?.MediaType);
    }

    public async Task<WireAnswer> GetAsync(string url)
    {
        using var response = await http.GetAsync(url);
        var text = await response.Content.ReadAsStringAsync();
        return new WireAnswer((int)response.StatusCode, JsonNode.Parse(text)!.AsObject(), response.Content.Headers.ContentType?.MediaType);
    }
}
