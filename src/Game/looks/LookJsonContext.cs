using System.Text.Json.Serialization;

namespace Salon.Game.Looks;

/// <summary>The look document's reader and writer, made at build time.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, UseStringEnumConverter = true, WriteIndented = false,
    NumberHandling = JsonNumberHandling.Strict, ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip)]
[JsonSerializable(typeof(Look))]
public sealed partial class LookJsonContext : JsonSerializerContext
{
}
