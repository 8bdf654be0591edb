using System.Numerics;
using Platform;

namespace Game.Kits.People;

/// <summary>
/// Collects flat-shaded low-poly shapes into one mesh. Every shape is placed through
/// <see cref="Frame"/>, takes its texture coordinate from <see cref="Uv"/> (a swatch of a palette
/// texture) and its vertex colour from <see cref="Tint"/>, so one mesh can carry many colours and
/// still be recoloured by swapping the texture. Triangles wind clockwise seen from outside.
/// </summary>
internal sealed class ShapeWriter
{
    private readonly MeshWriter _mesh = new();

    /// <summary>Placement of the next shapes (row-vector matrix, as the engine's transforms).</summary>
    public Matrix4x4 Frame { get; set; } = Matrix4x4.Identity;

    public Vector2 Uv { get; set; } = new(0.5f, 0.5f);

    public Color Tint { get; set; } = Color.White;

    public int VertexCount => _mesh.VertexCount;

    /// <summary>Paints the next shapes with a swatch of the character palette.</summary>
    public void Use(BodySlot slot) => Uv = BodySlots.Uv(slot);

    /// <summary>Places the next shapes at a position with a rotation given as Euler degrees.</summary>
    public void Place(Vector3 position, Vector3 euler = default)
        => Frame = Matrix4x4.CreateFromQuaternion(Rotations.Euler(euler)) * Matrix4x4.CreateTranslation(position);

