using Engine.Core;

namespace Sdks.Device;

/// <summary>
/// The device identifier kept in the data folder: made once, at random, and read back on every later
/// run. The file is written to a temporary name first and moved into place, so it is never half-written.
/// </summary>
internal static class DeviceIdFile
{
    public const string FileName = "device_id";

    public static string ReadOrCreate(string dataDirectory, Log log)
    {
        var path = Path.Combine(dataDirectory, FileName);
        try
        {
            if (File.Exists(path) && IsValid(File.ReadAllText(path).Trim()) is { } stored) return stored;
        }
        catch (IOException e)
        {
            log.Error($"device: {path} could not be read ({e.Message}); a new identifier is made");
        }
        var made = Guid.NewGuid().ToString("N");
        try
        {
            Directory.CreateDirectory(dataDirectory);
            var temporary = path + ".tmp";
            File.WriteAllText(temporary, made);
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"device: {path} could not be written ({e.Message}); the identifier lasts for this run only");
        }
        return made;
    }

    private static string? IsValid(string text) => text.Length == 32 && text.All(Uri.IsHexDigit) ? text : null;
}
