namespace RewardService.Protocol;

/// <summary>A request the service cannot accept; answered with <see cref="HttpStatus"/> and a JSON error naming <see cref="Cause"/>.</summary>
public sealed class ProtocolException(int httpStatus, string cause) : Exception(cause)
{
    public int HttpStatus { get; } = httpStatus;

    public string Cause { get; } = cause;

    public static ProtocolException BadRequest(string cause) => new(400, cause);
}
