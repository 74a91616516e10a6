namespace Reward.Service;

/// <summary>How <see cref="HttpHelper.Request"/> hands the response body to its callback.</summary>
public static class ResponseTypeInfo
{
    public const string TEXT = "text";
    public const string BYTE = "byte";
}
