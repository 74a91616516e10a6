/*
 * Holds one answer of the service with typed readers for its JSON body; a missing number, flag or
 * array throws, while a missing text reads as null.
 */
using System.Text.Json.Nodes;

namespace RewardService.Tests.Support;

public sealed record WireAnswer(int HttpStatus, JsonObject Body, string? MediaType)
{
    public string Result => (string)Body["result"]!;

    public int Int(string name) => (int)Body[name]!;

    public bool Bool(string name) => (bool)Body[name]!;

    public string Text(string name) => (string)Body[name]!;

    public JsonArray Array(string name) => Body[name]!.AsArray();

    public override string ToString() => $"{HttpStatus} {Body.ToJsonString()}";
}
