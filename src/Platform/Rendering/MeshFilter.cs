namespace Platform;

/// <summary>Holds the mesh that the object's <see cref="MeshRenderer"/> draws.</summary>
public sealed class MeshFilter : Component
{
    private Mesh? _owned;

    /// <summary>The mesh, possibly shared with other objects.</summary>
    [field: SerializeField]
    public Mesh? SharedMesh { get; set; }

    /// <summary>This object's own copy of the mesh, made on first use, so edits touch only this object;
    /// setting it assigns the mesh as given.</summary>
    public Mesh? Mesh
    {
        get
        {
            if (SharedMesh == null || SharedMesh == _owned)
            {
                return SharedMesh;
            }
            _owned = SharedMesh.Clone();
            SharedMesh = _owned;
            return _owned;
        }
        set
        {
            _owned = value;
            SharedMesh = value;
        }
    }
}
