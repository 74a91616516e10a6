/*
 * Routes console requests through a fixed chain in InvokeAsync: headers, method check, sign-in
 * page, current operator, anti-forgery token, then the page or action. CurrentAsync rebuilds the
 * operator from the stored account on each request, so the cookie alone is not enough. Pages
 * return HTML that WriteAsync sends, while most actions run through ActAsync and end in a
 * redirect. A new page needs an entry in Navigation and a case in the switch.
 */
using System.Security.Claims;
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Antiforgery;
using Microsoft.AspNetCore.Authentication;
using Microsoft.AspNetCore.Http;

namespace RewardService.OperatorConsole;

/// <summary>
/// Answers everything under "/console": the sign-in page is the only one open to everybody; every other path needs a
/// signed-in operator whose account still stands as it did at sign-in, and every form post needs a valid anti-forgery token.
/// </summary>
public sealed class ConsoleEndpoint(OperatorAccounts accounts, IAntiforgery antiforgery, PayoutsPage payouts, PlayersPage players, EconomyPage economy, SwitchesPage switches, RulesPage rulesPage, DrawsPage draws, AuditPage audit)
{
    /// <summary>
    /// InvokeAsync matches paths without this prefix, so it must already have been removed from
    /// Request.Path, as a mapped branch does.
    /// </summary>
    public const string PathBase = "/console";
    /// <summary>
    /// Must match the name under which the authentication handler is registered; signing in,
    /// reading the session and signing out all use it.
    /// </summary>
    public const string Scheme = "OperatorConsole";
    /// <summary>
    /// Must equal the form field name that the anti-forgery service reads, or posts with a hidden
    /// token field are refused.
    /// </summary>
    public const string TokenFieldName = "__RequestVerificationToken";
    public const string SignInPath = PathBase + "/signin";

    /// <summary>
    /// Holds the first 8 bytes of the password hash's SHA-256 as 16 hex digits, which CurrentAsync
    /// compares with the account's present hash.
    /// </summary>
    private const string StampClaim = "console:stamp";

    /// <summary>The pages in the navigation, by path under "/console".</summary>
    public static IReadOnlyList<(string Path, string Name)> Navigation { get; } = [("payouts", "Payouts"), ("players", "Players"), ("economy", "Economy"), ("switches", "Switches"), ("rules", "Rules"), ("draws", "Terms and draws"), ("audit", "Audit")];