    /// <summary>A flat four-cornered face; the corners go round its edge in either order.</summary>
    public void Quad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 outward)
    {
        var normal = MathEx.Normalized(Vector3.TransformNormal(outward, Frame));
        var a = Add(p0, normal, Tint);
        var b = Add(p1, normal, Tint);
        var c = Add(p2, normal, Tint);
        var d = Add(p3, normal, Tint);
        Triangle(a, b, c, normal);
        Triangle(a, c, d, normal);
    }

    /// <summary>A flat triangle facing <paramref name="outward"/>.</summary>
    public void Triangle(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 outward)
    {
        var normal = MathEx.Normalized(Vector3.TransformNormal(outward, Frame));
        Triangle(Add(p0, normal, Tint), Add(p1, normal, Tint), Add(p2, normal, Tint), normal);
    }

    /// <summary>
    /// A box whose bottom face (width x depth) sits at <paramref name="bottom"/> and whose top face,
    /// of another size and shifted by <paramref name="topShift"/>, lies <paramref name="height"/> above:
    /// torsos, sleeves, shoes and hat crowns. <paramref name="topShade"/> tints the upper corners;
    /// without <paramref name="ends"/> the top and bottom faces are left out (a sleeve whose ends
    /// are hidden inside the shoulder and the cuff).
    /// </summary>
    public void Frustum(Vector3 bottom, Vector2 bottomSize, Vector2 topSize, float height, Vector3 topShift = default, Color? topShade = null, bool ends = true)
    {
        var b = bottomSize * 0.5f;
        var t = topSize * 0.5f;
        var top = bottom + new Vector3(0f, height, 0f) + topShift;
        Span<Vector3> c =
        [
            bottom + new Vector3(-b.X, 0f, -b.Y), bottom + new Vector3(b.X, 0f, -b.Y),
            bottom + new Vector3(b.X, 0f, b.Y), bottom + new Vector3(-b.X, 0f, b.Y),
            top + new Vector3(-t.X, 0f, -t.Y), top + new Vector3(t.X, 0f, -t.Y),
            top + new Vector3(t.X, 0f, t.Y), top + new Vector3(-t.X, 0f, t.Y),
        ];
        var shade = topShade ?? Tint;
        var inside = Vector3.Transform((bottom + top) * 0.5f, Frame);
        Face(c[0], c[1], c[5], c[4], Tint, shade, inside);
        Face(c[1], c[2], c[6], c[5], Tint, shade, inside);
        Face(c[2], c[3], c[7], c[6], Tint, shade, inside);
        Face(c[3], c[0], c[4], c[7], Tint, shade, inside);
        if (ends)
        {
            Face(c[4], c[5], c[6], c[7], shade, shade, inside);
            Face(c[3], c[2], c[1], c[0], Tint, Tint, inside);
        }
    }

    /// <summary>A box of full size <paramref name="size"/> centred on <paramref name="center"/>.</summary>
    public void Box(Vector3 center, Vector3 size)
        => Frustum(center - new Vector3(0f, size.Y * 0.5f, 0f), new Vector2(size.X, size.Z), new Vector2(size.X, size.Z), size.Y);

    /// <summary>An upright prism of <paramref name="sides"/> faces from radius <paramref name="bottomRadius"/>
    /// at <paramref name="bottom"/> to <paramref name="topRadius"/> above, with flat caps; radii are
    /// scaled per axis by <paramref name="squash"/> (x, z) for oval sections.</summary>
    public void Prism(Vector3 bottom, float bottomRadius, float topRadius, float height, int sides, Vector2? squash = null, bool capTop = true, bool capBottom = true)
    {
        var s = squash ?? Vector2.One;
        var ring0 = new Vector3[sides];
        var ring1 = new Vector3[sides];
        for (var i = 0; i < sides; i++)
        {
            var (sin, cos) = MathF.SinCos((i + 0.5f) * MathF.Tau / sides);
            ring0[i] = bottom + new Vector3(cos * bottomRadius * s.X, 0f, sin * bottomRadius * s.Y);
            ring1[i] = bottom + new Vector3(cos * topRadius * s.X, height, sin * topRadius * s.Y);
        }
        var inside = Vector3.Transform(bottom + new Vector3(0f, height * 0.5f, 0f), Frame);
        for (var i = 0; i < sides; i++)
        {
            var j = (i + 1) % sides;
            Face(ring0[i], ring0[j], ring1[j], ring1[i], Tint, Tint, inside);
        }
        if (capTop)
        {
            Fan(ring1, bottom + new Vector3(0f, height, 0f), Vector3.UnitY);
        }
        if (capBottom)
        {
            Fan(ring0, bottom, -Vector3.UnitY);
        }
    }

    public Mesh ToMesh(string name) => _mesh.ToMesh(name);

    // A face of a convex shape: its normal comes from its corners and points away from a point
    // inside the shape, so corner order and mirrored frames do not matter.
    private void Face(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Color low, Color high, Vector3 inside)
    {
        var w0 = Vector3.Transform(p0, Frame);
        var w1 = Vector3.Transform(p1, Frame);
        var w2 = Vector3.Transform(p2, Frame);
        var w3 = Vector3.Transform(p3, Frame);
        var n = Vector3.Cross(w1 - w0, w2 - w0);
        if (n.LengthSquared() < 1e-12f)
        {
            n = Vector3.Cross(w2 - w0, w3 - w0);
        }
        if (n.LengthSquared() < 1e-12f)
        {
            return;
        }
        var normal = Vector3.Normalize(n);
        if (Vector3.Dot(normal, (w0 + w2) * 0.5f - inside) < 0f)
        {
            normal = -normal;
        }
        var a = AddWorld(w0, normal, low);
        var b = AddWorld(w1, normal, low);
        var c = AddWorld(w2, normal, high);
        var d = AddWorld(w3, normal, high);
        Triangle(a, b, c, normal);
        Triangle(a, c, d, normal);
    }

    private void Fan(Vector3[] ring, Vector3 center, Vector3 outward)
    {
        var normal = MathEx.Normalized(Vector3.TransformNormal(outward, Frame));
        var middle = Add(center, normal, Tint);
        var first = _mesh.VertexCount;
        foreach (var p in ring)
        {
            Add(p, normal, Tint);
        }
        for (var i = 0; i < ring.Length; i++)
        {
            Triangle(middle, first + i, first + (i + 1) % ring.Length, normal);
        }
    }

    private int Add(Vector3 local, Vector3 worldNormal, Color color) => AddWorld(Vector3.Transform(local, Frame), worldNormal, color);

    private int AddWorld(Vector3 position, Vector3 normal, Color color) => _mesh.AddVertex(position, normal, color, Uv);

    private void Triangle(int a, int b, int c, Vector3 outward) => _mesh.AddTriangle(a, b, c, outward);
}
