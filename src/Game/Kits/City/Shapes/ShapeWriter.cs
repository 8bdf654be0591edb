using System.Numerics;
using Platform;

namespace Game.Kits.Streets;

/// <summary>Collects vertices and triangles for the kit's own shapes (cones, fading discs, shards).
/// Triangles are given with the side they face and wound clockwise seen from that side, as the
/// engine's left-handed meshes expect.</summary>
internal sealed class ShapeWriter
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Color> _colors = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<int> _indices = [];

    public int VertexCount => _vertices.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Color color, Vector2 uv = default)
    {
        _vertices.Add(position);
        _normals.Add(normal);
        _colors.Add(color);
        _uvs.Add(uv);
        return _vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c, Vector3 outward)
    {
        var pa = _vertices[a];
        var facing = Vector3.Dot(Vector3.Cross(_vertices[b] - pa, _vertices[c] - pa), outward);
        _indices.Add(a);
        _indices.Add(facing >= 0f ? b : c);
        _indices.Add(facing >= 0f ? c : b);
    }

    /// <summary>A flat quad with texture coordinates given per corner.</summary>
    public void AddQuad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal, Color color, Vector2 uv0, Vector2 uv2)
    {
        var a = AddVertex(p0, normal, color, uv0);
        var b = AddVertex(p1, normal, color, new Vector2(uv0.X, uv2.Y));
        var c = AddVertex(p2, normal, color, uv2);
        var d = AddVertex(p3, normal, color, new Vector2(uv2.X, uv0.Y));
        AddTriangle(a, b, c, normal);
        AddTriangle(a, c, d, normal);
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh
        {
            Name = name,
            Vertices = [.. _vertices],
            Normals = [.. _normals],
            Colors = [.. _colors],
            Uvs = [.. _uvs],
            Indices = [.. _indices],
        };
        mesh.MarkChanged();
        return mesh;
    }
}
