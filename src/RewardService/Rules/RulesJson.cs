using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace RewardService.Rules;

/// <summary>Reads and writes rules as JSON; a file only needs the members that differ from the built-in rules.</summary>
public static class RulesJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        WriteIndented = true,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase) },
    };

    private static readonly JsonDocumentOptions DocumentOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>The built-in rules with <paramref name="json"/> laid over them: objects merge member by member, arrays and values replace.</summary>
    public static RewardRules Parse(string json)
    {
        var merged = JsonSerializer.SerializeToNode(DefaultRules.Create(), Options)!.AsObject();
        var overlay = JsonNode.Parse(json, documentOptions: DocumentOptions) as JsonObject
            ?? throw new InvalidDataException("the rules file must hold one JSON object");
        Merge(merged, overlay);
        return merged.Deserialize<RewardRules>(Options) ?? throw new InvalidDataException("the rules file is empty");
    }

    public static string Write(RewardRules rules) => JsonSerializer.Serialize(rules, Options);

    /// <summary>Rules as <see cref="Write"/> wrote them, whole: nothing of the built-in rules is laid under them.</summary>
    public static RewardRules ReadWritten(string json) =>
        JsonSerializer.Deserialize<RewardRules>(json, Options) ?? throw new InvalidDataException("the stored rules are empty");

    private static void Merge(JsonObject target, JsonObject overlay)
    {
        foreach (var (name, value) in overlay.ToList())
        {
            var key = target.Select(p => p.Key).FirstOrDefault(k => string.Equals(k, name, StringComparison.OrdinalIgnoreCase)) ?? name;
            if (target[key] is JsonObject existing && value is JsonObject nested)
                Merge(existing, nested);
            else
                target[key] = value?.DeepClone();
        }
    }
}
