using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Platform;

/// <summary>Convex hulls of meshes at a given scale, built once and shared (many cars share one
/// window or wheel mesh). A null entry marks a mesh with no volume.</summary>
internal sealed class HullCache
{
    // More points than this make the support search slow; such meshes are sampled down.
    private const int MaxHullPoints = 256;

    private readonly Dictionary<(Mesh Mesh, int Version, Vector3 Scale), PointCloudShape?> _hulls = [];

    /// <summary>The hull of <paramref name="mesh"/> scaled by <paramref name="scale"/> (a shape to clone,
    /// never to add to a body), or null when the vertices are flat or not numbers.</summary>
    public PointCloudShape? Find(Mesh mesh, Vector3 scale)
    {
        var key = (mesh, mesh.Version, scale);
        if (_hulls.TryGetValue(key, out var hull))
        {
            return hull;
        }
        hull = Build(mesh.Vertices, scale);
        _hulls[key] = hull;
        return hull;
    }

    public void Clear() => _hulls.Clear();

    private static PointCloudShape? Build(Vector3[] vertices, Vector3 scale)
    {
        var points = new JVector[vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            var v = vertices[i] * scale;
            if (!JitterMath.IsFinite(v))
            {
                return null;
            }
            points[i] = v.ToJitter();
        }
        try
        {
            return points.Length > MaxHullPoints
                ? new PointCloudShape(ShapeHelper.SampleHull(points))
                : new PointCloudShape(points);
        }
        catch (InvalidOperationException)
        {
            return null;
        }
        catch (ArgumentException)
        {
            return null;
        }
    }
}
