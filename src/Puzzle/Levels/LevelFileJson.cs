using System.Text.Json.Serialization;

namespace Puzzle.Levels;

/// <summary>The level file's reader made at build time, so the first start does not spend its time on reflection.</summary>
[JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true)]
[JsonSerializable(typeof(LevelFileRecord))]
internal sealed partial class LevelFileJson : JsonSerializerContext;
