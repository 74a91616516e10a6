namespace Reward.Service;

/// <summary>HTTP method names accepted by <see cref="HttpHelper.Request"/>.</summary>
public static class MethodTypeInfo
{
    public const string GET = "get";
    public const string POST = "post";
}
