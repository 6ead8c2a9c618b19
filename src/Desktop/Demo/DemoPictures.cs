using Salon.Engine.Resources;

namespace Salon.Desktop.Demo;

/// <summary>The demo's pictures, drawn in code: a soft disc and a five-pointed star, white so tints colour them.</summary>
internal static class DemoPictures
{
    public static Sprite Disc(int size = 128)
    {
        var rgba = new byte[size * size * 4];
        var r = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = x + 0.5f - r;
                var dy = y + 0.5f - r;
                var d = MathF.Sqrt(dx * dx + dy * dy);
                // One pixel of soft edge, and a light spot at the upper left to read as a bubble.
                var alpha = Math.Clamp(r - 1f - d, 0f, 1f);
                var shine = MathF.Max(0f, 1f - MathF.Sqrt((dx + r * 0.35f) * (dx + r * 0.35f) + (dy + r * 0.35f) * (dy + r * 0.35f)) / (r * 0.5f));
                var shade = 0.78f + 0.22f * shine;
                Set(rgba, size, x, y, shade, alpha);
            }
        }
        return Sprite.Whole("demo_disc", new Texture2D("demo_disc", size, size, rgba));
    }

    public static Sprite Star(int size = 128)
    {
        var rgba = new byte[size * size * 4];
        var c = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = x + 0.5f - c;
                var dy = c - (y + 0.5f);
                var angle = MathF.Atan2(dy, dx) - MathF.PI / 2f;
                var d = MathF.Sqrt(dx * dx + dy * dy) / c;
                // Radius swings between inner and outer points five times round the circle.
                var wave = MathF.Abs(((angle / (2f * MathF.PI) * 5f) % 1f + 1f) % 1f - 0.5f) * 2f;
                var edge = 0.45f + 0.5f * wave;
                var alpha = Math.Clamp((edge - d) * c, 0f, 1f);
                Set(rgba, size, x, y, 1f, alpha);
            }
        }
        return Sprite.Whole("demo_star", new Texture2D("demo_star", size, size, rgba));
    }

    private static void Set(byte[] rgba, int size, int x, int y, float shade, float alpha)
    {
        var i = (y * size + x) * 4;
        var v = (byte)(shade * 255f);
        rgba[i] = v;
        rgba[i + 1] = v;
        rgba[i + 2] = v;
        rgba[i + 3] = (byte)(alpha * 255f);
    }
}
