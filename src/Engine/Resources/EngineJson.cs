using System.Text.Json.Serialization;

namespace Salon.Engine.Resources;

/// <summary>The engine's own records, read without reflection.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, UseStringEnumConverter = true)]
[JsonSerializable(typeof(AtlasRecord))]
[JsonSerializable(typeof(SpriteRecord))]
internal sealed partial class EngineJson : JsonSerializerContext;
