using System.Buffers;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Salon.Engine.Resources;

/// <summary>Reads text fields from strings, from numbers and booleans as their text, and null as empty text.</summary>
internal sealed class LenientStringConverter : JsonConverter<string>
{
    // A null would only surface later as a null-reference fault far from the file.
    public override bool HandleNull => true;

    public override string? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType switch
        {
            JsonTokenType.String => reader.GetString(),
            JsonTokenType.Number => NumberText(ref reader),
            JsonTokenType.True => "true",
            JsonTokenType.False => "false",
            JsonTokenType.Null => "",
            _ => throw new JsonException($"Expected text, found {reader.TokenType}."),
        };

    /// <summary>
    /// Copies the token's raw bytes, so 1.50 stays "1.50"; a token split across buffer segments has
    /// to be joined first.
    /// </summary>
    private static string NumberText(ref Utf8JsonReader reader) =>
        reader.HasValueSequence
            ? System.Text.Encoding.UTF8.GetString(reader.ValueSequence.ToArray())
            : System.Text.Encoding.UTF8.GetString(reader.ValueSpan);

    public override void Write(Utf8JsonWriter writer, string? value, JsonSerializerOptions options) => writer.WriteStringValue(value ?? "");
}
