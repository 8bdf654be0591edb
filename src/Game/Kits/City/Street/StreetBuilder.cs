using System.Numerics;
using Platform;

namespace Game.Kits.Streets;

/// <summary>The meshes of a stretch of street in its own frame: the road runs along +Z from z = 0
/// to the length, centred on x = 0, at y = 0; pavements on both sides stand a kerb higher.</summary>
internal static class StreetBuilder
{
    public const float KerbHeight = 0.16f;

    public static Mesh Road(float length, float roadWidth)
    {
        var writer = new MeshWriter();
        var w = roadWidth * 0.5f;
        Ground(writer, -w, w, 0f, length, 0f, CityTextures.CobbleRepeat);
        return writer.ToMesh("road");
    }

    public static Mesh Pavements(float length, float roadWidth, float pavementWidth)
    {
        var writer = new MeshWriter();
        var inner = roadWidth * 0.5f;
        var outer = inner + pavementWidth;
        Ground(writer, -outer, -inner, 0f, length, KerbHeight, CityTextures.SlabRepeat);
        Ground(writer, inner, outer, 0f, length, KerbHeight, CityTextures.SlabRepeat);
        return writer.ToMesh("pavements");
    }

    /// <summary>Kerbs, tram rails, a painted crossing, manhole covers and gutter drains.</summary>
    public static Mesh Details(float length, float roadWidth, bool tramRails, float? crossingZ, Rng random)
    {
        var kit = new PartKit();
        var w = roadWidth * 0.5f;
        foreach (var side in new[] { -1f, 1f })
        {
            kit.Box(new Vector3(side * (w + 0.12f), KerbHeight * 0.5f + 0.005f, length * 0.5f), new Vector3(0.26f, KerbHeight + 0.01f, length), CityPalette.Kerb);
            for (var z = random.Range(3f, 9f); z < length - 1f; z += random.Range(10f, 16f))
            {
                kit.Sheet(new Vector3(side * (w - 0.2f), 0.006f, z), Vector3.UnitY, Vector3.UnitZ, 0.36f, 0.7f, CityPalette.DrainIron);
            }
        }
        if (tramRails && roadWidth >= 7f)
        {
            foreach (var track in new[] { -1.9f, 1.9f })
            {
                foreach (var rail in new[] { -0.72f, 0.72f })
                {
                    kit.Box(new Vector3(track + rail, 0.012f, length * 0.5f), new Vector3(0.08f, 0.024f, length), CityPalette.Rail);
                }
            }
        }
        for (var z = random.Range(6f, 14f); z < length - 2f; z += random.Range(22f, 34f))
        {
            kit.Add(CityShapes.Disc, new Vector3(random.Range(-w + 1.2f, w - 1.2f), 0.006f, z), Rotations.Euler(90f, 0f, 0f), new Vector3(0.76f, 0.76f, 1f), CityPalette.DrainIron);
        }
        if (crossingZ is { } cz)
        {
            // Two white lines across the road and a stop line, as crossings were painted then.
            foreach (var dz in new[] { -1.6f, 1.6f })
            {
                kit.Sheet(new Vector3(0f, 0.006f, cz + dz), Vector3.UnitY, Vector3.UnitZ, roadWidth, 0.3f, CityPalette.RoadPaint);
            }
            kit.Sheet(new Vector3(-w * 0.5f, 0.006f, cz - 3.2f), Vector3.UnitY, Vector3.UnitZ, w, 0.2f, CityPalette.RoadPaint);
        }
        return kit.Merge("street details");
    }

    // A flat rectangle facing up whose texture repeats every `repeat` metres of the world.
    private static void Ground(MeshWriter writer, float x0, float x1, float z0, float z1, float y, float repeat)
    {
        writer.AddQuad(
            new Vector3(x0, y, z0), new Vector3(x0, y, z1), new Vector3(x1, y, z1), new Vector3(x1, y, z0),
            Vector3.UnitY, Color.White, new Vector2(x0 / repeat, z0 / repeat), new Vector2(x1 / repeat, z1 / repeat));
    }
}
