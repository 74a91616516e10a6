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
}
