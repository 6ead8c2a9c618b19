using Salon.Engine.Core;
using Salon.Engine.Resources;

namespace Salon.Desktop.Channel;

/// <summary>The house adverts of the test channel, from the data file "model/ChannelHouseAds".</summary>
public sealed class HouseAdverts
{
    public const string DataPath = "model/ChannelHouseAds";

    public List<HouseAdvert> adverts { get; set; } = [];
    /// <summary>Close button and tap settings sent with every advert.</summary>
    public Salon.Game.Channel.OrnADConfig config { get; set; } = new();
    /// <summary>Where the icon advert sits.</summary>
    public Salon.Game.Channel.OrnIconAd icon { get; set; } = new();

    public static HouseAdverts Load()
    {
        var text = Resources.Load<TextAsset>(DataPath)?.text;
        if (text == null || !JsonRecords.TryParse(text, out HouseAdverts read))
        {
            Log.Warn($"House adverts: {DataPath} is missing or broken; the test channel shows none.");
            return new HouseAdverts();
        }
        read.adverts = read.adverts?.Where(a => a != null && !string.IsNullOrEmpty(a.adId)).ToList() ?? [];
        foreach (var advert in read.adverts)
        {
            advert.pictures = advert.pictures?.Where(p => !string.IsNullOrEmpty(p)).ToList() ?? [];
        }
        read.config ??= new();
        read.icon ??= new();
        return read;
    }
}
