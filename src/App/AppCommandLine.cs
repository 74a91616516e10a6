/*
 * Turns the arguments into either options to run with or a text and exit code to stop with; it
 * prints nothing itself. Parse goes through the arguments from left to right, looks each up in the
 * Options table and lets the row's function produce the next options record or an error message.
 * The first error ends the parse, and the usage text is built from the same table.
 */
using System.Globalization;
using System.Text;
using Reward.UI;

namespace App;

/// <summary>
/// Parses the command line. Options are rows of one table, so new ones are one line each;
/// anything unknown or malformed prints the usage and exits with <see cref="UsageExitCode"/>.
/// </summary>
public static class AppCommandLine
{
    public const int UsageExitCode = 2;

    /// <summary>
    /// Each function gets the options so far and returns a changed copy, or the unchanged options
    /// with a message. Switches get an empty value and ignore it. --frames accepts plain digits
    /// only, so '+5', '1,000', '0' and numbers too large for an int are refused.
    /// </summary>
    public static readonly IReadOnlyList<CommandLineOption> Options =
    [
        new("--headless", null, "run without a window or GL (the same loop, nothing drawn)",
            (o, _) => (o with { Headless = true }, null)),
        new("--frames", "N", "stop after N frames",
            (o, v) => int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
                ? (o with { Frames = n }, null)
                : (o, $"--frames needs a whole number above zero, not '{v}'")),
        new("--screenshot", "FILE", "save the last frame as a PNG file",
            (o, v) => (o with { Screenshot = v }, null)),
        new("--data-dir", "DIR", "keep the store and the game's files in DIR (default: the user's data folder)",
            (o, v) => (o with { DataDirectory = v }, null)),
        new("--log", null, "write the diagnostic log to standard error and to WordBlocks.log in the data folder",
            (o, _) => (o with { Log = true }, null)),
        new("--service", "URL", "use the reward service at URL (its base or its discovery address) instead of starting one inside the game",
            (o, v) => ServiceAddress.IsValid(v)
                ? (o with { ServiceUrl = v.TrimEnd('/') }, null)
                : (o, $"--service needs an http or https address such as http://127.0.0.1:5080, not '{v}'")),
        new("--device", "ID", "play as the device ID instead of this data folder's own (letters, digits, '-', '_', '.')",
            (o, v) => DeviceIdentifierText.IsValid(v)
                ? (o with { DeviceId = v }, null)
                : (o, $"--device needs 1 to 64 letters, digits, '-', '_' or '.', not '{v}'")),
        new("--console", null, "also serve the reward service's operator console under /console (only with the service inside the game)",
            (o, _) => (o with { Console = true }, null)),
        new("--open-view", "NAME", "open the reward view NAME (a view name such as MAIN_SHOP_CITY) once the reward entry is open",
            (o, v) => OpenViewOnEntry.TryParseView(v, out _) ? (o with { OpenView = v }, null) : (o, OpenViewOnEntry.UnknownViewMessage(v))),
    ];

    /// <summary>
    /// A repeated option overwrites its earlier value, and names must match in case.
    /// </summary>
    public static ParsedCommandLine Parse(IReadOnlyList<string> args)
    {
        var options = new AppOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Ends the parse at once, though an error in an earlier argument is reported first.
            if (arg is "--help" or "-h") return ParsedCommandLine.Stop(Usage, 0);
            var (name, inlineValue) = Split(arg);
            var option = Options.FirstOrDefault(o => o.Name == name);
            if (option is null) return UsageError($"unknown option '{arg}'");
            // A value follows '=' or is the next argument, which the loop then skips. An argument
            // starting with '--' is not taken, so '--screenshot --log' lacks its value, while
            // '--screenshot=--log' names a file.
            string value;
            if (option.ValueName is null)
            {
                if (inlineValue is not null) return UsageError($"{name} takes no value");
                value = "";
            }
            else if (inlineValue is not null) value = inlineValue;
            else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
            else return UsageError($"{name} needs a value ({option.ValueName})");
            var (next, error) = option.Apply(options, value);
            if (error is not null) return UsageError(error);
            options = next;
        }
        // Checked after the loop, so the two options can come in either order.
        if (options.Headless && options.Screenshot is not null)
            return ParsedCommandLine.Stop("error: --screenshot needs the window, so it cannot be combined with --headless", UsageExitCode);
        return ParsedCommandLine.Run(options);
    }

    public static string Usage
    {
        get
        {
            var text = new StringBuilder("usage: WordBlocks [options]\n\noptions:\n");
            foreach (var option in Options)
            {
                var left = option.ValueName is null ? option.Name : $"{option.Name} {option.ValueName}";
                text.Append(CultureInfo.InvariantCulture, $"  {left,-20} {option.Help}\n");
            }
            // Added by hand because Parse handles --help itself and the table has no row for it.
            text.Append(CultureInfo.InvariantCulture, $"  {"--help",-20} show this help\n");
            return text.ToString();
        }
    }

    private static (string Name, string? Value) Split(string arg)
    {
        // Only the first '=' separates, so a URL keeps its later ones. The name needs a character
        // after '--': '--=x' stays whole and ends up as an unknown option.
        var equals = arg.IndexOf('=');
        return arg.StartsWith("--", StringComparison.Ordinal) && equals > 2 ? (arg[..equals], arg[(equals + 1)..]) : (arg, null);
    }

    private static ParsedCommandLine UsageError(string message) => ParsedCommandLine.Stop($"error: {message}\n\n{Usage}", UsageExitCode);
}
