using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Mathematics;
using Salon.Engine.Resources;
using Salon.Engine.Services;
using Salon.Engine.UI;

namespace Salon.Game.Channel;

/// <summary>What the two advert views share: layouts by creative type, the close button, picture downloads.</summary>
public static class AdViewParts
{
    public static AdLayout LayoutFor(int creativeType) => creativeType switch
    {
        2 or 3 or 4 or 102 or 103 or 104 => AdLayout.BigPicture,
        6 or 9 or 106 or 109 => AdLayout.Video,
        7 or 107 => AdLayout.SmallPicture,
        8 or 108 => AdLayout.ThreePictures,
        _ => AdLayout.TextOnly,
    };

    /// <summary>
    /// The close button's colour from the channel's raw values (0, 255, 34, 120 for a test advert,
    /// alpha 0 otherwise), clamped to 0..1 as the UI does: a test advert shows the button's hit area.
    /// </summary>
    public static Color CloseButtonColor(bool isTest) =>
        new(MathUtil.Clamp01(0f), MathUtil.Clamp01(255f), MathUtil.Clamp01(34f), MathUtil.Clamp01(isTest ? 120f : 0f));

    /// <summary>Size, place and colour of a close button from the advert's settings.</summary>
    public static void PlaceCloseButton(SceneObject? button, OrnADConfig config)
    {
        if (button?.RectTransform is not { } rect)
        {
            return;
        }
        rect.SizeDelta = new Vector2(config.closeBtnWidth, config.closeBtnHeight);
        rect.AnchoredPosition = new Vector2(config.closePosX, -config.closePosY);
        var image = button.GetComponent<Image>();
        if (image != null)
        {
            image.Color = CloseButtonColor(config.isTest);
        }
    }

    public static void HideGroups(AdLayoutGroups groups)
    {
        groups.ImageGroup?.SetActive(false);
        groups.SmallGroup?.SetActive(false);
        groups.ThreeGroup?.SetActive(false);
        groups.VideoGroup?.SetActive(false);
    }

    public static void ClearPictures(AdLayoutGroups groups)
    {
        ClearPicture(groups.Video);
        ClearPicture(groups.Image);
        ClearPicture(groups.SmallImage);
        ClearPicture(groups.ThreeGroup?.GetComponent<Image>());
        foreach (var image in groups.ThreeImages)
        {
            ClearPicture(image);
        }
    }

    /// <summary>An image without a picture draws nothing (not a white box).</summary>
    public static void ClearPicture(Image? image)
    {
        if (image != null)
        {
            image.Sprite = null;
            image.Enabled = false;
        }
    }

    /// <summary>
    /// Shows the layout of the item's creative type and starts its downloads; false when the layout
    /// needs a picture address the advert does not have (then nothing may be shown).
    /// </summary>
    public static bool ShowLayout(Component owner, AdLayoutGroups groups, OrnNaviteAdItem item, Func<bool> stillCurrent)
    {
        var urls = item.imgUrlList;
        var first = urls.Count > 0 ? urls[0] : "";
        switch (LayoutFor(item.creativeType))
        {
            case AdLayout.BigPicture:
                if (first.Length == 0)
                {
                    return false;
                }
                LoadPicture(owner, groups.Image, first, stillCurrent);
                groups.ImageGroup?.SetActive(true);
                return true;
            case AdLayout.Video:
                if (first.Length == 0)
                {
                    return false;
                }
                LoadPicture(owner, groups.Video, first, stillCurrent);
                groups.VideoGroup?.SetActive(true);
                return true;
            case AdLayout.SmallPicture:
                if (first.Length > 0)
                {
                    LoadPicture(owner, groups.SmallImage, first, stillCurrent);
                }
                groups.SmallGroup?.SetActive(true);
                return true;
            case AdLayout.ThreePictures:
                if (urls.Count == 0)
                {
                    return false;
                }
                LoadPicture(owner, groups.ThreeGroup?.GetComponent<Image>(), first, stillCurrent);
                for (var i = 0; i < urls.Count && i < groups.ThreeImages.Count; i++)
                {
                    LoadPicture(owner, groups.ThreeImages[i], urls[i], stillCurrent);
                }
                groups.ThreeGroup?.SetActive(true);
                return true;
            default:
                return true;
        }
    }

    /// <summary>
    /// Downloads a picture into an image in a routine of the owner. A picture that arrives after the
    /// view moved on to another advert (stillCurrent false) is dropped, not shown on the new one.
    /// </summary>
    public static void LoadPicture(Component owner, Image? target, string url, Func<bool> stillCurrent)
    {
        if (target == null || url.Length == 0)
        {
            return;
        }
        var http = owner.Services.Get<IHttpService>();
        if (http == null)
        {
            Log.Warn($"Advert picture {url} not loaded: no HTTP service.");
            return;
        }
        owner.StartRoutine(Download(http.GetPicture(url), target, stillCurrent));
    }

    private static IEnumerator<Wait> Download(HttpRequest request, Image target, Func<bool> stillCurrent)
    {
        yield return Wait.Until(() => request.IsDone);
        if (!request.Succeeded || request.Picture == null)
        {
            Log.Warn($"Advert picture {request.Url} failed: {request.Error ?? "no picture"}.");
            yield break;
        }
        if (!stillCurrent() || !target.IsAlive())
        {
            Log.Info($"Advert picture {request.Url} arrived for an advert no longer shown; dropped.");
            yield break;
        }
        var texture = request.Picture;
        target.Sprite = new Sprite(texture.Name, texture, new Rect(0f, 0f, texture.Width, texture.Height), Vector2.Zero);
        target.Enabled = true;
    }
}