    public async Task InvokeAsync(HttpContext context)
    {
        var response = context.Response;
        // Set before any branch, so redirects and refusals carry these headers too; no-store keeps
        // operator data out of caches.
        response.Headers.CacheControl = "no-store";
        response.Headers.XContentTypeOptions = "nosniff";
        // Inline styles are allowed because ConsoleHtml puts its style sheet in the page. Scripts
        // are blocked by default-src, so a page that needs one requires a change here.
        response.Headers.ContentSecurityPolicy = "default-src 'none'; style-src 'unsafe-inline'; img-src 'self' data:; form-action 'self'; frame-ancestors 'none'";
        // Slashes at both ends are dropped, so "/payouts/" becomes "payouts" and "/" becomes the
        // empty path.
        var path = context.Request.Path.Value?.Trim('/') ?? "";
        var post = HttpMethods.IsPost(context.Request.Method);
        // Only GET and POST pass; HEAD also gets 405.
        if (!post && !HttpMethods.IsGet(context.Request.Method))
        {
            response.StatusCode = StatusCodes.Status405MethodNotAllowed;
            return;
        }
        // Must stay ahead of the operator check, which would otherwise redirect the sign-in page
        // to itself.
        if (path == "signin")
        {
            await (post ? SignInAsync(context) : WriteAsync(context, SignInPage(context, null)));
            return;
        }
        var who = await CurrentAsync(context);
        if (who is null)
        {
            response.Redirect(SignInPath);
            return;
        }
        // HasValidTokenAsync has already written the 400 answer when it returns false, so nothing
        // more may be sent.
        if (post && !await HasValidTokenAsync(context))
            return;
        // The method is part of the match: a POST to a page with only a GET case, such as
        // "players", falls through to the 404.
        switch (path, post)
        {
            case ("", false):
                response.Redirect(PathBase + "/payouts");
                break;
            case ("signout", true):
                await context.SignOutAsync(Scheme);
                response.Redirect(SignInPath, permanent: false);
                // Redirect sets 302; it is replaced by 303 so that the browser follows with a GET.
                response.StatusCode = StatusCodes.Status303SeeOther;
                break;
            case ("payouts", false):
                await WriteAsync(context, await payouts.RenderAsync(context, who, Token(context)));
                break;
            case ("payouts", true):
                await ActAsync(context, who, payouts.DecideAsync);
                break;
            case ("players", false):
                await WriteAsync(context, await players.RenderAsync(context, who, Token(context)));
                break;
            case ("economy", false):
                await WriteAsync(context, await economy.RenderAsync(context, who, Token(context)));
                break;
            case ("economy.csv", false):
                await economy.WriteCsvAsync(context);
                break;
            case ("switches", false):
                await WriteAsync(context, switches.Render(context, who, Token(context)));
                break;
            case ("switches", true):
                await ActAsync(context, who, switches.ChangeAsync);
                break;
            case ("rules", false):
                await WriteAsync(context, await rulesPage.RenderAsync(context, who, Token(context)));
                break;
            // This guarded case must stand before the plain one, because saving rules does not
            // pass through ActAsync and its viewer check.
            case ("rules", true) when !who.MayAct:
                await RefuseViewerAsync(context);
                break;
            case ("rules", true):
                // SaveAsync receives the writer as a callback, so it can answer with a page and a
                // status of its own instead of a redirect.
                await rulesPage.SaveAsync(context, who, Token(context), (html, status) => WriteAsync(context, html, status));
                break;
            case ("draws", false):
                await WriteAsync(context, await draws.RenderAsync(context, who, Token(context)));
                break;
            case ("audit", false):
                await WriteAsync(context, await audit.RenderAsync(who, Token(context)));
                break;
            default:
                await WriteAsync(context, ConsoleHtml.Frame("Not found", "", who, Token(context), "<p>There is no such page.</p>"), StatusCodes.Status404NotFound);
                break;
        }
    }

    /// <summary>Runs an action of an operator; a viewer is refused before anything is read from the form.</summary>
    private static async Task ActAsync(HttpContext context, ConsoleOperator who, Func<HttpContext, ConsoleOperator, Task<string>> act)
    {
        // Checked on the server for each action.
        if (!who.MayAct)
        {
            await RefuseViewerAsync(context);
            return;
        }
        // The action returns the address to go to and must not start the response itself. With 303
        // the browser loads that address by GET, so a reload does not repeat the action.
        context.Response.StatusCode = StatusCodes.Status303SeeOther;
        context.Response.Headers.Location = await act(context, who);
    }

    private static Task RefuseViewerAsync(HttpContext context) =>
        WriteAsync(context, ConsoleHtml.Page("Not allowed", "<main><h1>Not allowed</h1><p>A viewer account can look but not act.</p></main>"),
            StatusCodes.Status403Forbidden);

