using Salon.Engine.Core;
using Salon.Engine.Resources;

namespace Salon.Game.Channel;

/// <summary>A native advert message from the channel SDK.</summary>
public sealed class OrnNaviteAdData
{
    /// <summary>The code of a message that carries an advert.</summary>
    public const int CODE_OK = 200;

    public List<OrnNaviteAdItem> adList = [];
    /// <summary>The SDK's result code.</summary>
    public int code;
    public OrnADConfig config = new();
    public OrnIconAd icon = new();

    /// <summary>Reads a message; empty or broken text is logged and gives false.</summary>
    public static bool TryRead(string? message, out OrnNaviteAdData data)
    {
        data = new OrnNaviteAdData();
        if (string.IsNullOrWhiteSpace(message))
        {
            Log.Warn("Advert message dropped: it is empty.");
            return false;
        }
        if (!JsonRecords.TryParse(message, out OrnNaviteAdData read))
        {
            Log.Warn("Advert message dropped: it is not an advert record.");
            return false;
        }
        data = read;
        data.adList = data.adList == null ? [] : data.adList.Where(item => item != null).ToList();
        foreach (var item in data.adList)
        {
            item.FillGaps();
        }
        data.config ??= new OrnADConfig();
        data.icon ??= new OrnIconAd();
        data.icon.horizontal ??= "";
        data.icon.vertical ??= "";
        return true;
    }
}
