using System.Text.Json;
using Salon.Engine.Core;

namespace Salon.Game.Channel;

/// <summary>
/// The receiver of the channel SDK's replies: one per run, created in the start scene, kept across
/// scene loads. The native side calls its public methods by name with one string each.
/// </summary>
public sealed class ClientIdeMessage : Component
{
    /// <summary>The object name the native side addresses its messages to.</summary>
    public const string OBJECT_NAME = "ClientIdeMessage";

    /// <summary>The run's receiver, for code outside a scene; null before one wakes.</summary>
    public static ClientIdeMessage? Instance => EngineRuntime.Running.Services.Get<ClientIdeMessage>();

    /// <summary>Objects of the start scene that live as long as the receiver (the mask and advert views).</summary>
    public List<SceneObject> companions = [];

    /// <summary>Pending video result callback (one slot).</summary>
    [NonSerialized]
    public Action<bool>? Action;

    /// <summary>Pending channel-information callbacks, oldest first.</summary>
    [NonSerialized]
    public List<Action<ChannelObj>> ActionCh = [];

    /// <summary>Pending privacy-text callback (one slot).</summary>
    [NonSerialized]
    public Action<string>? ActionString;

    /// <summary>Pending bundle-path callback (one slot).</summary>
    [NonSerialized]
    public Action<List<string>>? ActionAb;

    public Channel initChannel = Channel.Null;
    public string mail = "";
    public bool showMail;
    public bool moreGames;
    public bool ysclBtn;
    public bool showAdIcon;
    public bool showLogout;
    public bool showExit;
    public Platform platform = Platform.Null;

    protected override void Awake()
    {
        var running = Services.Get<ClientIdeMessage>();
        if (running.IsAlive() && running != this)
        {
            Log.Info("Channel receiver: another receiver is running; this copy destroys itself (\"销毁自身\").");
            foreach (var companion in companions)
            {
                SceneObject.Destroy(companion);
            }
            SceneObject.Destroy(SceneObject);
            return;
        }
        Log.Info("Channel receiver: this is the run's receiver (\"赋值自身instance\").");
        Services.Set(this);
        SceneObject.DontDestroyOnLoad(SceneObject);
        foreach (var companion in companions)
        {
            if (companion.IsAlive())
            {
                SceneObject.DontDestroyOnLoad(companion);
            }
        }
        initChannel = Channel.Null;
        showLogout = false;
        showMail = false;
        moreGames = false;
        ysclBtn = false;
        showAdIcon = false;
        platform = Platform.Null;
        mail = "";
        ClientIdeSystem.Control(ClientIde.Ready, "");
    }

    protected override void OnDestroy()
    {
        Services.Remove(this);
    }

    /// <summary>The video advert ended with success.</summary>
    public void callMsg(string info)
    {
        Log.Info($"Channel: video result '{info}'.");
        if (string.IsNullOrEmpty(info))
        {
            return;
        }
        var callback = Action;
        Action = null;
        callback?.Invoke(true);
    }

    /// <summary>The video advert failed or was not watched.</summary>
    public void callFail(string info)
    {
        Log.Info($"Channel: the video advert failed: {info} (\"err：\").");
        var callback = Action;
        Action = null;
        callback?.Invoke(false);
    }

    /// <summary>The answer to "onChannelInfo"; one message answers the oldest request.</summary>
    public void callChannel(string info)
    {
        if (string.IsNullOrEmpty(info))
        {
            Log.Info("Channel: empty channel information; the values kept so far are used (\"使用默认参数\").");
        }
        else if (ChannelInfoReader.TryRead(info, out var read))
        {
            Store(read);
        }
        else
        {
            return;
        }
        if (ActionCh.Count == 0)
        {
            return;
        }
        var callback = ActionCh[0];
        try
        {
            callback(Current());
        }
        finally
        {
            ActionCh.Remove(callback);
        }
    }

    /// <summary>The answer to "YinSiZhengCeVal": the privacy-policy text.</summary>
    public void callYSVal(string text)
    {
        if (string.IsNullOrEmpty(text))
        {
            Log.Info("Channel: the privacy-policy text is empty.");
        }
        var callback = ActionString;
        ActionString = null;
        callback?.Invoke(text ?? "");
    }

