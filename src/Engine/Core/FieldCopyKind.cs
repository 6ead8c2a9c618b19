namespace Salon.Engine.Core;

/// <summary>How a copy treats one field's value.</summary>
internal enum FieldCopyKind
{
    /// <summary>Taken over as it is (numbers, strings, shared assets such as sprites).</summary>
    Plain,

    /// <summary>A scene object, transform or component: re-pointed when it lies inside the copy.</summary>
    Remap,

    /// <summary>A delegate: targets inside the copy are re-pointed.</summary>
    Delegate,

    /// <summary>A list or array: a new one, elements copied by their own kind.</summary>
    Collection,

    /// <summary>A [Serializable] record or an ICopiedValue: an own copy.</summary>
    Deep,
}
