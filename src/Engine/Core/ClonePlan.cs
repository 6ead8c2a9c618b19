/*
 * Turns a type into a compiled copier: reflection picks the members to keep, expression trees make
 * one copy step for each, and the result is cached per type. For fetches or builds a plan, whose
 * constructor calls BuildConstructor and BuildCopier; the latter walks KeptMembers and gets each
 * step from CopyMember. KindOf judges declared types while a copier is built, and actual objects
 * when RemapField or CloneContext meets them during a copy. Callers run Create, register the new
 * object in the CloneContext and only then run Copy, so that references leading back to the source
 * find its copy.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Salon.Engine.Core;

/// <summary>
/// How copies of one type are made, compiled once per type: a constructor call and one block that
/// copies every kept field (public fields, [Copied] members, public auto-properties).
/// </summary>
internal sealed class ClonePlan
{
    /// <summary>
    /// When two threads ask for the same new type at once, both may build a plan, but GetOrAdd
    /// stores one and hands that one to both.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, ClonePlan> Plans = new();
    private static readonly ConcurrentDictionary<Type, FieldCopyKind> Kinds = new();

    /// <summary>
    /// The handles are looked up by name and visibility: making RemapField public or an instance
    /// method would leave null here, and adding an overload would make the lookup ambiguous.
    /// </summary>
    private static readonly MethodInfo RemapFieldMethod = typeof(ClonePlan).GetMethod(nameof(RemapField), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo DeepFieldMethod = typeof(ClonePlan).GetMethod(nameof(DeepField), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo RemapDelegateMethod = typeof(CloneContext).GetMethod(nameof(CloneContext.RemapDelegate))!;
    private static readonly MethodInfo CopyArrayMethod = typeof(CloneContext).GetMethod(nameof(CloneContext.CopyArray))!;
    private static readonly MethodInfo CopyListMethod = typeof(CloneContext).GetMethod(nameof(CloneContext.CopyList))!;
    private static readonly MethodInfo FillListMethod = typeof(CloneContext).GetMethod(nameof(CloneContext.FillList))!;
    /// <summary>
    /// SetValue has a longer overload as well, so the parameter types must be given to pick this
    /// one.
    /// </summary>
    private static readonly MethodInfo SetValueMethod = typeof(FieldInfo).GetMethod(nameof(FieldInfo.SetValue), [typeof(object), typeof(object)])!;

    /// <summary>
    /// Copy is built even for a type that Create cannot make, so callers check Create for null
    /// before they use the plan.
    /// </summary>
    private ClonePlan(Type type)
    {
        Type = type;
        Create = BuildConstructor(type);
        Copy = BuildCopier(type, out var names);
        MemberNames = names;
    }

    public Type Type { get; }

    /// <summary>Makes a fresh instance, or null when the type has no parameterless constructor.</summary>
    public Func<object>? Create { get; }

    /// <summary>Copies the kept members from a source to a fresh instance.</summary>
    public Action<object, object, CloneContext> Copy { get; }

    /// <summary>The members the plan copies (for diagnostics and tests).</summary>
    public IReadOnlyList<string> MemberNames { get; }

    /// <summary>
    /// Building a plan asks only for the kinds of the member types, not for their plans, so a
    /// record with a field of its own type does not recurse here.
    /// </summary>
    public static ClonePlan For(Type type) => Plans.GetOrAdd(type, static t => new ClonePlan(t));

    public static FieldCopyKind KindOf(Type type) => Kinds.GetOrAdd(type, Classify);

    /// <summary>
    /// Sorts a type by the first test that fits, so the order matters: a component marked
    /// [Serializable] must be caught as Remap before the Deep test, or a reference to one outside
    /// the subtree would be duplicated instead of kept.
    /// </summary>
    private static FieldCopyKind Classify(Type type)
    {
        // Assignment already copies a struct and strings cannot change. References held inside a
        // struct are carried over as they are.
        if (type.IsValueType || type == typeof(string))
        {
            return FieldCopyKind.Plain;
        }
        if (typeof(Delegate).IsAssignableFrom(type))
        {
            return FieldCopyKind.Delegate;
        }
        // A field declared as object or as an interface says little about its content, so
        // RemapField decides again from the value's actual type.
        if (type == typeof(object) || type.IsInterface || type == typeof(SceneObject)
            || typeof(Transform).IsAssignableFrom(type) || typeof(Component).IsAssignableFrom(type))
        {
            return FieldCopyKind.Remap;
        }
        // Only one-dimensional arrays and List<> itself are rebuilt; a Dictionary, for example,
        // falls through to Plain and is shared with the template.
        if ((type.IsArray && type.GetArrayRank() == 1) || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)))
        {
            return FieldCopyKind.Collection;
        }
        // No attribute is needed here: DeepCopy calls the value's own CopyForClone instead of a
        // plan.
        if (typeof(ICopiedValue).IsAssignableFrom(type))
        {
            return FieldCopyKind.Deep;
        }
        // Records of the game marked [Serializable] get their own copy; library types stay shared.
        if (type.IsDefined(typeof(SerializableAttribute), false) && !type.IsAbstract && type.Assembly != typeof(object).Assembly
            && !(type.Namespace ?? "").StartsWith("System", StringComparison.Ordinal))
        {
            return FieldCopyKind.Deep;
        }
        // A field declared as an abstract record class also ends here and shares its object,
        // because the declared type decides, not the value in it.
        return FieldCopyKind.Plain;
    }

    private static object? RemapField(object? value, CloneContext context)
    {
        if (value == null)
        {
            return null;
        }
        // Remap returns the value itself when the map has no copy of it, so an unchanged reference
        // means that it is not a part copied so far.
        var mapped = context.Remap(value);
        if (!ReferenceEquals(mapped, value))
        {
            return mapped;
        }
        // Scene parts outside the subtree stay shared, while a record behind an object or
        // interface field gets its own copy. A list behind such a field is shared, as its kind is
        // Collection and not Deep.
        return KindOf(value.GetType()) == FieldCopyKind.Deep ? context.DeepCopy(value) : value;
    }

    /// <summary>
    /// The null test comes first because DeepCopy uses the value as a dictionary key, which must
    /// not be null.
    /// </summary>
    private static object? DeepField(object? value, CloneContext context) => value == null ? null : context.DeepCopy(value);

    private static Func<object>? BuildConstructor(Type type)
    {
        if (type.IsAbstract)
        {
            return null;
        }
        // Non-public constructors count too, so a record can hide its parameterless constructor
        // and still be copied.
        var ctor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (ctor == null)
        {
            return null;
        }
        return Expression.Lambda<Func<object>>(Expression.Convert(Expression.New(ctor), typeof(object))).Compile();
    }

    private static Action<object, object, CloneContext> BuildCopier(Type type, out List<string> names)
    {
        names = [];
        var source = Expression.Parameter(typeof(object), "source");
        var target = Expression.Parameter(typeof(object), "target");
        var context = Expression.Parameter(typeof(CloneContext), "context");
        var src = Expression.Variable(type, "src");
        var dst = Expression.Variable(type, "dst");
        var body = new List<Expression>
        {
            Expression.Assign(src, Expression.Convert(source, type)),
            Expression.Assign(dst, Expression.Convert(target, type)),
        };
        foreach (var member in KeptMembers(type))
        {
            names.Add(member.Name);
            body.Add(CopyMember(member, src, dst, context));
        }
        // Only the two casts are in the body, so the type keeps no members and a shared empty
        // delegate will do.
        if (body.Count == 2)
        {
            return static (_, _, _) => { };
        }
        var block = Expression.Block([src, dst], body);
        return Expression.Lambda<Action<object, object, CloneContext>>(block, source, target, context).Compile();
    }

    /// <summary>
    /// Builds the step for one member: read from src, convert by the kind of its declared type,
    /// write to dst.
    /// </summary>
    private static Expression CopyMember(MemberInfo member, ParameterExpression src, ParameterExpression dst, ParameterExpression context)
    {
        var memberType = member is FieldInfo f ? f.FieldType : ((PropertyInfo)member).PropertyType;
        var read = Expression.MakeMemberAccess(src, member);
        var readonlyField = member is FieldInfo { IsInitOnly: true };
        var kind = KindOf(memberType);
        if (kind == FieldCopyKind.Collection && readonlyField && memberType.IsGenericType)
        {
            // A readonly list the copy made itself: refill it.
            var element = memberType.GetGenericArguments()[0];
            // The list object stays the one the copy's constructor made, so anything there that
            // already holds it sees the new items. If either list is null, FillList changes
            // nothing.
            return Expression.Call(context, FillListMethod.MakeGenericMethod(element), read, Expression.MakeMemberAccess(dst, member));
        }
        // RemapField and DeepField work on object, hence the casts around them. The array case
        // must precede the general Collection case, which reads a generic argument that an array
        // type does not have.
        Expression value = kind switch
        {
            FieldCopyKind.Remap => Expression.Convert(Expression.Call(RemapFieldMethod, Expression.Convert(read, typeof(object)), context), memberType),
            FieldCopyKind.Deep => Expression.Convert(Expression.Call(DeepFieldMethod, Expression.Convert(read, typeof(object)), context), memberType),
            FieldCopyKind.Delegate => Expression.Call(context, RemapDelegateMethod.MakeGenericMethod(memberType), read),
            FieldCopyKind.Collection when memberType.IsArray =>
                Expression.Call(context, CopyArrayMethod.MakeGenericMethod(memberType.GetElementType()!), read),
            FieldCopyKind.Collection => Expression.Call(context, CopyListMethod.MakeGenericMethod(memberType.GetGenericArguments()[0]), read),
            _ => read,
        };
        if (readonlyField)
        {
            // Expression trees refuse to assign a readonly field, so reflection writes it. A
            // readonly array and a get-only auto-property marked [Copied] take this way.
            return Expression.Call(Expression.Constant(member), SetValueMethod, dst, Expression.Convert(value, typeof(object)));
        }
        return Expression.Assign(Expression.MakeMemberAccess(dst, member), value);
    }

    /// <summary>Public fields, [Copied] members and public auto-properties, base classes first; [NonSerialized] fields are left out.</summary>
    private static List<MemberInfo> KeptMembers(Type type)
    {
        var chain = new List<Type>();
        // Inserting at the front puts base classes first: for B : A : Component the chain is A, B.
        // It stops below Component, whose owner and lifecycle flags belong to each instance;
        // Cloner carries Enabled over itself.
        for (var t = type; t != null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            chain.Insert(0, t);
        }
        var members = new List<MemberInfo>();
        // DeclaredOnly keeps inherited public fields from being listed again at each level;
        // visiting every level is what reaches private fields of base classes.
        const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var t in chain)
        {
            foreach (var field in t.GetFields(Declared))
            {
                // Tested before the keeping rules, so [NonSerialized] wins over both public and
                // [Copied].
                if (field.IsDefined(typeof(NonSerializedAttribute), false) || field.IsLiteral)
                {
                    continue;
                }
                if (field.IsPublic || field.IsDefined(typeof(CopiedAttribute), true) || IsKeptBackingField(t, field))
                {
                    members.Add(field);
                }
            }
            foreach (var property in t.GetProperties(Declared))
            {
                // These properties are copied through their accessors, so the setter's code runs
                // on the copy. Auto-properties are excluded because their backing field was
                // already considered above, and indexers because they need arguments.
                if (property.IsDefined(typeof(CopiedAttribute), true) && property.CanRead && property.CanWrite
                    && property.GetIndexParameters().Length == 0 && BackingField(t, property) == null)
                {
                    members.Add(property);
                }
            }
        }
        return members;
    }

    /// <summary>
    /// Tells whether a field is the hidden storage of an auto-property that copies should keep.
    /// </summary>
    private static bool IsKeptBackingField(Type declaring, FieldInfo field)
    {
        if (!field.IsDefined(typeof(CompilerGeneratedAttribute), false) || !field.Name.StartsWith('<'))
        {
            return false;
        }
        var end = field.Name.IndexOf('>', StringComparison.Ordinal);
        if (end < 0 || !field.Name.EndsWith("k__BackingField", StringComparison.Ordinal))
        {
            return false;
        }
        // The name between the angle brackets is the property's: in "<Speed>k__BackingField" end
        // is 6, and [1..6] gives "Speed".
        var property = declaring.GetProperty(field.Name[1..end], BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
        if (property == null)
        {
            return false;
        }
        if (property.IsDefined(typeof(CopiedAttribute), true))
        {
            return true;
        }
        // Both accessors must be public: { get; private set; } starts fresh in a copy unless it is
        // marked [Copied].
        return property.GetMethod is { IsPublic: true } && property.SetMethod is { IsPublic: true };
    }

    /// <summary>
    /// Finds the storage by the same name pattern that IsKeptBackingField takes apart; null means
    /// the property has no such field.
    /// </summary>
    private static FieldInfo? BackingField(Type declaring, PropertyInfo property) =>
        declaring.GetField($"<{property.Name}>k__BackingField", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
}
