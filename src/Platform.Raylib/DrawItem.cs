using System.Numerics;

namespace Platform.Raylib;

/// <summary>One mesh to draw with one material this frame; <see cref="PointLit"/> when a point light
/// of the camera reaches it.</summary>
internal readonly record struct DrawItem(GpuMesh Mesh, Material Material, Matrix4x4 GlModel, float Distance, bool ReceiveShadows, bool TwoSided, bool PointLit = false);

/// <summary>Orders opaque draws by shader build, then nearest first: each build is bound once a
/// pass, and within it nearer surfaces hide farther ones before they are shaded.</summary>
internal readonly struct ByBuildThenNearest : IComparer<DrawItem>
{
    public int Compare(DrawItem x, DrawItem y)
    {
        var build = Build(x).CompareTo(Build(y));
        return build != 0 ? build : x.Distance.CompareTo(y.Distance);
    }

    private static int Build(in DrawItem item) => LitPass.VariantOf(item.Material.Texture != null, item.ReceiveShadows, item.PointLit);
}

/// <summary>Orders blended draws farthest first, so nearer glass covers farther glass.</summary>
internal readonly struct FarthestFirst : IComparer<DrawItem>
{
    public int Compare(DrawItem x, DrawItem y) => y.Distance.CompareTo(x.Distance);
}
