using System.Numerics;

namespace Platform;

/// <summary>One mesh placed for <see cref="MeshBuilder.Merge"/>: its local-to-result matrix
/// (row-vector, as <see cref="Transform.LocalToWorld"/>) and a colour that multiplies its vertex colours.</summary>
public readonly record struct MeshPart(Mesh Mesh, Matrix4x4 Matrix, Color Tint)
{
    public MeshPart(Mesh mesh, Matrix4x4 matrix)
        : this(mesh, matrix, Color.White)
    {
    }

    /// <summary>A part placed by position, rotation and scale.</summary>
    public static MeshPart At(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, Color tint)
        => new(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), tint);

    public static MeshPart At(Mesh mesh, Vector3 position, Color tint)
        => new(mesh, Matrix4x4.CreateTranslation(position), tint);
}
