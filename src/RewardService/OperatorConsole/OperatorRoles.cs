namespace RewardService.OperatorConsole;

/// <summary>What an operator account may do: a viewer sees every page, an operator also acts.</summary>
public static class OperatorRoles
{
    public const string Viewer = "viewer";
    public const string Operator = "operator";

    public static bool IsKnown(string role) => role is Viewer or Operator;
}
