using System.Numerics;
using Platform;

namespace Game.Kits.Streets;

/// <summary>Coloured unit shapes placed in one frame, to be merged into a single mesh (one draw).
/// Sizes are full extents; rotations turn a part about its own centre.</summary>
internal sealed class PartKit
{
    public List<MeshPart> Parts { get; } = [];

    public bool IsEmpty => Parts.Count == 0;

    public void Add(Mesh mesh, Vector3 center, Quaternion rotation, Vector3 size, Color color)
        => Parts.Add(MeshPart.At(mesh, center, rotation, size, color));

    public void Box(Vector3 center, Vector3 size, Color color) => Add(CityShapes.Box, center, Quaternion.Identity, size, color);

    public void Box(Vector3 center, Vector3 size, Quaternion rotation, Color color) => Add(CityShapes.Box, center, rotation, size, color);

    /// <summary>A box from corner <paramref name="min"/> to corner <paramref name="max"/>.</summary>
    public void BoxSpan(Vector3 min, Vector3 max, Color color) => Box((min + max) * 0.5f, Vector3.Abs(max - min), color);

    /// <summary>A square bar of <paramref name="thickness"/> from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public void Beam(Vector3 from, Vector3 to, float thickness, Color color)
    {
        var along = to - from;
        var length = along.Length();
        if (length <= 1e-4f)
        {
            return;
        }
        var direction = along / length;
        var up = MathF.Abs(direction.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        Box((from + to) * 0.5f, new Vector3(thickness, thickness, length), Rotations.LookRotation(direction, up), color);
    }

    /// <summary>A board of <paramref name="width"/> (across, kept level) and <paramref name="thickness"/>
    /// from <paramref name="from"/> to <paramref name="to"/>: mudguards, ramps, sloping panels.</summary>
    public void Slab(Vector3 from, Vector3 to, float width, float thickness, Color color)
    {
        var along = to - from;
        var length = along.Length();
        if (length <= 1e-4f)
        {
            return;
        }
        var direction = along / length;
        var up = MathF.Abs(direction.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        Box((from + to) * 0.5f, new Vector3(width, thickness, length), Rotations.LookRotation(direction, up), color);
    }

    /// <summary>An upright cylinder of this radius and height centred on <paramref name="center"/>.</summary>
    public void Cylinder(Vector3 center, float radius, float height, Color color)
        => Add(CityShapes.Cylinder, center, Quaternion.Identity, new Vector3(radius * 2f, height, radius * 2f), color);

    /// <summary>A cylinder whose axis is turned by <paramref name="rotation"/> from upright.</summary>
    public void Cylinder(Vector3 center, float radius, float height, Quaternion rotation, Color color)
        => Add(CityShapes.Cylinder, center, rotation, new Vector3(radius * 2f, height, radius * 2f), color);

    /// <summary>A cylinder lying along X (axles, rolled awnings, pipes along a facade).</summary>
    public void CylinderX(Vector3 center, float radius, float length, Color color)
        => Cylinder(center, radius, length, Rotations.AngleAxis(90f, Vector3.UnitZ), color);

    /// <summary>A cylinder lying along Z.</summary>
    public void CylinderZ(Vector3 center, float radius, float length, Color color)
        => Cylinder(center, radius, length, Rotations.AngleAxis(90f, Vector3.UnitX), color);

    /// <summary>An upright open tube (no caps): a hoop or band round something cylindrical.</summary>
    public void Tube(Vector3 center, float radius, float height, Color color)
        => Add(CityShapes.Tube, center, Quaternion.Identity, new Vector3(radius * 2f, height, radius * 2f), color);

    /// <summary>A thin upright post: eight sides.</summary>
    public void Rod(Vector3 center, float radius, float height, Color color)
        => Add(CityShapes.Rod, center, Quaternion.Identity, new Vector3(radius * 2f, height, radius * 2f), color);

    /// <summary>A small sphere (45 vertices): knobs, lamps, finials.</summary>
    public void Sphere(Vector3 center, float radius, Color color)
        => Add(CityShapes.LowSphere, center, Quaternion.Identity, new Vector3(radius * 2f), color);

    /// <summary>A squashed low sphere (sandbags, cushions, lamp bodies).</summary>
    public void Ellipsoid(Vector3 center, Vector3 size, Quaternion rotation, Color color) => Add(CityShapes.LowSphere, center, rotation, size, color);

    /// <summary>A flat disc of <paramref name="radius"/> facing <paramref name="normal"/> (horizontal normals only).</summary>
    public void Disc(Vector3 center, Vector3 normal, float radius, Color color)
        => Add(CityShapes.Disc, center, Rotations.LookRotation(-normal), new Vector3(radius * 2f, radius * 2f, 1f), color);

    /// <summary>An eight-sided disc, for small round faces.</summary>
    public void SmallDisc(Vector3 center, Vector3 normal, float radius, Color color)
        => Add(CityShapes.SmallDisc, center, Rotations.LookRotation(-normal), new Vector3(radius * 2f, radius * 2f, 1f), color);

    /// <summary>A flat rectangle facing <paramref name="normal"/> with its height along
    /// <paramref name="up"/>: sloping awning canvas, ramps, anything a panel cannot turn to.</summary>
    public void Sheet(Vector3 center, Vector3 normal, Vector3 up, float width, float height, Color color)
        => Add(CityShapes.Quad, center, Rotations.LookRotation(-normal, up), new Vector3(width, height, 1f), color);

    /// <summary>An upright cone standing on <paramref name="baseCenter"/>.</summary>
    public void Cone(Vector3 baseCenter, float radius, float height, Color color)
        => Add(CityShapes.Cone, baseCenter + new Vector3(0f, height * 0.5f, 0f), Quaternion.Identity, new Vector3(radius * 2f, height, radius * 2f), color);

    /// <summary>A flat panel facing <paramref name="normal"/> (horizontal normals only): four
    /// vertices where a box takes 24, for detail seen from one side.</summary>
    public void Panel(Vector3 center, Vector3 normal, float width, float height, Color color)
        => Add(CityShapes.Quad, center, Rotations.LookRotation(-normal), new Vector3(width, height, 1f), color);

    /// <summary>A ledge sticking out of a wall by <paramref name="depth"/>: its top and its front only.</summary>
    public void Ledge(Vector3 center, Vector3 normal, float width, float height, float depth, Color color)
    {
        Add(CityShapes.Quad, center + normal * (depth * 0.5f), Rotations.LookRotation(-normal), new Vector3(width, height, 1f), color);
        Add(CityShapes.Quad, center + Vector3.UnitY * (height * 0.5f), Rotations.LookRotation(-Vector3.UnitY, normal), new Vector3(width, depth, 1f), color);
    }

    /// <summary>A soft round patch lying on the ground, fading out towards its rim.</summary>
    public void FadingDisc(Vector3 center, float radius, Color color)
        => Add(CityShapes.FadingDisc, center, Quaternion.Identity, new Vector3(radius * 2f, 1f, radius * 2f), color);

    public Mesh Merge(string name) => MeshBuilder.Merge(Parts, name);
}
