using System.Numerics;
using Platform;

namespace Game.Demo;

/// <summary>Collects coloured boxes and cylinders placed in the world, to be merged into one mesh.</summary>
internal sealed class DemoKit
{
    private static readonly Mesh _box = MeshBuilder.Box(Vector3.One);
    private static readonly Mesh _cylinder = MeshBuilder.Cylinder(0.5f, 1f, 12);
    private static readonly Mesh _sphere = MeshBuilder.Sphere(0.5f, 12, 8);
    private static readonly Mesh _quad = MeshBuilder.Quad(1f, 1f);

    public List<MeshPart> Parts { get; } = [];

    public void Box(Vector3 center, Vector3 size, Color color)
        => Parts.Add(MeshPart.At(_box, center, Quaternion.Identity, size, color));

    public void Box(Vector3 center, Vector3 size, Quaternion rotation, Color color)
        => Parts.Add(MeshPart.At(_box, center, rotation, size, color));

    /// <summary>An upright cylinder of this radius and height standing centred on <paramref name="center"/>.</summary>
    public void Cylinder(Vector3 center, float radius, float height, Color color)
        => Parts.Add(MeshPart.At(_cylinder, center, Quaternion.Identity, new Vector3(radius * 2f, height, radius * 2f), color));

    public void Cylinder(Vector3 center, float radius, float height, Quaternion rotation, Color color)
        => Parts.Add(MeshPart.At(_cylinder, center, rotation, new Vector3(radius * 2f, height, radius * 2f), color));

    public void Sphere(Vector3 center, float radius, Color color)
        => Parts.Add(MeshPart.At(_sphere, center, Quaternion.Identity, new Vector3(radius * 2f), color));

    /// <summary>A flat panel facing <paramref name="normal"/> (horizontal normals only): four
    /// vertices where a box would take 24, for detail seen from one side.</summary>
    public void Panel(Vector3 center, Vector3 normal, float width, float height, Color color)
        => Parts.Add(MeshPart.At(_quad, center, Rotations.LookRotation(-normal), new Vector3(width, height, 1f), color));

    /// <summary>A ledge sticking out of a wall: its top and its front only.</summary>
    public void Ledge(Vector3 center, Vector3 normal, float width, float height, float depth, Color color)
    {
        Parts.Add(MeshPart.At(_quad, center + normal * (depth * 0.5f), Rotations.LookRotation(-normal), new Vector3(width, height, 1f), color));
        Parts.Add(MeshPart.At(_quad, center + Vector3.UnitY * (height * 0.5f), Rotations.LookRotation(-Vector3.UnitY, normal), new Vector3(width, depth, 1f), color));
    }

    public Mesh Merge(string name) => MeshBuilder.Merge(Parts, name);
}
