namespace RewardService.Protocol;

/// <summary>The "status" codes the service answers with on failure.</summary>
public static class AnswerStatus
{
    /// <summary>The request itself is malformed (always with a 4xx HTTP status).</summary>
    public const int BadRequest = -1;

    /// <summary>The operation was refused by a rule (not eligible, already bound ...); the client does nothing special.</summary>
    public const int Refused = 1;

    /// <summary>The session is unknown or expired: log in again.</summary>
    public const int LogInAgain = -4;

    /// <summary>This device is refused; "retMsg" says why.</summary>
    public const int Banned = -5;

    /// <summary>The service is in maintenance.</summary>
    public const int Maintenance = -6;

    /// <summary>The device id belongs to another installation: the device secret is missing or wrong.</summary>
    public const int WrongDevice = -7;
}
