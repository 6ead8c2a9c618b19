using Salon.Engine.Backend;
using Salon.Engine.Mathematics;

namespace Salon.Bench;

/// <summary>
/// Passes everything to the real graphics and, when asked, writes down one frame's drawing from its
/// clear on: clip changes and every quad batch with its texture. Keeps the sizes of uploaded textures.
/// </summary>
internal sealed class RecordingGraphics(IGraphicsBackend inner) : IGraphicsBackend
{
    private readonly Dictionary<int, (int Width, int Height)> sizes = [];
    private bool armed;
    private RecordedFrame? recording;
    private bool open;
    private Rect? clip;

    public int DrawCallsLastFrame => inner.DrawCallsLastFrame;

    /// <summary>Whether the texture is still uploaded (0, the white picture, always is).</summary>
    public bool IsLive(int texture) => texture == 0 || sizes.ContainsKey(texture);

    /// <summary>Records the next frame, from its clear until the clear after it or <see cref="Stop"/>.</summary>
    public void Arm() => armed = true;

    public RecordedFrame Stop()
    {
        var frame = recording ?? throw new InvalidOperationException("No frame was drawn while recording.");
        recording = null;
        open = false;
        foreach (var (id, size) in sizes)
        {
            frame.TextureSizes[id] = size;
        }
        return frame;
    }

    public int CreateTexture(int width, int height, ReadOnlySpan<byte> rgba)
    {
        var id = inner.CreateTexture(width, height, rgba);
        if (id != 0)
        {
            sizes[id] = (width, height);
        }
        return id;
    }

    public void DestroyTexture(int texture)
    {
        sizes.Remove(texture);
        inner.DestroyTexture(texture);
    }

    public void Clear(Color color)
    {
        // One frame only: the next clear ends it.
        open = armed;
        if (armed)
        {
            armed = false;
            recording = new RecordedFrame { ClearColor = color };
        }
        // The real backend lifts any clip on clear; so does the recording.
        clip = null;
        inner.Clear(color);
    }

    public void DrawQuads(int texture, ReadOnlySpan<QuadVertex> vertices)
    {
        if (open)
        {
            var count = vertices.Length - vertices.Length % 4;
            if (count > 0)
            {
                recording!.Calls.Add(new RecordedFrame.Call(false, null, texture, recording.Vertices.Count, count));
                foreach (var v in vertices[..count])
                {
                    recording.Vertices.Add(v);
                }
            }
        }
        inner.DrawQuads(texture, vertices);
    }

    public void SetClip(Rect? screenRect)
    {
        // Only real changes: the backend ignores a clip equal to the one on.
        if (open && screenRect != clip)
        {
            recording!.Calls.Add(new RecordedFrame.Call(true, screenRect, 0, 0, 0));
        }
        clip = screenRect;
        inner.SetClip(screenRect);
    }

    public byte[] CaptureRgb(out int width, out int height) => inner.CaptureRgb(out width, out height);
}
