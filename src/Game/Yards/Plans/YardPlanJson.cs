using System.Text.Json.Serialization;

/// <summary>
/// The plan file's reading and writing, made at build time (no reflection when the game runs): camelCase
/// names, unknown fields refused, numbers only as numbers, indented output.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    NumberHandling = JsonNumberHandling.Strict,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    WriteIndented = true,
    MaxDepth = 16)]
[JsonSerializable(typeof(YardPlan))]
internal sealed partial class YardPlanJson : JsonSerializerContext;
