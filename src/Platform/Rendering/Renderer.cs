using System.Numerics;

namespace Platform;

/// <summary>Whether a renderer throws shadows.</summary>
public enum ShadowCastingMode
{
    Off,
    On,

    /// <summary>Casts from both sides of its faces.</summary>
    TwoSided,

    /// <summary>Casts shadows but is not drawn itself.</summary>
    ShadowsOnly,
}

/// <summary>
/// Something drawn with materials: the base of <see cref="MeshRenderer"/>. Every material draws the
/// whole mesh once, in order (a second material is an overlay pass). Reading <see cref="Material"/>
/// gives this renderer its own copy of the shared material, so edits (a face's texture offset)
/// touch only this renderer.
/// </summary>
public abstract class Renderer : Component
{
    private Material?[]? _ownedMaterials;
    private int _matrixVersion = -1;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;

    [field: SerializeField]
    public Material?[] SharedMaterials { get; set; } = [];

    [field: SerializeField]
    public ShadowCastingMode ShadowCastingMode { get; set; } = ShadowCastingMode.On;

    [field: SerializeField]
    public bool ReceiveShadows { get; set; } = true;

    /// <summary>Index in the render world's list, -1 while not drawn.</summary>
    internal int RegistryIndex { get; set; } = -1;

    /// <summary>The first shared material (null when there is none).</summary>
    public Material? SharedMaterial
    {
        get => SharedMaterials.Length > 0 ? SharedMaterials[0] : null;
        set
        {
            var materials = SharedMaterials.Length > 0 ? (Material?[])SharedMaterials.Clone() : new Material?[1];
            materials[0] = value;
            SharedMaterials = materials;
        }
    }

    /// <summary>This renderer's own copy of its first material, made on first use.</summary>
    public Material? Material
    {
        get => OwnedMaterial(0);
        set => SharedMaterial = value;
    }

    /// <summary>This renderer's own copies of all its materials.</summary>
    public Material?[] Materials
    {
        get
        {
            var result = new Material?[SharedMaterials.Length];
            for (var i = 0; i < result.Length; i++)
            {
                result[i] = OwnedMaterial(i);
            }
            return result;
        }
        set => SharedMaterials = (Material?[])value.Clone();
    }

    /// <summary>Shorthand for <see cref="ShadowCastingMode"/> on or off.</summary>
    public bool CastShadows
    {
        get => ShadowCastingMode != ShadowCastingMode.Off;
        set => ShadowCastingMode = value ? ShadowCastingMode.On : ShadowCastingMode.Off;
    }

    /// <summary>The mesh drawn this frame, or null.</summary>
    public abstract Mesh? RenderMesh { get; }

    /// <summary>Local to world matrix of the drawn mesh, cached while the transform is unchanged.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            var version = Transform.Version;
            if (version != _matrixVersion)
            {
                _localToWorld = Transform.LocalToWorld;
                _matrixVersion = version;
            }
            return _localToWorld;
        }
    }

    /// <summary>The world box around the drawn mesh (a point at the object when there is no mesh).</summary>
    public Bounds Bounds
    {
        get
        {
            var mesh = RenderMesh;
            return mesh == null ? new Bounds(Transform.Position, Vector3.Zero) : LocalBoundsOf(mesh).Transformed(LocalToWorld);
        }
    }

    /// <summary>The box around the mesh in its own space.</summary>
    public Bounds LocalBounds => RenderMesh is { } mesh ? LocalBoundsOf(mesh) : default;

    // A mesh filled without MarkChanged has no bounds yet and would be culled at the origin.
    private static Bounds LocalBoundsOf(Mesh mesh)
    {
        if (mesh.Version == 0 && mesh.VertexCount > 0)
        {
            Log.Warning($"Mesh '{mesh.Name}' was filled without MarkChanged; its bounds are computed now.");
            mesh.MarkChanged();
        }
        return mesh.Bounds;
    }

    // Sealed: a subclass that forgot the base call would vanish from the screen.
    protected internal sealed override void OnEnable() => RenderWorld.Of(GameObject.Engine ?? Engine.Current).Add(this);

    protected internal sealed override void OnDisable() => RenderWorld.Of(GameObject.Engine ?? Engine.Current).Remove(this);

    private Material? OwnedMaterial(int index)
    {
        if (index >= SharedMaterials.Length)
        {
            return null;
        }
        var shared = SharedMaterials[index];
        if (shared == null)
        {
            return null;
        }
        if (_ownedMaterials == null || _ownedMaterials.Length != SharedMaterials.Length)
        {
            Array.Resize(ref _ownedMaterials, SharedMaterials.Length);
        }
        if (_ownedMaterials[index] == shared)
        {
            return shared;
        }
        var copy = new Material(shared) { Name = shared.Name + " (Instance)" };
        _ownedMaterials[index] = copy;
        var materials = (Material?[])SharedMaterials.Clone();
        materials[index] = copy;
        SharedMaterials = materials;
        return copy;
    }
}
