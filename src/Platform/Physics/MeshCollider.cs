using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Platform;

/// <summary>
/// A collider shaped like a mesh, approximated by the convex hull of its vertices (concave parts are
/// filled in). A flat mesh (a window pane) has no hull; it becomes a thin box around its vertices. A
/// missing or empty mesh is logged and the collider then touches nothing.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? _builtMesh;
    private int _builtVersion;

    [field: SerializeField]
    public Mesh? SharedMesh
    {
        get;
        set
        {
            field = value;
            ShapeSettingsChanged();
        }
    }

    /// <summary>Saved for scene files; the hull is used whether or not the mesh is marked convex.</summary>
    [field: SerializeField]
    public bool Convex { get; set; }

    internal override bool SourceChanged => SharedMesh != null && (SharedMesh != _builtMesh || SharedMesh.Version != _builtVersion);

    internal override RigidBodyShape? CreateShape(PhysicsWorld world, Vector3 scale, out Vector3 center, out Quaternion rotation)
    {
        center = Vector3.Zero;
        rotation = Quaternion.Identity;
        var mesh = SharedMesh;
        _builtMesh = mesh;
        _builtVersion = mesh?.Version ?? 0;
        if (mesh == null || mesh.Vertices.Length == 0)
        {
            Log.Warning($"MeshCollider on '{Transform.Path}' has {(mesh == null ? "no mesh" : $"an empty mesh '{mesh.Name}'")}; it collides with nothing.");
            return null;
        }
        var hull = world.Hulls.Find(mesh, scale);
        if (hull != null)
        {
            return hull.Clone();
        }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var vertex in mesh.Vertices)
        {
            var v = vertex * scale;
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        if (!JitterMath.IsFinite(min) || !JitterMath.IsFinite(max))
        {
            Log.Warning($"MeshCollider on '{Transform.Path}': mesh '{mesh.Name}' has vertices that are not numbers; it collides with nothing.");
            return null;
        }
        center = (min + max) * 0.5f;
        var size = Vector3.Max(max - min, new Vector3(MinimumSize));
        return new BoxShape(size.X, size.Y, size.Z);
    }
}
