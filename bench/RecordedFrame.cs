using Salon.Engine.Backend;
using Salon.Engine.Mathematics;

namespace Salon.Bench;

/// <summary>What the engine drew in one frame, in order: the clear colour, clip changes and quad batches.</summary>
internal sealed class RecordedFrame
{
    /// <summary>One call after the clear: a clip change (Clip set, or none to lift it) or a batch of quads.</summary>
    public readonly record struct Call(bool IsClip, Rect? Clip, int Texture, int FirstVertex, int VertexCount);

    public Color ClearColor { get; set; }

    public List<Call> Calls { get; } = [];

    public List<QuadVertex> Vertices { get; } = [];

    /// <summary>Width and height of every texture the engine uploaded, by id (those drawn this frame among them).</summary>
    public Dictionary<int, (int Width, int Height)> TextureSizes { get; } = [];

    public int QuadCount => Vertices.Count / 4;

    public int DrawQuadsCalls => Calls.Count(c => !c.IsClip);

    public int ClipChanges => Calls.Count(c => c.IsClip);

    public int DistinctTextures => Calls.Where(c => !c.IsClip).Select(c => c.Texture).Distinct().Count();
}
