using System.Net;
using System.Net.Http;
using System.Text.RegularExpressions;

namespace RewardService.Tests.Support;

/// <summary>A plain HTTP client on the operator console with its own cookies, as one browser tab would be.</summary>
public sealed partial class ConsoleBrowser(string baseAddress) : IDisposable
{
    private readonly HttpClient http = new(new HttpClientHandler { CookieContainer = new CookieContainer(), AllowAutoRedirect = false })
    {
        BaseAddress = new Uri(baseAddress),
    };

    public Task<HttpResponseMessage> GetAsync(string path) => http.GetAsync(path);

    /// <summary>The anti-forgery token of the form on <paramref name="page"/>.</summary>
    public async Task<string> TokenAsync(string page = "/console/signin")
    {
        var html = await (await http.GetAsync(page)).Content.ReadAsStringAsync();
        return TokenField().Match(html) is { Success: true } m ? WebUtility.HtmlDecode(m.Groups[1].Value) : throw new InvalidOperationException("no token on " + page);
    }

    public Task<HttpResponseMessage> PostAsync(string path, params (string Name, string Value)[] fields) =>
        http.PostAsync(path, new FormUrlEncodedContent(fields.Select(f => KeyValuePair.Create(f.Name, f.Value))));

    /// <summary>Posts the form with the token of <paramref name="page"/>.</summary>
    public async Task<HttpResponseMessage> SubmitAsync(string page, string path, params (string Name, string Value)[] fields) =>
        await PostAsync(path, [("__RequestVerificationToken", await TokenAsync(page)), .. fields]);

    public async Task<HttpResponseMessage> SignInAsync(string name, string password) =>
        await SubmitAsync("/console/signin", "/console/signin", ("name", name), ("password", password));

    public void Dispose() => http.Dispose();

    [GeneratedRegex("name=\"__RequestVerificationToken\" value=\"([^\"]+)\"")]
    private static partial Regex TokenField();
}
