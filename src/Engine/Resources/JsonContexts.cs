using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Salon.Engine.Resources;

/// <summary>
/// Where JsonRecords finds how to read and write a record: the source-generated contexts each
/// assembly registers (compiled ahead, so no reflection is needed and a native build can read them),
/// asked in order; a type none of them knows falls back to reflection where the runtime allows it.
/// </summary>
public sealed class JsonContexts : IJsonTypeInfoResolver
{
    private readonly Lock gate = new();
    private readonly DefaultJsonTypeInfoResolver? fallback = JsonSerializer.IsReflectionEnabledByDefault ? new DefaultJsonTypeInfoResolver() : null;
    private IJsonTypeInfoResolver[] contexts = [];

    /// <summary>Adds a generated context; safe at any time, from any thread.</summary>
    public void Add(IJsonTypeInfoResolver context)
    {
        lock (gate)
        {
            if (!contexts.Contains(context))
            {
                contexts = [.. contexts, context];
            }
        }
    }

    public JsonTypeInfo? GetTypeInfo(Type type, JsonSerializerOptions options)
    {
        foreach (var context in Volatile.Read(ref contexts))
        {
            if (context.GetTypeInfo(type, options) is { } info)
            {
                return info;
            }
        }
        return fallback?.GetTypeInfo(type, options);
    }
}
