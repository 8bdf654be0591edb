/*
 * Checks the geometry that MeshBuilder generates: winding, normals, counts, bounds, colours and
 * merged parts. The closed-shape test takes its names from ClosedShapes, turns each into a mesh
 * through Shape and reads the indices in threes, with FaceNormal giving the direction a triangle
 * faces. Its outward checks treat the origin as the inside, so they suit only shapes that surround
 * it. The test for bad sizes is the one that opens a host, because it reads the engine's log.
 */
using System.Numerics;

namespace Platform.Tests.Rendering;

public class MeshBuilderTests
{
    public static TheoryData<string> ClosedShapes => ["box", "cylinder", "sphere", "capsule"];

    /// <summary>
    /// The default arm is the capsule, so a name added to ClosedShapes without its own arm would be
    /// tested as a capsule.
    /// </summary>
    private static Mesh Shape(string name) => name switch
    {
        "box" => MeshBuilder.Box(new Vector3(2f, 1f, 3f)),
        "cylinder" => MeshBuilder.Cylinder(0.5f, 2f, 10),
        "sphere" => MeshBuilder.Sphere(1f, 12, 8),
        _ => MeshBuilder.Capsule(0.5f, 2f, 12, 6),
    };

    /// <summary>Clockwise fronts in a left-handed space: cross(b - a, c - a) is the front's normal.</summary>
    private static Vector3 FaceNormal(Mesh mesh, int triangle)
    {
        var a = mesh.Vertices[mesh.Indices[triangle * 3]];
        var b = mesh.Vertices[mesh.Indices[triangle * 3 + 1]];
        var c = mesh.Vertices[mesh.Indices[triangle * 3 + 2]];
        return Vector3.Cross(b - a, c - a);
    }

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Closed_shapes_face_outwards_with_outward_normals(string name)
    {
        var mesh = Shape(name);
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var face = FaceNormal(mesh, t);
            var centroid = (mesh.Vertices[mesh.Indices[t * 3]] + mesh.Vertices[mesh.Indices[t * 3 + 1]] + mesh.Vertices[mesh.Indices[t * 3 + 2]]) / 3f;
            // The cross product is as long as twice the triangle's area, so a collapsed triangle
            // gives nearly zero and has no direction to check.
            Assert.True(face.LengthSquared() > 1e-10f, $"{name}: triangle {t} is empty");
            // Seen from the origin the centroid lies outward, so a positive dot product means that
            // the front is on the outside.
            Assert.True(Vector3.Dot(face, centroid) > 0f, $"{name}: triangle {t} faces inwards");
        }
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            Assert.Equal(1f, mesh.Normals[i].Length(), 3);
            Assert.True(Vector3.Dot(mesh.Normals[i], mesh.Vertices[i]) > 0f, $"{name}: normal {i} points inwards");
        }
        Assert.All(mesh.Indices, index => Assert.InRange(index, 0, mesh.VertexCount - 1));
    }

    [Theory]
    [InlineData("plane", 0f, 1f, 0f)]
    [InlineData("quad", 0f, 0f, -1f)]
    public void Flat_shapes_face_their_documented_side(string name, float x, float y, float z)
    {
        var mesh = name == "plane" ? MeshBuilder.Plane(4f, 2f) : MeshBuilder.Quad(4f, 2f);
        var expected = new Vector3(x, y, z);
        Assert.Equal(2, mesh.TriangleCount);
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            // With both vectors at unit length the dot product is the cosine of the angle between
            // them, so 0.999 allows about 2.6 degrees.
            Assert.True(Vector3.Dot(Vector3.Normalize(FaceNormal(mesh, t)), expected) > 0.999f);
        }
        Assert.All(mesh.Normals, n => Assert.Equal(expected, n));
    }

    [Fact]
    public void A_box_has_24_vertices_12_triangles_its_size_and_one_colour_per_face()
    {
        var colours = new[] { Color.Red, Color.Green, Color.Blue, Color.Yellow, Color.White, Color.Black };
        var mesh = MeshBuilder.Box(new Vector3(2f, 4f, 6f), colours);
        // Four vertices for each of six faces instead of eight shared corners, because a shared
        // corner could hold only one normal and one colour.
        Assert.Equal(24, mesh.VertexCount);
        Assert.Equal(12, mesh.TriangleCount);
        Assert.Equal(new Bounds(Vector3.Zero, new Vector3(2f, 4f, 6f)), mesh.Bounds);
        for (var face = 0; face < 6; face++)
        {
            // Each face owns four vertices in a row, in the order of BoxFaceNormals: face 2 has
            // vertices 8 to 11.
            for (var v = face * 4; v < face * 4 + 4; v++)
            {
                Assert.Equal(MeshBuilder.BoxFaceNormals[face], mesh.Normals[v]);
                Assert.Equal(colours[face], mesh.Colors[v]);
            }
        }
    }

    [Fact]
    public void Merge_adds_up_vertices_offsets_indices_and_places_each_part()
    {
        var box = MeshBuilder.Box(Vector3.One);
        var quad = MeshBuilder.Quad(1f, 1f);
        var merged = MeshBuilder.Merge(
        [
            MeshPart.At(box, new Vector3(10f, 0f, 0f), Color.Red),
            MeshPart.At(quad, Vector3.Zero, Rotations.Euler(0f, 90f, 0f), new Vector3(2f), Color.Green),
        ]);

        Assert.Equal(box.VertexCount + quad.VertexCount, merged.VertexCount);
        Assert.Equal(box.TriangleCount + quad.TriangleCount, merged.TriangleCount);
        // The quad's indices follow the box's and must be shifted by the box's vertex count, so
        // the quad's lowest index, 0, becomes 24.
        Assert.Equal(box.VertexCount, merged.Indices[box.Indices.Length..].Min());
        // The unit box at x = 10 reaches 10.5. The quad, doubled and turned about y, lies at x = 0
        // and spans -1 to 1 in y and z. Rounding removes the small error of the rotation before
        // the exact comparison.
        Assert.Equal(Bounds.FromMinMax(new Vector3(0f, -1f, -1f), new Vector3(10.5f, 1f, 1f)), Rounded(merged.Bounds));
        Assert.All(merged.Colors[..box.VertexCount], c => Assert.Equal(Color.Red, c));
        // The quad faced -Z; turned right by 90 degrees it faces -X.
        Assert.All(merged.Normals[box.VertexCount..], n => Assert.True(Vector3.Distance(-Vector3.UnitX, n) < 1e-5f));
    }

    [Fact]
    public void Merging_through_a_mirror_keeps_faces_outward()
    {
        // A scale of -1 on one axis reverses the winding, so the merge has to reverse each
        // triangle's corner order to keep its front outside.
        var merged = MeshBuilder.Merge([new MeshPart(MeshBuilder.Box(Vector3.One), Matrix4x4.CreateScale(-1f, 1f, 1f))]);
        for (var t = 0; t < merged.TriangleCount; t++)
        {
            var centroid = (merged.Vertices[merged.Indices[t * 3]] + merged.Vertices[merged.Indices[t * 3 + 1]] + merged.Vertices[merged.Indices[t * 3 + 2]]) / 3f;
            Assert.True(Vector3.Dot(FaceNormal(merged, t), centroid) > 0f);
        }
    }

    [Fact]
    public void Bad_sizes_are_logged_and_replaced_by_one()
    {
        using var host = new HeadlessHost();
        var mesh = MeshBuilder.Box(new Vector3(-2f, float.NaN, 3f));
        // The negative width and the NaN height each become 1, while the valid depth of 3 is kept.
        Assert.Equal(new Vector3(1f, 1f, 3f), mesh.Bounds.Size);
        Assert.True(host.Engine.Logger.Contains("box width", LogLevel.Warning));
    }

    private static Bounds Rounded(Bounds b) => Bounds.FromMinMax(Round(b.Min), Round(b.Max));

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
}
