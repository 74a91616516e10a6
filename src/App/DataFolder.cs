namespace App;

/// <summary>The user's data folder for the game: $XDG_DATA_HOME/WordBlocks or ~/.local/share/WordBlocks on Linux.</summary>
public static class DataFolder
{
    public const string AppFolderName = "WordBlocks";

    public static string Default()
    {
        // .NET maps this to $XDG_DATA_HOME (else ~/.local/share) on Linux and to the usual folders elsewhere.
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root)) root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, AppFolderName);
    }
}
