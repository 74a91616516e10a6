namespace App;

/// <summary>What the command line accepts as the address of a reward service: an absolute http or https address.</summary>
public static class ServiceAddress
{
    public static bool IsValid(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" && uri.Host.Length > 0
        && uri.Query.Length == 0 && uri.Fragment.Length == 0;
}
