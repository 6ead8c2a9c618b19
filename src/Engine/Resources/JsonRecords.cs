using System.Text.Json;
using System.Text.Json.Serialization;
using Salon.Engine.Core;

namespace Salon.Engine.Resources;

/// <summary>
/// JSON onto plain records: public fields by name (case-sensitive keys), missing keys keep the record's
/// defaults, unknown keys are ignored, numbers may come as strings, text fields take numbers and
/// booleans as text (null as empty text), enums by name or number, comments and trailing commas
/// allowed; a key given twice refuses the text.
/// </summary>
public static class JsonRecords
{
    /// <summary>The generated contexts records are read through; each assembly adds its own.</summary>
    public static JsonContexts Contexts { get; } = CreateContexts();

    /// <summary>The options every record read and write uses.</summary>
    public static JsonSerializerOptions Options { get; } = CreateOptions();

    private static JsonContexts CreateContexts()
    {
        var contexts = new JsonContexts();
        contexts.Add(EngineJson.Default);
        return contexts;
    }

    /// <summary>Reads a record; throws FormatException with the reason on bad input.</summary>
    public static T Parse<T>(string json)
    {
        try
        {
            var value = JsonSerializer.Deserialize<T>(json, Options);
            if (value is null)
            {
                throw new FormatException($"JSON for {typeof(T).Name} is null.");
            }
            return value;
        }
        catch (Exception e) when (e is not FormatException and not OutOfMemoryException)
        {
            throw new FormatException($"JSON for {typeof(T).Name} is not valid: {e.Message}", e);
        }
    }

    /// <summary>Reads a record; on bad input logs one line and returns false.</summary>
    public static bool TryParse<T>(string? json, out T value)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            Log.Warn($"JSON for {typeof(T).Name} is empty.");
            value = default!;
            return false;
        }
        try
        {
            value = Parse<T>(json);
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warn(e.Message);
            value = default!;
            return false;
        }
    }

    /// <summary>Writes a record with the same field names (indented).</summary>
    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = false,
            NumberHandling = JsonNumberHandling.AllowReadingFromString | JsonNumberHandling.AllowNamedFloatingPointLiterals,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            WriteIndented = true,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
            AllowDuplicateProperties = false,
            MaxDepth = JsonTree.MaxDepth,
        };
        options.Converters.Add(new LenientStringConverter());
        if (JsonSerializer.IsReflectionEnabledByDefault)
        {
            // Records no generated context knows are read by reflection: their enums by name too.
            options.Converters.Add(new JsonStringEnumConverter());
        }
        options.TypeInfoResolver = Contexts;
        options.MakeReadOnly();
        return options;
    }
}
