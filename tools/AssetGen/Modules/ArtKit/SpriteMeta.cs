namespace AssetGen.Modules.ArtKit;

/// <summary>Pivot (0..1, y up) and nine-slice border (left, bottom, right, top) of a sprite.</summary>
public sealed record SpriteMeta(float PivotX = 0.5f, float PivotY = 0.5f, int[]? Border = null);
