/*
 * Wraps one browser page with the few steps the console tests share. OpenAsync starts Playwright,
 * then Chromium, then the page, and the private constructor makes it the way to get an instance.
 * Tests use the helpers for navigation, sign-in and screenshots and reach through Page for the
 * rest. The instance owns both the browser and Playwright, so it must be disposed.
 */
using Microsoft.Playwright;

namespace Browser.Tests;

/// <summary>Debian's Chromium, headless, with one page on the console; screenshots go to the test output's "screenshots" folder.</summary>
public sealed class ConsolePage : IAsyncDisposable
{
    public const string ChromiumPath = "/usr/bin/chromium";

    private readonly IPlaywright playwright;
    private readonly IBrowser browser;

    private ConsolePage(IPlaywright playwright, IBrowser browser, IPage page, string baseAddress)
    {
        this.playwright = playwright;
        this.browser = browser;
        Page = page;
        // Paths passed to GoAsync begin with a slash, so the trailing one is cut here to avoid a
        // double slash in the address.
        BaseAddress = baseAddress.TrimEnd('/');
    }

    public IPage Page { get; }

    public string BaseAddress { get; }

    public static string ScreenshotFolder { get; } = Path.Combine(AppContext.BaseDirectory, "screenshots");

    public static async Task<ConsolePage> OpenAsync(string baseAddress)
    {
        Assert.True(File.Exists(ChromiumPath), $"{ChromiumPath} is missing: install Debian's chromium package (.ci/apt-packages)");
        var playwright = await Playwright.CreateAsync();
        // The tests run as root, where Chromium's sandbox cannot start.
        var browser = await playwright.Chromium.LaunchAsync(new() { ExecutablePath = ChromiumPath, Headless = true, Args = ["--no-sandbox"] });
        var page = await browser.NewPageAsync(new() { ViewportSize = new() { Width = 1280, Height = 860 } });
        return new ConsolePage(playwright, browser, page, baseAddress);
    }

    public Task GoAsync(string path) => Page.GotoAsync(BaseAddress + path);

    /// <summary>
    /// Must be called while signed out. It opens the payouts page first, expects to be sent to the
    /// sign-in form, and expects to land on payouts again afterwards, so it checks the redirect
    /// both ways.
    /// </summary>
    public async Task SignInAsync(string name, string password)
    {
        await GoAsync("/console/payouts");
        Assert.EndsWith("/console/signin", Page.Url, StringComparison.Ordinal);
        await Page.FillAsync("#name", name);
        await Page.FillAsync("#password", password);
        await Page.ClickAsync("button:has-text('Sign in')");
        Assert.EndsWith("/console/payouts", Page.Url, StringComparison.Ordinal);
    }

    public async Task<string> FlashAsync() => (await Page.TextContentAsync(".flash"))?.Trim() ?? "";

    public async Task ScreenshotAsync(string name)
    {
        Directory.CreateDirectory(ScreenshotFolder);
        // FullPage also captures what lies below the 860-pixel viewport. A later screenshot with
        // the same name replaces the earlier one.
        await Page.ScreenshotAsync(new() { Path = Path.Combine(ScreenshotFolder, name + ".png"), FullPage = true });
    }

    public async ValueTask DisposeAsync()
    {
        // The browser is closed first because Playwright carries the connection to it.
        await browser.DisposeAsync();
        playwright.Dispose();
    }
}
