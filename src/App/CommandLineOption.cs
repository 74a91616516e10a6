namespace App;

/// <summary>
/// One option of the command line: its name, the name of its value (null for a switch), its help
/// line, and how it changes the options. A value that does not parse gives an error message.
/// </summary>
public sealed record CommandLineOption(string Name, string? ValueName, string Help, Func<AppOptions, string, (AppOptions Options, string? Error)> Apply);
