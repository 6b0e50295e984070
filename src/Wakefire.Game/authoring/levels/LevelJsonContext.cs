using System.Text.Json;
using System.Text.Json.Serialization;

namespace Wakefire.Game.Authoring.Levels;

/// <summary>
/// The generated reader of level files: camelCase field names matched exactly, unknown fields refused, nulls refused
/// where the model has no room for them, every constructor field required.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    RespectNullableAnnotations = true,
    RespectRequiredConstructorParameters = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = false)]
[JsonSerializable(typeof(LevelFile))]
internal sealed partial class LevelJsonContext : JsonSerializerContext;
