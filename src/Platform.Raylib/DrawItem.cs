using System.Numerics;

namespace Platform.Raylib;

/// <summary>One mesh to draw with one material this frame.</summary>
internal readonly record struct DrawItem(GpuMesh Mesh, Material Material, Matrix4x4 GlModel, float Distance, bool ReceiveShadows, bool TwoSided);

/// <summary>Orders opaque draws nearest first (less shading hidden behind later draws).</summary>
internal readonly struct NearestFirst : IComparer<DrawItem>
{
    public int Compare(DrawItem x, DrawItem y) => x.Distance.CompareTo(y.Distance);
}

/// <summary>Orders blended draws farthest first, so nearer glass covers farther glass.</summary>
internal readonly struct FarthestFirst : IComparer<DrawItem>
{
    public int Compare(DrawItem x, DrawItem y) => y.Distance.CompareTo(x.Distance);
}
