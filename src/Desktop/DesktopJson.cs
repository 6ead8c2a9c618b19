using System.Text.Json.Serialization;
using Salon.Desktop.Channel;

namespace Salon.Desktop;

/// <summary>The desktop's settings files, read without reflection.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, UseStringEnumConverter = true)]
[JsonSerializable(typeof(ChannelSettings))]
[JsonSerializable(typeof(HouseAdverts))]
internal sealed partial class DesktopJson : JsonSerializerContext;
