using System.Numerics;

namespace Salon.Game.Items;

/// <summary>A slot's table from a picture's two-digit index to the offset of its place.</summary>
[Serializable]
public sealed class Index_Offset
{
    public Dictionary<int, Vector2> offsets = [];

    public bool TryGetValue(int index, out Vector2 offset) => offsets.TryGetValue(index, out offset);

    public void Add(int index, Vector2 offset) => offsets[index] = offset;

    public int Count => offsets.Count;
}
