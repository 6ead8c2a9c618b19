/*
 * Finds and reads a component's sprite, colour and text by reflection. Each of the three readers
 * asks For which members the component's type has, then Read fetches the value from the instance.
 * The member search runs once per type, and its result stays in the shared Cache. SceneDump calls
 * the readers for the components of every object it writes.
 */
using System.Reflection;
using Salon.Engine.Core;
using Salon.Engine.Mathematics;
using Salon.Engine.Resources;

namespace Salon.Desktop.Recording;

/// <summary>
/// Reads what a component shows (sprite, colour, text) through its public members, so the dump works
/// for any component without the engine or the game describing itself to the tool.
/// </summary>
internal static class GraphicReader
{
    /// <summary>
    /// Keyed by the component's runtime type. Types with nothing to show are kept too, with null
    /// members, so they are not searched again. There is no lock, so calls must not overlap on
    /// several threads.
    /// </summary>
    private static readonly Dictionary<Type, Members> Cache = [];

    public static Sprite? SpriteOf(Component c) => Read(c, For(c.GetType()).Sprite) as Sprite;

    public static Color? ColorOf(Component c) => Read(c, For(c.GetType()).Color) is Color color ? color : null;

    public static string? TextOf(Component c) => Read(c, For(c.GetType()).Text) as string;

    private static object? Read(Component c, MemberInfo? member)
    {
        // Reflection wraps an exception from a property getter in TargetInvocationException. Such
        // a component counts as showing nothing, so one failing getter does not lose the whole
        // dump.
        try
        {
            return member switch
            {
                PropertyInfo p => p.GetValue(c),
                FieldInfo f => f.GetValue(c),
                _ => null,
            };
        }
        catch (TargetInvocationException)
        {
            return null;
        }
    }

    private static Members For(Type type)
    {
        if (!Cache.TryGetValue(type, out var m))
        {
            // The order of names is the order of preference, and for text the lower-case name
            // comes first.
            m = new Members(Find(type, typeof(Sprite), "Sprite", "sprite"), Find(type, typeof(Color), "Color", "color"), Find(type, typeof(string), "text", "Text"));
            Cache[type] = m;
        }
        return m;
    }

    /// <summary>
    /// Tries each name as a property and then as a field before going on to the next name. A member
    /// of the wrong type is passed over, not taken as the answer: a "text" that is no string still
    /// leaves "Text" to be tried.
    /// </summary>
    private static MemberInfo? Find(Type type, Type valueType, params string[] names)
    {
        foreach (var name in names)
        {
            var property = type.GetProperty(name, BindingFlags.Public | BindingFlags.Instance);
            // Indexers are left out because Read passes no index arguments.
            if (property != null && property.CanRead && property.GetIndexParameters().Length == 0 && valueType.IsAssignableFrom(property.PropertyType))
            {
                return property;
            }
            var field = type.GetField(name, BindingFlags.Public | BindingFlags.Instance);
            if (field != null && valueType.IsAssignableFrom(field.FieldType))
            {
                return field;
            }
        }
        return null;
    }

    private sealed record Members(MemberInfo? Sprite, MemberInfo? Color, MemberInfo? Text);
}
