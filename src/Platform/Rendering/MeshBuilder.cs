using System.Numerics;

namespace Platform;

/// <summary>
/// Procedural meshes, centred on the origin, with outward normals, vertex colours and texture
/// coordinates, wound clockwise seen from outside. Sizes that are not positive numbers are logged
/// and replaced by 1; too few segments are raised to the least that makes the shape.
/// </summary>
public static partial class MeshBuilder
{
    /// <summary>The six faces of a box, in the order <see cref="Box(Vector3, ReadOnlySpan{Color})"/> takes colours.</summary>
    public static readonly Vector3[] BoxFaceNormals =
    [
        Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ,
    ];

    /// <summary>A box of the given full size: 24 vertices, 12 triangles. No colour gives white, one
    /// colour paints every face, six paint the faces +X, -X, +Y, -Y, +Z, -Z.</summary>
    public static Mesh Box(Vector3 size, params ReadOnlySpan<Color> faceColors)
    {
        var half = new Vector3(Positive(size.X, "box width"), Positive(size.Y, "box height"), Positive(size.Z, "box depth")) * 0.5f;
        if (faceColors.Length is not (0 or 1 or 6))
        {
            Log.Warning($"MeshBuilder.Box takes 0, 1 or 6 face colours, not {faceColors.Length}; using the first.");
        }
        var writer = new MeshWriter();
        for (var face = 0; face < 6; face++)
        {
            var n = BoxFaceNormals[face];
            var up = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            var right = Vector3.Cross(up, -n);
            var center = n * half;
            var r = right * half;
            var u = up * half;
            var color = faceColors.Length == 0 ? Color.White : faceColors.Length == 6 ? faceColors[face] : faceColors[0];
            writer.AddQuad(center - r - u, center - r + u, center + r + u, center + r - u, n, color);
        }
        return writer.ToMesh("box");
    }

    /// <summary>A flat rectangle in the XZ plane facing up (+Y).</summary>
    public static Mesh Plane(float width, float depth, Color? color = null)
    {
        var w = Positive(width, "plane width") * 0.5f;
        var d = Positive(depth, "plane depth") * 0.5f;
        var writer = new MeshWriter();
        writer.AddQuad(new Vector3(-w, 0f, -d), new Vector3(-w, 0f, d), new Vector3(w, 0f, d), new Vector3(w, 0f, -d), Vector3.UnitY, color ?? Color.White);
        return writer.ToMesh("plane");
    }

    /// <summary>A flat rectangle in the XY plane facing -Z, towards a camera that looks along +Z.</summary>
    public static Mesh Quad(float width, float height, Color? color = null)
    {
        var w = Positive(width, "quad width") * 0.5f;
        var h = Positive(height, "quad height") * 0.5f;
        var writer = new MeshWriter();
        writer.AddQuad(new Vector3(-w, -h, 0f), new Vector3(-w, h, 0f), new Vector3(w, h, 0f), new Vector3(w, -h, 0f), -Vector3.UnitZ, color ?? Color.White);
        return writer.ToMesh("quad");
    }

    /// <summary>An upright cylinder from y = -height/2 to +height/2 with smooth sides and flat caps.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 16, Color? color = null)
    {
        var r = Positive(radius, "cylinder radius");
        var h = Positive(height, "cylinder height") * 0.5f;
        var n = Math.Max(3, segments);
        var c = color ?? Color.White;
        var writer = new MeshWriter();
        for (var i = 0; i <= n; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / n);
            var normal = new Vector3(cos, 0f, sin);
            var u = (float)i / n;
            writer.AddVertex(new Vector3(cos * r, -h, sin * r), normal, c, new Vector2(u, 0f));
            writer.AddVertex(new Vector3(cos * r, h, sin * r), normal, c, new Vector2(u, 1f));
        }
        for (var i = 0; i < n; i++)
        {
            var a = i * 2;
            var outward = SideOutward(i, n);
            writer.AddTriangle(a, a + 1, a + 3, outward);
            writer.AddTriangle(a, a + 3, a + 2, outward);
        }
        AddCap(writer, r, h, n, c, Vector3.UnitY);
        AddCap(writer, r, -h, n, c, -Vector3.UnitY);
        return writer.ToMesh("cylinder");

