namespace Salon.Game.Channel;

/// <summary>One advert of a native advert message.</summary>
public sealed class OrnNaviteAdItem
{
    /// <summary>The id reported back with every show, tap and close.</summary>
    public string adId = "";
    public string title = "";
    public string desc = "";
    public string source = "";
    /// <summary>Picture address of the icon form.</summary>
    public string icon = "";
    public List<string> imgUrlList = [];
    public List<string> videoUrlList = [];
    public List<string> videoRatio = [];
    public string logoUrl = "";
    public string clickBtnTxt = "";
    public int creativeType;
    public int interactionType;

    /// <summary>Replaces nulls sent for texts and lists by empty ones.</summary>
    internal void FillGaps()
    {
        adId ??= "";
        title ??= "";
        desc ??= "";
        source ??= "";
        icon ??= "";
        logoUrl ??= "";
        clickBtnTxt ??= "";
        imgUrlList = Clean(imgUrlList);
        videoUrlList = Clean(videoUrlList);
        videoRatio = Clean(videoRatio);
    }

    private static List<string> Clean(List<string>? list)
    {
        if (list == null)
        {
            return [];
        }
        for (var i = 0; i < list.Count; i++)
        {
            list[i] ??= "";
        }
        return list;
    }
}
