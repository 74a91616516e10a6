namespace RewardService.OperatorConsole;

/// <summary>The operator console's settings (configuration "RewardService:Console").</summary>
public sealed class ConsoleSettings
{
    /// <summary>Serves the console under "/console"; the standalone service does by default, the service embedded in the game only when asked.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Failed sign-ins in a row that lock an account.</summary>
    public int MaxFailedSignIns { get; set; } = 5;

    /// <summary>How long a locked account stays locked.</summary>
    public int LockOutSeconds { get; set; } = 900;

    /// <summary>How long a sign-in lasts without use.</summary>
    public int SessionMinutes { get; set; } = 60;

    /// <summary>
    /// Base64 of 32 random bytes, the same on every node: the key that encrypts the cookie keys before they are stored.
    /// Empty: they are stored as they are.
    /// </summary>
    public string KeyRingKey { get; set; } = "";

    /// <summary>The key ring's encryption key, or null when none is set; a key of the wrong form stops the start.</summary>
    public byte[]? KeyRingKeyBytes()
    {
        if (KeyRingKey.Length == 0)
            return null;
        var bytes = new byte[32];
        return Convert.TryFromBase64String(KeyRingKey, bytes, out var written) && written == bytes.Length
            ? bytes
            : throw new InvalidOperationException("RewardService:Console:KeyRingKey must be the base64 text of 32 bytes");
    }
}
