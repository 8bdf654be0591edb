using System.Numerics;

namespace Platform;

/// <summary>
/// What a collider takes up as the grid sees it: a rectangle on the ground, turned about the vertical
/// when the collider is a box standing on one of its faces (any heading), and the heights it spans.
/// Other shapes, and boxes tipped at other angles, take the box around them.
/// </summary>
internal readonly record struct NavFootprint
{
    private const float VerticalAxisDot = 0.999f;

    private NavFootprint(Vector2 center, Vector2 axisU, float halfU, float halfV, float minY, float maxY)
    {
        Center = center;
        AxisU = axisU;
        HalfU = halfU;
        HalfV = halfV;
        MinY = minY;
        MaxY = maxY;
    }

    /// <summary>The rectangle's centre on the ground (world X, Z).</summary>
    public Vector2 Center { get; }

    /// <summary>The rectangle's first axis on the ground (unit length); the second is at right angles to it.</summary>
    public Vector2 AxisU { get; }

    public float HalfU { get; }

    public float HalfV { get; }

    public float MinY { get; }

    public float MaxY { get; }

    public float Area => 4f * HalfU * HalfV;

    public Vector2 AxisV => new(-AxisU.Y, AxisU.X);

    /// <summary>Lined up with the world axes (turned by less than a tenth of a degree).</summary>
    public bool IsAxisAligned => MathF.Abs(AxisU.X) >= 0.999999f;

    /// <summary>The smallest and largest world X and Z of the rectangle.</summary>
    public (Vector2 Min, Vector2 Max) Extent
    {
        get
        {
            var half = new Vector2(
                MathF.Abs(AxisU.X) * HalfU + MathF.Abs(AxisV.X) * HalfV,
                MathF.Abs(AxisU.Y) * HalfU + MathF.Abs(AxisV.Y) * HalfV);
            return (Center - half, Center + half);
        }
    }

    /// <summary>The squared distance on the ground from <paramref name="point"/> to the rectangle; 0 inside.</summary>
    public float DistanceSquared(Vector2 point)
    {
        var local = point - Center;
        var u = MathF.Max(MathF.Abs(Vector2.Dot(local, AxisU)) - HalfU, 0f);
        var v = MathF.Max(MathF.Abs(Vector2.Dot(local, AxisV)) - HalfV, 0f);
        return u * u + v * v;
    }

    /// <summary>The footprint of an active collider with a shape; null when it has none.</summary>
    public static NavFootprint? Of(Collider collider)
    {
        if (collider.Shape == null)
        {
            return null;
        }
        var footprint = collider is BoxCollider box ? OfBox(box) : OfBounds(collider.Bounds);
        return footprint.IsFinite ? footprint : null;
    }

    private bool IsFinite => float.IsFinite(Center.X + Center.Y + AxisU.X + AxisU.Y + HalfU + HalfV + MinY + MaxY);

    private static NavFootprint OfBounds(Bounds bounds)
        => new(new Vector2(bounds.Center.X, bounds.Center.Z), Vector2.UnitX, bounds.Extents.X, bounds.Extents.Z, bounds.Min.Y, bounds.Max.Y);

    private static NavFootprint OfBox(BoxCollider box)
    {
        var transform = box.Transform;
        var scale = transform.LossyScale;
        var rotation = transform.Rotation;
        var half = Vector3.Max(Vector3.Abs(box.Size * scale), new Vector3(Collider.MinimumSize)) * 0.5f;
        var center = transform.Position + Vector3.Transform(box.Center * scale, rotation);
        var ax = Vector3.Transform(Vector3.UnitX, rotation);
        var ay = Vector3.Transform(Vector3.UnitY, rotation);
        var az = Vector3.Transform(Vector3.UnitZ, rotation);
        var height = MathF.Abs(ax.Y) * half.X + MathF.Abs(ay.Y) * half.Y + MathF.Abs(az.Y) * half.Z;
        var ground = new Vector2(center.X, center.Z);
        var (minY, maxY) = (center.Y - height, center.Y + height);
        if (MathF.Abs(ay.Y) > VerticalAxisDot)
        {
            return Turned(ground, ax, half.X, half.Z, minY, maxY);
        }
        if (MathF.Abs(ax.Y) > VerticalAxisDot)
        {
            return Turned(ground, ay, half.Y, half.Z, minY, maxY);
        }
        if (MathF.Abs(az.Y) > VerticalAxisDot)
        {
            return Turned(ground, ax, half.X, half.Y, minY, maxY);
        }
        var extentX = MathF.Abs(ax.X) * half.X + MathF.Abs(ay.X) * half.Y + MathF.Abs(az.X) * half.Z;
        var extentZ = MathF.Abs(ax.Z) * half.X + MathF.Abs(ay.Z) * half.Y + MathF.Abs(az.Z) * half.Z;
        return new NavFootprint(ground, Vector2.UnitX, extentX, extentZ, minY, maxY);
    }

    // A box standing upright on some face: one horizontal axis and its half size, and the other half size.
    private static NavFootprint Turned(Vector2 center, Vector3 axis, float halfU, float halfV, float minY, float maxY)
    {
        var flat = new Vector2(axis.X, axis.Z);
        var length = flat.Length();
        var unit = length > 1e-6f ? flat / length : Vector2.UnitX;
        return new NavFootprint(center, unit, halfU, halfV, minY, maxY);
    }
}
