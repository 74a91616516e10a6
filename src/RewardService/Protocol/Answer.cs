namespace RewardService.Protocol;

/// <summary>A finished JSON answer: its HTTP status and UTF-8 body.</summary>
public sealed class Answer(int httpStatus, byte[] body)
{
    public int HttpStatus { get; } = httpStatus;

    public byte[] Body { get; } = body;
}
