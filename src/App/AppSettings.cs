using Microsoft.Extensions.Configuration;
using Reward.Service;
using Sdks;
using Sdks.Device;

namespace App;

/// <summary>
/// Deployment settings: "WordBlocks.settings.json" beside the program, then environment variables with
/// the prefix "WORDBLOCKS_" (sections joined by "__", e.g. WORDBLOCKS_RewardClient__IsOfficial).
/// Anything left out keeps its built-in default; the command line decides the rest.
/// </summary>
public sealed class AppSettings
{
    public const string FileName = "WordBlocks.settings.json";
    public const string EnvironmentPrefix = "WORDBLOCKS_";

    /// <summary>The reward client's settings; its discovery address comes from the run, not from here.</summary>
    public RedPacketConfig RewardClient { get; init; } = new();

    public SdkSettings Ads { get; init; } = new();

    public DeviceSettings Device { get; init; } = new();

    /// <summary>Reads the settings; a broken file is reported and the defaults are used.</summary>
    public static AppSettings Load(string directory, Action<string> report)
    {
        try
        {
            var configuration = new ConfigurationBuilder()
                .SetBasePath(directory)
                .AddJsonFile(FileName, optional: true)
                .AddEnvironmentVariables(EnvironmentPrefix)
                .Build();
            return new AppSettings
            {
                RewardClient = configuration.GetSection(nameof(RewardClient)).Get<RedPacketConfig>() ?? new(),
                Ads = configuration.GetSection(nameof(Ads)).Get<SdkSettings>() ?? new(),
                Device = configuration.GetSection(nameof(Device)).Get<DeviceSettings>() ?? new(),
            };
        }
        catch (Exception e) when (e is InvalidDataException or FormatException or InvalidOperationException or IOException)
        {
            report($"settings in {Path.Combine(directory, FileName)} could not be read ({e.Message}); using the defaults");
            return new AppSettings();
        }
    }

    /// <summary>The reward client's settings for a run against this discovery address.</summary>
    public RedPacketConfig ClientFor(string discoveryAddress, bool printLog) => new()
    {
        PassPhrase = RewardClient.PassPhrase,
        IsOfficial = RewardClient.IsOfficial,
        IsPrintLog = printLog || RewardClient.IsPrintLog,
        SeccodeConstant = RewardClient.SeccodeConstant,
        SeccodeModulus = RewardClient.SeccodeModulus,
        DiscoveryAddress = discoveryAddress,
    };
}
