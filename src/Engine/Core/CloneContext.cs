namespace Salon.Engine.Core;

/// <summary>
/// One copy in progress: maps every object, transform and component of the template to its copy, so
/// references that point inside the copied subtree can be re-pointed.
/// </summary>
public sealed class CloneContext
{
    [ThreadStatic]
    private static CloneContext? spare;

    private readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);

    internal readonly List<(Component Source, Component Copy)> Components = [];

    internal readonly List<(SceneObject Source, SceneObject Copy)> Objects = [];

    private CloneContext()
    {
    }

    internal static CloneContext Rent()
    {
        var c = spare ?? new CloneContext();
        spare = null;
        return c;
    }

    internal void Return()
    {
        map.Clear();
        Components.Clear();
        Objects.Clear();
        spare = this;
    }

    internal void Add(object source, object copy) => map[source] = copy;

    /// <summary>The copy of a template part, or the value itself when it lies outside the copied subtree.</summary>
    public T? Remap<T>(T? value)
        where T : class
    {
        if (value == null)
        {
            return null;
        }
        return map.TryGetValue(value, out var copy) && copy is T t ? t : value;
    }

    /// <summary>A delegate whose targets inside the copied subtree are re-pointed to the copies (closures stay as they are).</summary>
    public TDelegate? RemapDelegate<TDelegate>(TDelegate? value)
        where TDelegate : Delegate
    {
        if (value == null)
        {
            return null;
        }
        var list = value.GetInvocationList();
        Delegate? result = null;
        var changed = false;
        foreach (var d in list)
        {
            var target = d.Target;
            if (target != null && map.TryGetValue(target, out var copy))
            {
                result = Delegate.Combine(result, Delegate.CreateDelegate(typeof(TDelegate), copy, d.Method));
                changed = true;
            }
            else
            {
                result = Delegate.Combine(result, d);
            }
        }
        return changed ? (TDelegate?)result : value;
    }

    /// <summary>A new array with each element copied the way a field of its type is.</summary>
    public T[]? CopyArray<T>(T[]? source)
    {
        if (source == null)
        {
            return null;
        }
        var copy = new T[source.Length];
        for (var i = 0; i < source.Length; i++)
        {
            copy[i] = CopyElement(source[i]);
        }
        return copy;
    }

    /// <summary>A new list with each element copied the way a field of its type is.</summary>
    public List<T>? CopyList<T>(List<T>? source)
    {
        if (source == null)
        {
            return null;
        }
        var copy = new List<T>(source.Count);
        FillList(source, copy);
        return copy;
    }

    /// <summary>Refills a list that the copy already owns (a readonly field).</summary>
    public void FillList<T>(List<T>? source, List<T>? target)
    {
        if (source == null || target == null || ReferenceEquals(source, target))
        {
            return;
        }
        target.Clear();
        foreach (var item in source)
        {
            target.Add(CopyElement(item));
        }
    }

    /// <summary>A copy of a value held by a field: own copies for records and copied values, re-pointed references, else the value.</summary>
    public T CopyElement<T>(T value)
    {
        if (value is null)
        {
            return value;
        }
        switch (ClonePlan.KindOf(typeof(T)))
        {
            case FieldCopyKind.Remap:
                return (T)RemapObject(value);
            case FieldCopyKind.Deep:
                return (T)DeepCopy(value);
            case FieldCopyKind.Delegate:
                return (T)(object)RemapDelegate((Delegate)(object)value)!;
            default:
                return value;
        }
    }

    private object RemapObject(object value)
    {
        if (map.TryGetValue(value, out var copy))
        {
            return copy;
        }
        var kind = ClonePlan.KindOf(value.GetType());
        return kind == FieldCopyKind.Deep ? DeepCopy(value) : value;
    }

    /// <summary>An own copy of a record or copied value (shared objects within one copy stay shared).</summary>
    public object DeepCopy(object value)
    {
        if (map.TryGetValue(value, out var done))
        {
            return done;
        }
        if (value is ICopiedValue copied)
        {
            var own = copied.CopyForClone(this);
            map[value] = own;
            return own;
        }
        var plan = ClonePlan.For(value.GetType());
        if (plan.Create == null)
        {
            return value;
        }
        var copy = plan.Create();
        map[value] = copy;
        plan.Copy(value, copy, this);
        return copy;
    }
}