    private async Task SignInAsync(HttpContext context)
    {
        if (!await HasValidTokenAsync(context))
            return;
        var form = await context.Request.ReadFormAsync();
        var name = form["name"].ToString().Trim();
        // The name is trimmed but the password is passed exactly as typed.
        var (outcome, account) = await accounts.SignInAsync(name, form["password"].ToString(), context.RequestAborted);
        switch (outcome)
        {
            case SignInOutcome.SignedIn:
                // Naming the scheme as authentication type makes the identity count as
                // authenticated; the stamp ties it to the current password.
                var identity = new ClaimsIdentity(
                    [new Claim(ClaimTypes.Name, account!.Name), new Claim(ClaimTypes.Role, account.Role), new Claim(StampClaim, Stamp(account.PasswordHash))], Scheme);
                await context.SignInAsync(Scheme, new ClaimsPrincipal(identity));
                context.Response.StatusCode = StatusCodes.Status303SeeOther;
                context.Response.Headers.Location = PathBase + "/payouts";
                break;
            case SignInOutcome.LockedOut:
                await WriteAsync(context, SignInPage(context, "This account is locked after too many failed sign-ins. Try again later."));
                break;
            // One message covers the remaining outcomes, so it does not say which of the two
            // fields was wrong.
            default:
                await WriteAsync(context, SignInPage(context, "Wrong name or password."));
                break;
        }
    }

    /// <summary>The signed-in operator, or null when the cookie is missing or its account was removed, locked or given a new password since.</summary>
    private async Task<ConsoleOperator?> CurrentAsync(HttpContext context)
    {
        var result = await context.AuthenticateAsync(Scheme);
        if (!result.Succeeded || result.Principal.Identity?.Name is not { } name)
            return null;
        // Loaded again on each request, so removing an account takes effect at the next click and
        // not when the cookie expires.
        var account = await accounts.FindAsync(name, context.RequestAborted);
        if (account is null || account.LockedUntil > 0 || result.Principal.FindFirstValue(StampClaim) != Stamp(account.PasswordHash))
            return null;
        // Anti-forgery tokens are bound to the current user, so this must be set before a token is
        // checked or issued.
        context.User = result.Principal;
        // The role comes from the account, not the cookie, so a changed role applies at once.
        return new ConsoleOperator(account.Name, account.Role);
    }

    private async Task<bool> HasValidTokenAsync(HttpContext context)
    {
        try
        {
            await antiforgery.ValidateRequestAsync(context);
            return true;
        }
        catch (AntiforgeryValidationException)
        {
            // Uses the bare page without navigation, since this check also serves the sign-in
            // form, where there is no operator yet.
            await WriteAsync(context, ConsoleHtml.Page("Form refused",
                "<main><h1>Form refused</h1><p>The form has expired or did not come from this console. <a href=\"/console/payouts\">Reload the page</a> and try again.</p></main>"),
                StatusCodes.Status400BadRequest);
            return false;
        }
    }

    /// <summary>
    /// Besides returning the form token, this may set the matching cookie, so it has to run before
    /// the body is written.
    /// </summary>
    private string Token(HttpContext context) => antiforgery.GetAndStoreTokens(context).RequestToken ?? "";

    /// <summary>
    /// The form carries a token even before sign-in, because SignInAsync validates it; a null error
    /// shows no message box.
    /// </summary>
    private string SignInPage(HttpContext context, string? error) => ConsoleHtml.Page("Sign in",
        $"<form class=\"signin\" method=\"post\" action=\"{SignInPath}\"><h1>Reward console</h1>{ConsoleHtml.Flash(error, error: true)}" +
        $"{ConsoleHtml.TokenField(Token(context))}<label for=\"name\">Name</label><input type=\"text\" id=\"name\" name=\"name\" autocomplete=\"username\" required autofocus>" +
        "<label for=\"password\">Password</label><input type=\"password\" id=\"password\" name=\"password\" autocomplete=\"current-password\" required>" +
        "<button type=\"submit\">Sign in</button></form>");

    /// <summary>A short digest of the password hash, so a new password ends the sessions signed in with the old one.</summary>
    private static string Stamp(string passwordHash) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(passwordHash)), 0, 8);

    private static async Task WriteAsync(HttpContext context, string html, int status = StatusCodes.Status200OK)
    {
        // Status and content type go out with the first body write, so they must be set before it.
        context.Response.StatusCode = status;
        context.Response.ContentType = "text/html; charset=utf-8";
        await context.Response.WriteAsync(html, context.RequestAborted);
    }
}
