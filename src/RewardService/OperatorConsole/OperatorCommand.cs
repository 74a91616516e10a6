namespace RewardService.OperatorConsole;

/// <summary>
/// "operators add NAME [--role viewer|operator]": creates an operator account (or gives it a new password), asking for the
/// password on the terminal without echo, or reading it from the first line of standard input when that is redirected.
/// </summary>
public static class OperatorCommand
{
    public const string Usage = "usage: RewardService operators add NAME [--role viewer|operator] [service options]";

    /// <summary>Whether <paramref name="args"/> ask for the command; <paramref name="serviceArgs"/> are the rest, for the service's settings.</summary>
    public static bool TryParse(string[] args, out string name, out string role, out string[] serviceArgs)
    {
        name = "";
        role = OperatorRoles.Operator;
        serviceArgs = args;
        if (args.Length == 0 || args[0] != "operators")
            return false;
        var rest = args.Skip(1).ToList();
        if (rest.Count >= 1 && rest[0] == "add")
        {
            rest.RemoveAt(0);
            if (rest.Count > 0 && !rest[0].StartsWith('-'))
            {
                name = rest[0];
                rest.RemoveAt(0);
            }
        }
        var roleAt = rest.IndexOf("--role");
        if (roleAt >= 0 && roleAt + 1 < rest.Count)
        {
            role = rest[roleAt + 1];
            rest.RemoveRange(roleAt, 2);
        }
        serviceArgs = [.. rest];
        return true;
    }

    public static async Task<int> RunAsync(OperatorAccounts accounts, string name, string role, TextReader input, TextWriter output, bool interactive)
    {
        if (name.Length == 0)
        {
            output.WriteLine(Usage);
            return 2;
        }
        var password = interactive ? AskTwice() : input.ReadLine() ?? "";
        if (password is null)
        {
            output.WriteLine("The passwords differ; nothing was changed.");
            return 1;
        }
        try
        {
            await accounts.SaveAsync(name, role, password);
        }
        catch (ArgumentException e)
        {
            output.WriteLine(e.Message);
            return 2;
        }
        output.WriteLine($"Operator \"{name}\" ({role}) saved.");
        return 0;

        string? AskTwice()
        {
            var first = ReadHidden(output, $"Password for {name}: ");
            return ReadHidden(output, "Again: ") == first ? first : null;
        }
    }

    private static string ReadHidden(TextWriter output, string prompt)
    {
        output.Write(prompt);
        var typed = new System.Text.StringBuilder();
        for (var key = System.Console.ReadKey(intercept: true); key.Key != ConsoleKey.Enter; key = System.Console.ReadKey(intercept: true))
        {
            if (key.Key == ConsoleKey.Backspace)
                typed.Length = Math.Max(0, typed.Length - 1);
            else if (!char.IsControl(key.KeyChar))
                typed.Append(key.KeyChar);
        }
        output.WriteLine();
        return typed.ToString();
    }
}
