using System.Numerics;

namespace Platform;

/// <summary>Collects vertices and triangles into a mesh, for the engine's builders and the game's kits.
/// Triangles are given with the side they face, and wound clockwise seen from that side whatever order
/// the corners came in.</summary>
public sealed class MeshWriter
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

    /// <summary>Adds a triangle whose front faces <paramref name="outward"/>.</summary>
    public void AddTriangle(int a, int b, int c, Vector3 outward)
    {
        var pa = _vertices[a];
        // Clockwise fronts in a left-handed space: cross(b - a, c - a) points out of the front.
        var facing = Vector3.Dot(Vector3.Cross(_vertices[b] - pa, _vertices[c] - pa), outward);
        _indices.Add(a);
        if (facing >= 0f)
        {
            _indices.Add(b);
            _indices.Add(c);
        }
        else
        {
            _indices.Add(c);
            _indices.Add(b);
        }
    }

    /// <summary>A flat quad; corners go round its edge in either direction.</summary>
    public void AddQuad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal, Color color)
        => AddQuad(p0, p1, p2, p3, normal, color, Vector2.Zero, Vector2.One);

    /// <summary>A flat quad with the texture coordinates of its first and third corners; the other two
    /// take one coordinate from each.</summary>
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
