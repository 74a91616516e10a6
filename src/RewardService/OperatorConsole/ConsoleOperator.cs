namespace RewardService.OperatorConsole;

/// <summary>The operator behind a console request, as the store knows the account now.</summary>
public sealed record ConsoleOperator(string Name, string Role)
{
    public bool MayAct => Role == OperatorRoles.Operator;
}
