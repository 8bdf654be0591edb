using System.Numerics;
using Platform;

namespace Game.Kits.Streets;

/// <summary>Broken versions of flat panes: the glass left in the frame round a jagged hole.</summary>
public static class Shards
{
    private const int CutsPerEdge = 3;

    /// <summary>A shattered copy of a pane whose first four vertices are its corners in order round
    /// its edge (the kit's window and glass meshes are such quads). A mesh with fewer vertices is
    /// logged and returned as it is.</summary>
    public static Mesh Of(Mesh pane, int seed)
    {
        ArgumentNullException.ThrowIfNull(pane);
        if (pane.VertexCount < 4)
        {
            Log.Warning($"Shards: mesh '{pane.Name}' has {pane.VertexCount} vertices, not a pane; left whole.");
            return pane;
        }
        var random = new Rng(seed);
        var corners = pane.Vertices;
        var normal = pane.Normals.Length > 0 ? pane.Normals[0] : Vector3.UnitZ;
        var center = (corners[0] + corners[1] + corners[2] + corners[3]) * 0.25f;
        var rim = new List<Vector3>();
        for (var edge = 0; edge < 4; edge++)
        {
            var a = corners[edge];
            var b = corners[(edge + 1) % 4];
            for (var cut = 0; cut < CutsPerEdge; cut++)
            {
                rim.Add(Vector3.Lerp(a, b, (float)cut / CutsPerEdge));
            }
        }
        var writer = new MeshWriter();
        var outer = new int[rim.Count];
        var inner = new int[rim.Count];
        for (var i = 0; i < rim.Count; i++)
        {
            outer[i] = writer.AddVertex(rim[i], normal, Color.White);
            inner[i] = writer.AddVertex(Vector3.Lerp(center, rim[i], random.Range(0.3f, 0.85f)), normal, Color.White);
        }
        for (var i = 0; i < rim.Count; i++)
        {
            var next = (i + 1) % rim.Count;
            writer.AddTriangle(outer[i], outer[next], inner[i], normal);
            writer.AddTriangle(outer[next], inner[next], inner[i], normal);
        }
        return writer.ToMesh(pane.Name + " broken");
    }
}
