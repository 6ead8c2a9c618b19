using Salon.Engine.Core;
using Salon.Engine.Services;
using Salon.Engine.UI;
using Salon.Game.Platform;

namespace Salon.Game.Channel;

/// <summary>Loads the channel's asset bundles in order, showing progress, then opens the scene named sceneName.</summary>
public sealed class LoadFromFileExample : Component
{
    public const int BUNDLE_VERSION = 1;
    public const string CACHE_NOT_READY = "加载失败";

    /// <summary>How long the loader waits for an unusable cache before it gives up.</summary>
    public const float CACHE_WAIT_LIMIT = 10f;

    public const float FILL_STEP = 0.05f;
    public const float FILL_INTERVAL = 0.01f;

    /// <summary>The bundle addresses, as the channel sent them.</summary>
    public string[] PathArr = [];
    public string sceneName = "";
    /// <summary>Its fill amount shows the progress.</summary>
    public Image? LodingImage;

    protected override void Start()
    {
        Log.Info("Bundle loader: asking the channel for the bundle addresses.");
        ClientIdeSystem.Control(ClientIde.ABPath, OnPaths);
    }

    private void OnPaths(List<string> paths)
    {
        if (!this.IsAlive())
        {
            return;
        }
        PathArr = [.. paths];
        StartRoutine(LoadAll());
    }

    private IEnumerator<Wait> LoadAll()
    {
        var cache = BundleCache.ForRun(Services);
        var n = 0;
        foreach (var path in PathArr)
        {
            n++;
            StartRoutine(Progress(n, PathArr.Length));
            if (string.IsNullOrEmpty(path))
            {
                continue;
            }
            var waited = 0f;
            while (!cache.IsReady)
            {
                Log.Warn($"Bundle loader: the bundle cache is not ready yet (\"{CACHE_NOT_READY}\").");
                waited += Time.unscaledDeltaTime;
                if (waited > CACHE_WAIT_LIMIT)
                {
                    Log.Error($"Bundle loader stopped: the bundle cache {cache.Folder} did not become usable.");
                    yield break;
                }
                yield return Wait.NextFrame;
            }
            var request = cache.LoadFromCacheOrDownload(Services.Get<IHttpService>(), path, BUNDLE_VERSION);
            yield return Wait.Until(() => request.IsDone);
            if (request.Bundle == null)
            {
                Log.Error($"Bundle loader stopped: {request.Error}");
                yield break;
            }
            BundleCache.Mount(request.Bundle);
        }
        StartGame();
    }

    /// <summary>Raises the fill from 0 in small steps while it is at or below n / total (as integers).</summary>
    private IEnumerator<Wait> Progress(int n, int total)
    {
        Log.Info($"Bundle loader: {n} / {total} = {(float)n / total:0.###}.");
        var fill = 0f;
        var upTo = n / total;
        do
        {
            fill += FILL_STEP;
            if (LodingImage != null)
            {
                LodingImage.FillAmount = fill;
            }
            yield return Wait.Seconds(FILL_INTERVAL);
        }
        while (fill <= upTo);
    }

    public void StartGame()
    {
        Log.Info($"Bundle loader: bundles ready, opening '{sceneName}'.");
        SceneManager.LoadScene(sceneName);
    }
}
