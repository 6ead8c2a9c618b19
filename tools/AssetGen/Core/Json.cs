/*
 * Serializes values as indented JSON with a closing newline, using an encoder that leaves most
 * non-ASCII text unescaped.
 */
using System.Text.Encodings.Web;
using System.Text.Json;

namespace AssetGen.Core;

public static class Json
{
    public static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options) + "\n";
}
