namespace Salon.Game.Platform;

/// <summary>A bundle being fetched from the cache or the network; poll IsDone each frame.</summary>
public sealed class BundleRequest
{
    private volatile bool done;
    private volatile string? error;
    private volatile AssetBundle? bundle;

    internal BundleRequest(string url) => Url = url;

    public string Url { get; }

    public bool IsDone => done;

    /// <summary>Why it failed, or null.</summary>
    public string? Error => error;

    public AssetBundle? Bundle => bundle;

    internal void Succeed(AssetBundle result)
    {
        bundle = result;
        done = true;
    }

    internal void Fail(string reason)
    {
        error = reason;
        done = true;
    }
}
