/*
 * Answers the game's channel commands on the desktop. Call looks the command name up in a table
 * built in the constructor and runs its handler with the first argument. Handlers with an answer
 * send it through Reply, as a method name and a text for one receiver object. Toasts, the quit
 * question and web pages go through services fetched at the moment of use, so a missing service
 * costs a warning in the log and nothing more. The house-advert data and the picture server are
 * created by the first request that needs them and then shared by later ones.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Salon.Engine.Core;
using Salon.Engine.Resources;
using Salon.Engine.Services;
using Salon.Game.Channel;
using Salon.Game.Platform;

namespace Salon.Desktop.Channel;

/// <summary>
/// The channel SDK of the desktop build, behind the native bridge: one method per command name.
/// It answers the channel information and bundle paths from the settings, shows toasts and the quit
/// question through the game, opens our privacy page, and shows no adverts, except that the test
/// channel answers native and icon advert requests with house adverts for our own games.
/// </summary>
public sealed class DesktopChannelHost : INativeHost, IDisposable
{
    public const string PolicyTextPath = "model/PrivacyPolicy";

    private readonly INativeBridge bridge;
    private readonly ChannelSettings settings;
    private readonly ServiceRegistry services;
    /// <summary>
    /// Command name to handler. Several names may share one handler, as the plain and the "icon_"
    /// advert reports do.
    /// </summary>
    private readonly Dictionary<string, Action<string>> commands;
    /// <summary>
    /// Null until an advert is first asked for or tapped. A failed load leaves an empty list here,
    /// so the data file is not read again by this host.
    /// </summary>
    private HouseAdverts? houseAdverts;
    /// <summary>
    /// Null until the first advert message is built; a run that shows no house advert opens no
    /// port.
    /// </summary>
    private HousePictureServer? pictures;
    /// <summary>
    /// Counts the advert messages built. Native and icon requests share it, so they take turns
    /// through one list.
    /// </summary>
    private int nextAdvert;

    public DesktopChannelHost(INativeBridge bridge, ChannelSettings settings, ServiceRegistry services)
    {
        this.bridge = bridge;
        this.settings = settings;
        this.services = services;
        // Ordinal comparison: a command must match its name exactly, upper and lower case
        // included.
        commands = new Dictionary<string, Action<string>>(StringComparer.Ordinal)
        {
            [ClientIde.Ready] = onReady,
            [ClientIde.ChannelInfo] = onChannelInfo,
            [ClientIde.ABPath] = onAbPath,
            [ClientIde.Toast] = ADShowTost,
            [ClientIde.Quit] = ADShowQuit,
            [ClientIde.Yscl] = YinSiZhengCe,
            [ClientIde.YsclVal] = YinSiZhengCeVal,
            [ClientIde.MoreExciting] = ADShowMoreExciting,
            [ClientIde.Native] = ADShowNative,
            [ClientIde.TestNative] = TestADShowNative,
            [ClientIde.iconNative] = showIconNavtive,
            [ClientIde.HideNative] = ADHideNative,
            [ClientIde.NativeNt] = ADShowNativeNt,
            [ClientIde.Interstitial] = ADInterstitial,
            [ClientIde.TestInterstitial] = TestADInterstitial,
            [ClientIde.Video] = ADShowVideo,
            [ClientIde.TestVideo] = TestADShowVideo,
            [ClientIde.Alert] = ADShowAlert,
            [ClientIde.Logout] = onLogout,
            [ClientIde.EnterGame] = onEnterGame,
            ["reportAdShow"] = reportAdShow,
            ["reportAdClick"] = reportAdClick,
            ["startDownload"] = startDownload,
            ["reportAdclose"] = reportAdclose,
            ["icon_reportAdShow"] = reportAdShow,
            ["icon_reportAdClick"] = reportAdClick,
            ["icon_startDownload"] = startDownload,
            ["icon_reportAdclose"] = reportAdclose,
        };
    }

    public void Call(string command, IReadOnlyList<string> args)
    {
        // A missing or null first argument becomes "", so handlers run from here need no null
        // check. Further arguments are dropped.
        var parameter = args.Count > 0 ? args[0] ?? "" : "";
        // An unknown command is logged and dropped without a reply, so the game can ask for
        // something the desktop lacks and play on.
        if (!commands.TryGetValue(command, out var run))
        {
            Log.Warn($"Desktop channel: no command '{command}'; ignored.");
            return;
        }
        run(parameter);
    }

    /// <summary>
    /// The table holds instance commands only, so a static call gets null whatever its name.
    /// </summary>
    public string? CallStatic(string command, IReadOnlyList<string> args)
    {
        Log.Warn($"Desktop channel: no static command '{command}'.");
        return null;
    }

    /// <summary>
    /// The picture server is the one thing created here that needs closing, and it may never have
    /// been started.
    /// </summary>
    public void Dispose() => pictures?.Dispose();

    // ---- start-up and channel information ----

    #pragma warning disable CA1822 // a channel command: the bridge finds it as an instance method by name
    public void onReady(string parameter) => Log.Info("Desktop channel: the game's receiver is ready.");
    #pragma warning restore CA1822

    public void onChannelInfo(string parameter)
    {
        // The keys are what the game's side reads and do not all match the setting names:
        // settings.channel goes out as "channelName". Renaming a setting must leave its key alone.
        var info = new JsonObject
        {
            ["channelName"] = settings.channel,
            ["platform"] = settings.platform,
            ["mail"] = settings.mail,
            ["moreGames"] = settings.moreGames,
            ["ysclBtn"] = settings.ysclBtn,
            ["showMail"] = settings.showMail,
            ["showAdIcon"] = settings.showAdIcon,
            ["showLogout"] = settings.showLogout,
            ["showExit"] = settings.showExit,
        };
        Reply("callChannel", info.ToJsonString());
    }

    /// <summary>
    /// Sends the whole abPaths value as JSON in one message; the parameter does not narrow it down.
    /// </summary>
    public void onAbPath(string parameter) => Reply("callAbPath", JsonSerializer.Serialize(settings.abPaths));

    #pragma warning disable CA1822 // a channel command: the bridge finds it as an instance method by name
    public void onLogout(string parameter) => Log.Info("Desktop channel: logout noted (no account on the desktop).");
    #pragma warning restore CA1822

    #pragma warning disable CA1822 // a channel command: the bridge finds it as an instance method by name
    public void onEnterGame(string parameter) => Log.Info("Desktop channel: the game was entered.");
    #pragma warning restore CA1822

    // ---- what the player sees ----

    public void ADShowTost(string text)
    {
        // Looked up on each call, not in the constructor, so a view registered after this host was
        // built is still found.
        var toast = services.Get<IToastView>();
        if (toast == null)
        {
            Log.Warn($"Desktop channel: no toast view for '{text}'.");
            return;
        }
        toast.ShowToast(text);
    }

    /// <summary>
    /// Only puts the question to the player. Nothing here ends the game, so any quitting follows
    /// from the answer.
    /// </summary>
    public void ADShowQuit(string parameter)
    {
        var question = services.Get<IQuitQuestion>();
        if (question == null)
        {
            Log.Warn("Desktop channel: the game has no quit question yet; the quit request is ignored.");
            return;
        }
        question.AskToQuit();
    }

    public void YinSiZhengCe(string parameter) => OpenPage(settings.privacyPolicyUrl, "privacy policy");

    public void YinSiZhengCeVal(string parameter)
    {
        // A missing asset and an asset with empty text both end up in the fallback below.
        var text = Resources.Load<TextAsset>(PolicyTextPath)?.text;
        if (string.IsNullOrEmpty(text))
        {
            Log.Warn($"Desktop channel: no policy text at '{PolicyTextPath}'; the panel keeps its text.");
            // The fallback marker is still sent, so the game gets a callYSVal answer in either
            // case.
            text = OrnPPDetails.NO_TEXT;
        }
        Reply("callYSVal", text);
    }

    public void ADShowMoreExciting(string parameter) => OpenPage(settings.moreGamesUrl, "more games");

    /// <summary>
    /// An alert is shown as a toast, and is likewise only logged when there is no toast view.
    /// </summary>
    public void ADShowAlert(string parameter) => ADShowTost(parameter);

    // ---- adverts: none on the desktop, house adverts on the test channel ----

    public void ADShowNative(string parameter) => SendHouseAdvert("callNaviteData", parameter, smallIcon: false);

    /// <summary>
    /// Same answer as ADShowNative, and like it bound to the test channel by SendHouseAdvert.
    /// </summary>
    public void TestADShowNative(string parameter) => SendHouseAdvert("callNaviteData", parameter, smallIcon: false);

    /// <summary>
    /// Draws from the same adverts as the native request, but answers through another callback and
    /// marks the icon as small.
    /// </summary>
    public void showIconNavtive(string parameter) => SendHouseAdvert("callIconNaviteData", parameter, smallIcon: true);

    #pragma warning disable CA1822 // a channel command: the bridge finds it as an instance method by name
    public void ADShowNativeNt(string parameter) => NoAdverts(ClientIde.NativeNt);
    #pragma warning restore CA1822

    /// <summary>
    /// Confirms at once with an empty message. The host keeps no record of which advert is showing,
    /// so there is nothing to clear first.
    /// </summary>
    public void ADHideNative(string parameter) => Reply("hideNavite", "");

    #pragma warning disable CA1822 // a channel command: the bridge finds it as an instance method by name
    public void ADInterstitial(string parameter) => NoAdverts(ClientIde.Interstitial);
    #pragma warning restore CA1822

    #pragma warning disable CA1822 // a channel command: the bridge finds it as an instance method by name
    public void TestADInterstitial(string parameter) => NoAdverts(ClientIde.TestInterstitial);
    #pragma warning restore CA1822

    /// <summary>No video adverts: the game hears that the video was not watched.</summary>
    public void ADShowVideo(string parameter) => Reply("callFail", "no video adverts on the desktop");

    /// <summary>
    /// Does not look at the channel: the test channel gets the same callFail as the others.
    /// </summary>
    public void TestADShowVideo(string parameter) => Reply("callFail", "no video adverts on the desktop");

    #pragma warning disable CA1822 // a channel command: the bridge finds it as an instance method by name
    public void reportAdShow(string adId) => Log.Info($"Desktop channel: advert {adId} shown.");
    #pragma warning restore CA1822

    /// <summary>A tap on a house advert opens its game's page, as a channel opens an advert's.</summary>
    public void reportAdClick(string adId)
    {
        Log.Info($"Desktop channel: advert {adId} tapped.");
        OpenLandingPage(adId);
    }

    /// <summary>
    /// Takes the same route as a tap: the advert is found by its id and its landing page is opened.
    /// </summary>
    public void startDownload(string adId)
    {
        Log.Info($"Desktop channel: advert {adId} download tapped; its page is opened, nothing is downloaded.");
        OpenLandingPage(adId);
    }

    #pragma warning disable CA1822 // a channel command: the bridge finds it as an instance method by name
    public void reportAdclose(string adId) => Log.Info($"Desktop channel: advert {adId} closed.");
    #pragma warning restore CA1822

    /// <summary>The advert message the test channel sends for a request (public for tests).</summary>
    public string? HouseAdvertMessage(string parameter, bool smallIcon)
    {
        // Load returns an empty list, not null, when the data is missing or broken, so the count
        // check below covers that case too.
        houseAdverts ??= HouseAdverts.Load();
        if (houseAdverts.adverts.Count == 0)
        {
            return null;
        }
        // The server is given the pictures and icons of all the adverts, not just this one,
        // because it resolves its files only once. It must exist before the AddressOf calls below,
        // since the addresses contain its port.
        pictures ??= new HousePictureServer(houseAdverts.adverts.SelectMany(a => a.pictures.Append(a.icon)));
        // Round robin: with three adverts, successive requests take 0, 1, 2, then 0 again.
        var advert = houseAdverts.adverts[nextAdvert++ % houseAdverts.adverts.Count];
        // creativeType follows the request when the parameter is a positive whole number: "3"
        // gives 3, while "", "abc" and "0" keep the type from the data file.
        var item = new OrnNaviteAdItem
        {
            adId = advert.adId,
            title = advert.title,
            desc = advert.desc,
            source = advert.source,
            clickBtnTxt = advert.clickBtnTxt,
            icon = pictures.AddressOf(advert.icon),
            imgUrlList = advert.pictures.Select(pictures.AddressOf).ToList(),
            creativeType = int.TryParse(parameter, out var asked) && asked > 0 ? asked : advert.creativeType,
        };
        var icon = houseAdverts.icon;
        // The icon record is built anew for each message, so a small-icon request changes the type
        // in this message only and leaves the loaded data as it was. Position and counts come from
        // the data file in both cases.
        var data = new OrnNaviteAdData
        {
            code = OrnNaviteAdData.CODE_OK,
            adList = [item],
            config = houseAdverts.config,
            icon = new OrnIconAd { type = smallIcon ? ADCanvasIconInfo.SMALL_ICON_TYPE : icon.type, horizontal = icon.horizontal, vertical = icon.vertical, horizontal_num = icon.horizontal_num, vertical_num = icon.vertical_num },
        };
        return JsonRecords.Write(data);
    }

    private void SendHouseAdvert(string method, string parameter, bool smallIcon)
    {
        // Off the test channel the request is logged and the game gets no callback. The method
        // name serves only to pick the command named in that log line.
        if (!settings.IsTestChannel)
        {
            NoAdverts(method == "callNaviteData" ? ClientIde.Native : ClientIde.iconNative);
            return;
        }
        var message = HouseAdvertMessage(parameter, smallIcon);
        // Null means the advert list is empty; again no callback is sent.
        if (message == null)
        {
            Log.Warn("Desktop channel: no house advert to show.");
            return;
        }
        Reply(method, message);
    }

    private void OpenLandingPage(string adId)
    {
        // A tap can arrive before any advert was requested, so the data is loaded here as well if
        // need be.
        houseAdverts ??= HouseAdverts.Load();
        // If two adverts share an id, the first in the file decides the page.
        var advert = houseAdverts.adverts.FirstOrDefault(a => a.adId == adId);
        if (advert == null || advert.landingPage.Length == 0)
        {
            Log.Info($"Desktop channel: advert {adId} has no page to open.");
            return;
        }
        OpenPage(advert.landingPage, "advert");
    }

    private static void NoAdverts(string command) => Log.Info($"Desktop channel: {command} asked; the desktop game shows no adverts.");

    private void OpenPage(string url, string what)
    {
        var opener = services.Get<ILinkOpener>();
        if (opener == null)
        {
            Log.Warn($"Desktop channel: cannot open the {what} page, no link opener.");
            return;
        }
        // A refused address, from the settings or the advert data, becomes a warning instead of an
        // exception thrown into the game's command call. Other exception types still pass through.
        try
        {
            opener.OpenUrl(url, "https");
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            Log.Warn($"Desktop channel: the {what} page '{url}' was not opened: {e.Message}");
        }
    }

    /// <summary>
    /// The receiver object is the same for all replies; only the method name tells the answers
    /// apart.
    /// </summary>
    private void Reply(string method, string message) => bridge.Send(ClientIdeMessage.OBJECT_NAME, method, message);
}
