namespace Salon.Game.Platform;

/// <summary>A downloaded bundle: a folder of assets unpacked from a zip archive.</summary>
public sealed class AssetBundle(string url, int version, string folder)
{
    public string Url { get; } = url;

    public int Version { get; } = version;

    /// <summary>The unpacked folder, added to the resource search path when the bundle is taken.</summary>
    public string Folder { get; } = folder;

    public override string ToString() => $"bundle {Url} v{Version} in {Folder}";
}
