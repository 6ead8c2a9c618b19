using System.Numerics;
using Salon.Engine.Backend;
using Salon.Engine.Mathematics;

namespace Salon.Engine.UI;

/// <summary>
/// The quads a graphic draws, four vertices each (bottom-left, top-left, top-right, bottom-right).
/// Graphics fill it in their own rectangle's units; the base turns it into screen pixels. Reused
/// between rebuilds, so it only allocates when it grows.
/// </summary>
public sealed class UiMesh
{
    private QuadVertex[] vertices = new QuadVertex[16];

    public int VertexCount { get; private set; }

    public int QuadCount => VertexCount / 4;

    public ReadOnlySpan<QuadVertex> Vertices => vertices.AsSpan(0, VertexCount);

    public void Clear() => VertexCount = 0;

    /// <summary>An upright rectangle; uv is (left u, top v, right u, bottom v) with v from the picture's top.</summary>
    public void AddRect(Rect rect, Vector4 uv, uint color)
    {
        EnsureRoom(4);
        var i = VertexCount;
        vertices[i] = new QuadVertex(new Vector2(rect.xMin, rect.yMin), new Vector2(uv.X, uv.W), color);
        vertices[i + 1] = new QuadVertex(new Vector2(rect.xMin, rect.yMax), new Vector2(uv.X, uv.Y), color);
        vertices[i + 2] = new QuadVertex(new Vector2(rect.xMax, rect.yMax), new Vector2(uv.Z, uv.Y), color);
        vertices[i + 3] = new QuadVertex(new Vector2(rect.xMax, rect.yMin), new Vector2(uv.Z, uv.W), color);
        VertexCount = i + 4;
    }

    public void AddRect(Rect rect, Vector4 uv, Color color) => AddRect(rect, uv, color.ToPackedRgba());

    /// <summary>Any four corners (bottom-left, top-left, top-right, bottom-right), for turned quads such as particles.</summary>
    public void AddQuad(in QuadVertex bottomLeft, in QuadVertex topLeft, in QuadVertex topRight, in QuadVertex bottomRight)
    {
        EnsureRoom(4);
        var i = VertexCount;
        vertices[i] = bottomLeft;
        vertices[i + 1] = topLeft;
        vertices[i + 2] = topRight;
        vertices[i + 3] = bottomRight;
        VertexCount = i + 4;
    }

    /// <summary>Turns the positions from the graphic's units into screen pixels and returns their bounds.</summary>
    internal Rect TransformPositions(Matrix3x2 matrix)
    {
        if (VertexCount == 0)
        {
            return default;
        }
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < VertexCount; i++)
        {
            var p = Vector2.Transform(vertices[i].Position, matrix);
            vertices[i].Position = p;
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>Room for this many vertices, so a mesh that grows to them later makes no new array.</summary>
    public void Reserve(int vertexCount) => EnsureRoom(vertexCount - VertexCount);

    private void EnsureRoom(int more)
    {
        if (VertexCount + more > vertices.Length)
        {
            Array.Resize(ref vertices, Math.Max(vertices.Length * 2, VertexCount + more));
        }
    }
}
