/*
 * Composes a picture of one character with extra pictures put on, for the review sheets. Compose
 * walks the rig's drawOrder from back to front; at each layer it draws the extras that LayerOfKind
 * assigns there, then the character's own part if that layer has one. The finished figure is then
 * cropped to a rig window and scaled into a new bitmap, which the caller must dispose.
 */
using AssetGen.Core;
using AssetGen.Modules.Characters;
using SkiaSharp;
using CharacterRig = AssetGen.Core.Rig;

namespace AssetGen.Modules.Items;

/// <summary>
/// Contact sheets for the make-up and dress-up panels: every overlay and wearable shown on every
/// character, stacked in the rig's drawing order.
/// </summary>
public static class DressUpReview
{
    /// <summary>Where each kind of picture is drawn in the rig's layer order.</summary>
    private static readonly Dictionary<string, string> LayerOfKind = new(StringComparer.Ordinal)
    {
        ["Wings"] = "wings", ["DressBottom"] = "bottom", ["Waist"] = "waist", ["DressTop"] = "top", ["Neckless"] = "necklace",
        ["Eyes"] = "pupils", ["EyeShadow"] = "eyeShadow", ["Eyelashes"] = "lashes", ["Cheek"] = "cheeks", ["Lips"] = "lips",
        ["Accessory"] = "stickers", ["Sikot"] = "clips", ["Earings"] = "earrings", ["Sunglasses"] = "glasses", ["Hat"] = "hat",
    };

    /// <summary>
    /// Compose only reads Bitmap; whoever made it still has to free it. Kind must be a key of
    /// LayerOfKind, spelt exactly as there, or the lookup throws.
    /// </summary>
    public sealed record Layer(string Kind, SKBitmap Bitmap, RigRect At);

    /// <summary>One character wearing the given pictures, cropped to a rig window and scaled.</summary>
    public static SKBitmap Compose(CharacterRig rig, CharacterPictures pics, IReadOnlyList<Layer> extra, RigRect window, float scale, bool petLips = false)
    {
        using var c = new CharacterComposer();
        // The first name is painted first and so ends up at the back. An extra whose layer is
        // missing from this list is not drawn.
        var order = rig.Get("drawOrder").EnumerateArray().Select(e => e.GetString()!).ToList();
        foreach (var layer in order)
        {
            var replaced = false;
            foreach (var x in extra.Where(x => LayerOfKind[x.Kind] == layer))
            {
                c.Draw(x.Bitmap, x.At);
                // Pupils are the one layer that both an extra and the character can fill. Without
                // this flag the character's own pupils would be painted over the coloured ones and
                // hide them.
                replaced |= layer == "pupils";
            }
            switch (layer)
            {
                case "body": c.Draw(pics.Body, rig.Picture("body")); break;
                case "headBack_skin": c.Draw(pics.HeadBackSkin, rig.Picture("headBack_skin")); break;
                case "headBack_white": c.Draw(pics.HeadBackWhite, rig.Picture("headBack_white")); break;
                case "pupils" when !replaced: c.Draw(pics.Pupils, rig.Picture("pupils")); break;
                case "head": c.Draw(pics.Head, rig.Picture("head")); break;
                case "face": c.Draw(pics.Face, rig.Picture("face")); break;
                case "eyebrows": c.Draw(pics.Eyebrows, rig.Picture("eyebrows")); break;
                case "hairCap": c.Draw(pics.HairCap, rig.Picture("hairCap")); break;
            }
        }
        c.Canvas.Flush();
        // The window's corner is mapped to canvas pixels, while its width and height are used
        // unscaled, so one rig unit counts as one pixel here.
        var p = CharacterComposer.Map(window.Left, window.Top);
        // The cast drops any fraction: a 1040 by 1740 window at 0.3 gives 312 by 522.
        var w = (int)(window.W * scale);
        var h = (int)(window.H * scale);
        var outBmp = Bitmaps.Create(w, h);
        using (var canvas = new SKCanvas(outBmp))
        {
            canvas.Clear(new SKColor(0xFF, 0xF4, 0xFA));
            using var img = SKImage.FromBitmap(c.Bitmap);
            canvas.DrawImage(img, SKRect.Create(p.X, p.Y, window.W, window.H), SKRect.Create(0, 0, w, h), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        }
        _ = petLips;
        return outBmp;
    }
}
