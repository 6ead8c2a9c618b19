namespace AssetGen.Modules.ArtKit;

/// <summary>Pivot (0..1, y up) and nine-slice border (left, bottom, right, top) of a sprite.</summary>
#pragma warning disable CA1819 // nine-slice numbers written as the atlas file has them
public sealed record SpriteMeta(float PivotX = 0.5f, float PivotY = 0.5f, int[]? Border = null);
#pragma warning restore CA1819
