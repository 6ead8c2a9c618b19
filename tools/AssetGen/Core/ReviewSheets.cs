/*
 * Draws the review entries of each group into a grid of labelled cells and saves one PNG per
 * group. Groups and items are sorted ordinally, so positions follow the labels and not the order
 * in which entries arrived. Without a review folder nothing is written.
 */
using SkiaSharp;

namespace AssetGen.Core;

/// <summary>Lays the review pictures of each group out on a checkered sheet with labels.</summary>
public static class ReviewSheets
{
    public static void Write(AssetContext ctx, SKTypeface? typeface)
    {
        if (ctx.ReviewDir is null)
            return;
        Directory.CreateDirectory(ctx.ReviewDir);
        foreach (var group in ctx.ReviewEntries.GroupBy(e => e.Group).OrderBy(g => g.Key, StringComparer.Ordinal))
        {
            var items = group.OrderBy(e => e.Label, StringComparer.Ordinal).ToList();
            const int cell = 360, label = 28, gap = 8;
            int cols = Math.Min(items.Count, 6);
            // Rounds up: 7 items give 6 columns and (7 + 5) / 6 = 2 rows. A group has at least one
            // item, so cols is not zero.
            int rows = (items.Count + cols - 1) / cols;
            // Big pictures get their own scale; the sheet shows each one fitted in its cell.
            using var sheet = Bitmaps.Create(cols * (cell + gap) + gap, rows * (cell + label + gap) + gap);
            // The block disposes the canvas before the sheet is encoded below.
            using (var canvas = new SKCanvas(sheet))
            {
                canvas.Clear(new SKColor(250, 246, 250));
                using var font = new SKFont(typeface ?? SKTypeface.Default, 18);
                using var text = new SKPaint { Color = new SKColor(90, 60, 90), IsAntialias = true };
                using var check = new SKPaint { Color = new SKColor(232, 226, 236) };
                for (int i = 0; i < items.Count; i++)
                {
                    int cx = gap + (i % cols) * (cell + gap), cy = gap + (i / cols) * (cell + label + gap);
                    // The step of 20 divides the 360 px cell into 18 whole squares, so the pattern
                    // ends at the cell edge.
                    for (int yy = 0; yy < cell; yy += 20)
                        for (int xx = 0; xx < cell; xx += 20)
                            if (((xx + yy) / 20) % 2 == 0)
                                canvas.DrawRect(cx + xx, cy + yy, 20, 20, check);
                    var bmp = items[i].Bitmap;
                    // Capped at 1, so small pictures are not enlarged. A 720 x 360 picture gets
                    // 0.5 and is drawn 360 x 180, 90 px below the cell's top.
                    float s = Math.Min(1f, Math.Min((float)cell / bmp.Width, (float)cell / bmp.Height));
                    using var img = SKImage.FromBitmap(bmp);
                    var dst = SKRect.Create(cx + (cell - bmp.Width * s) / 2, cy + (cell - bmp.Height * s) / 2, bmp.Width * s, bmp.Height * s);
                    canvas.DrawImage(img, dst, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
                    canvas.DrawText(items[i].Label, cx + 4, cy + cell + 20, SKTextAlign.Left, font, text);
                }
            }
            Bitmaps.SavePng(sheet, Path.Combine(ctx.ReviewDir, group.Key + ".png"));
            // Large pictures are also written at full size so details can be checked.
            foreach (var e in items.Where(e => e.Bitmap.Width > 700 || e.Bitmap.Height > 700))
                Bitmaps.SavePng(e.Bitmap, Path.Combine(ctx.ReviewDir, group.Key, e.Label + ".png"));
        }
    }
}