        static Vector3 SideOutward(int i, int n)
        {
            var (sin, cos) = MathF.SinCos((i + 0.5f) * MathF.Tau / n);
            return new Vector3(cos, 0f, sin);
        }
    }

    /// <summary>A sphere with smooth normals.</summary>
    public static Mesh Sphere(float radius, int segments = 16, int rings = 12, Color? color = null)
    {
        var r = Positive(radius, "sphere radius");
        return RoundedShape(r, 0f, Math.Max(3, segments), Math.Max(2, rings), color ?? Color.White, "sphere");
    }

    /// <summary>An upright capsule of full <paramref name="height"/> (caps included) along Y.</summary>
    public static Mesh Capsule(float radius, float height, int segments = 16, int rings = 8, Color? color = null)
    {
        var r = Positive(radius, "capsule radius");
        var h = Positive(height, "capsule height");
        if (h < 2f * r)
        {
            Log.Warning($"MeshBuilder.Capsule: height {h} is less than the diameter {2f * r}; making a sphere.");
            h = 2f * r;
        }
        var rings2 = Math.Max(2, rings);
        return RoundedShape(r, h * 0.5f - r, Math.Max(3, segments), rings2 + rings2 % 2, color ?? Color.White, "capsule");
    }

    // A sphere whose upper half is lifted and lower half lowered by `stretch` (a capsule when > 0).
    private static Mesh RoundedShape(float radius, float stretch, int segments, int rings, Color color, string name)
    {
        var writer = new MeshWriter();
        var rows = new List<(float Lat, float Shift)>();
        for (var ring = 0; ring <= rings; ring++)
        {
            var lat = MathF.PI * 0.5f - MathF.PI * ring / rings;
            if (stretch > 0f && ring * 2 == rings)
            {
                rows.Add((lat, stretch));
                rows.Add((lat, -stretch));
            }
            else
            {
                rows.Add((lat, lat >= 0f ? stretch : -stretch));
            }
        }
        var columns = segments + 1;
        var totalHeight = 2f * (radius + stretch);
        foreach (var (lat, shift) in rows)
        {
            var (sinLat, cosLat) = MathF.SinCos(lat);
            for (var s = 0; s <= segments; s++)
            {
                var (sin, cos) = MathF.SinCos(s * MathF.Tau / segments);
                var normal = new Vector3(cosLat * cos, sinLat, cosLat * sin);
                var position = normal * radius + new Vector3(0f, shift, 0f);
                writer.AddVertex(position, normal, color, new Vector2((float)s / segments, (position.Y + radius + stretch) / totalHeight));
            }
        }
        for (var row = 0; row + 1 < rows.Count; row++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = row * columns + s;
                var b = a + 1;
                var c = a + columns;
                var d = c + 1;
                var midLat = (rows[row].Lat + rows[row + 1].Lat) * 0.5f;
                var (sinLat, cosLat) = MathF.SinCos(midLat);
                var (sin, cos) = MathF.SinCos((s + 0.5f) * MathF.Tau / segments);
                var outward = new Vector3(cosLat * cos, sinLat, cosLat * sin);
                // The first and last rows are the poles, single points: skip their empty triangles.
                if (row > 0)
                {
                    writer.AddTriangle(a, b, d, outward);
                }
                if (row + 2 < rows.Count)
                {
                    writer.AddTriangle(a, d, c, outward);
                }
            }
        }
        return writer.ToMesh(name);
    }

    private static void AddCap(MeshWriter writer, float radius, float y, int segments, Color color, Vector3 normal)
    {
        var center = writer.AddVertex(new Vector3(0f, y, 0f), normal, color, new Vector2(0.5f, 0.5f));
        var first = writer.VertexCount;
        for (var i = 0; i <= segments; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / segments);
            writer.AddVertex(new Vector3(cos * radius, y, sin * radius), normal, color, new Vector2(0.5f + cos * 0.5f, 0.5f + sin * 0.5f));
        }
        for (var i = 0; i < segments; i++)
        {
            writer.AddTriangle(center, first + i, first + i + 1, normal);
        }
    }

    private static float Positive(float value, string what)
    {
        if (float.IsFinite(value) && value > 0f)
        {
            return value;
        }
        Log.Warning($"MeshBuilder: {what} {value} is not a positive number; using 1.");
        return 1f;
    }
}