    /// <summary>The answer to "onAbPath": a JSON array of bundle addresses.</summary>
    public void callAbPath(string paths)
    {
        if (!TryReadPaths(paths, out var list))
        {
            return;
        }
        var callback = ActionAb;
        ActionAb = null;
        callback?.Invoke(list);
    }

    /// <summary>The mask view request.</summary>
    #pragma warning disable CA1822 // a channel message: the receiver is called on this component by name
    public void abMask(string val)
    #pragma warning restore CA1822
    {
        var mask = SceneObject.FindObjectOfType<OrnADMask>();
        if (mask == null)
        {
            Log.Info("Channel: mask request dropped, no mask view.");
            return;
        }
        mask.Show(val);
    }

    /// <summary>Shows a native advert.</summary>
    #pragma warning disable CA1822 // a channel message: the receiver is called on this component by name
    public void callNaviteData(string ad)
    #pragma warning restore CA1822
        => ShowAdvert<ADCanvasInfo>(ad, "native advert dropped, no advert view");

    /// <summary>The SDK closes the native advert.</summary>
    #pragma warning disable CA1822 // a channel message: the receiver is called on this component by name
    public void hideNavite()
    #pragma warning restore CA1822
    {
        var view = SceneObject.FindObjectOfType<ADCanvasInfo>();
        if (view == null)
        {
            Log.Info("Channel: native advert close dropped, no advert view.");
            return;
        }
        view.onCallNativeClose();
    }

    /// <summary>Shows an icon advert.</summary>
    #pragma warning disable CA1822 // a channel message: the receiver is called on this component by name
    public void callIconNaviteData(string ad)
    #pragma warning restore CA1822
        => ShowAdvert<ADCanvasIconInfo>(ad, "icon advert dropped, no icon advert view");

    /// <summary>Reads the advert the channel sent and hands it to the view that shows its kind.</summary>
    private static void ShowAdvert<T>(string ad, string dropped)
        where T : AdvertView
    {
        if (!OrnNaviteAdData.TryRead(ad, out var data))
        {
            return;
        }
        var view = SceneObject.FindObjectOfType<T>();
        if (view == null)
        {
            Log.Info($"Channel: {dropped}.");
            return;
        }
        view.showNativeAD(data);
    }

    /// <summary>"true" shows the icon advert, anything else hides it.</summary>
    #pragma warning disable CA1822 // a channel message: the receiver is called on this component by name
    public void IconSetActive(string type)
    #pragma warning restore CA1822
    {
        var view = SceneObject.FindObjectOfType<ADCanvasIconInfo>();
        if (view == null)
        {
            Log.Info("Channel: icon advert request dropped, no icon advert view.");
            return;
        }
        view.setIconShow(type == "true");
    }

    /// <summary>The SDK hides and resets the icon advert.</summary>
    #pragma warning disable CA1822 // a channel message: the receiver is called on this component by name
    public void hideIconNavite()
    #pragma warning restore CA1822
    {
        var view = SceneObject.FindObjectOfType<ADCanvasIconInfo>();
        if (view == null)
        {
            Log.Info("Channel: icon advert close dropped, no icon advert view.");
            return;
        }
        view.onCallNativeClose();
    }

    /// <summary>The stored channel information as a record.</summary>
    public ChannelObj Current() => new(initChannel, platform, mail, moreGames, ysclBtn, showMail, showAdIcon, showLogout, showExit);

    private void Store(ChannelObj read)
    {
        initChannel = read.initChannel;
        platform = read.platform;
        mail = read.mail;
        moreGames = read.moreGames;
        ysclBtn = read.ysclBtn;
        showMail = read.showMail;
        showAdIcon = read.showAdIcon;
        showLogout = read.showLogout;
        showExit = read.showExit;
    }

    internal static bool TryReadPaths(string paths, out List<string> list)
    {
        list = [];
        if (string.IsNullOrWhiteSpace(paths))
        {
            return true;
        }
        try
        {
            var read = JsonSerializer.Deserialize<List<string?>>(paths);
            if (read == null)
            {
                Log.Warn("Channel: bundle paths dropped, the message is null.");
                return false;
            }
            list = read.Select(p => p ?? "").ToList();
            return true;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or NotSupportedException or InvalidOperationException)
        {
            // ArgumentException: a lone surrogate in the message cannot become UTF-8.
            Log.Warn($"Channel: bundle paths dropped, not a JSON list of texts ({e.Message}).");
            return false;
        }
    }
}
