using System.Text.Json;

namespace Reward.Ads;

/// <summary>The authored data resource "EventChecker": the watched events, in order.</summary>
public sealed class EventCheckerConfig
{
    public const string ResourcePath = "EventChecker";

    private static readonly JsonSerializerOptions options = new() { IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip };

    public List<DiscreteEventConfig> DiscreteEventConfigs = new();

    /// <summary>Reads the resource's JSON text; null when it is not a valid configuration.</summary>
    public static EventCheckerConfig? Parse(string json)
    {
        try
        {
            var config = JsonSerializer.Deserialize<EventCheckerConfig>(json, options);
            return config?.DiscreteEventConfigs is { } list && list.TrueForAll(e => e != null) ? config : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
