/*
 * Fills box, cylinder and panel kits with a randomly varied street. Build first creates the chunk
 * kits, then walks each side placing buildings and lamp posts, and last lays kerbs and rails chunk
 * by chunk. KitAt turns a z position into the kit that takes the geometry, so it needs the chunks
 * to exist already. One Rng serves all the rolls in call order, so adding or removing a roll
 * changes everything built after it.
 */
using System.Numerics;
using Platform;

namespace Game.Demo;

/// <summary>
/// The street's static scenery: two rows of three- to five-storey buildings with windows, shop
/// fronts and awnings, cornices and roof clutter; pavements with kerbs; tram rails; lamp posts.
/// The street runs along +Z; its facades stand at x = ±<see cref="FacadeX"/>.
/// </summary>
internal sealed class DemoStreet
{
    public const float FacadeX = 8f;
    public const float StreetStart = -30f;
    public const float StreetEnd = 130f;
    public const float KerbX = 5f;
    /// <summary>
    /// Divides the 160 m street into exactly four chunks; with a length that doesn't divide it, the
    /// last kerbs and rails would run past StreetEnd.
    /// </summary>
    public const float ChunkLength = 40f;
    private const float FloorHeight = 3.1f;

    private readonly Rng _random;

    public DemoStreet(Rng random) => _random = random;

    /// <summary>Scenery kits by stretch of street, so each merged mesh can be culled on its own.</summary>
    public List<DemoKit> Chunks { get; } = [];

    /// <summary>Lamp glass, drawn with a glowing material.</summary>
    public DemoKit Lamps { get; } = new();

    /// <summary>
    /// Call once per instance, before reading the kits: a second run would append four more chunks
    /// and lay another street over the first.
    /// </summary>
    public void Build()
    {
        for (var z = StreetStart; z < StreetEnd; z += ChunkLength)
        {
            Chunks.Add(new DemoKit());
        }
        foreach (var side in new[] { -1f, 1f })
        {
            var z = StreetStart;
            var previous = -1;
            while (z < StreetEnd)
            {
                var width = _random.Range(7f, 12f);
                var floors = _random.Range(2, 6);
                var style = _random.Range(0, DemoPalette.Facades.Length);
                // Stepping to the next colour, wrapping at the end, keeps neighbours on one side
                // from sharing a facade.
                if (style == previous)
                {
                    style = (style + 1) % DemoPalette.Facades.Length;
                }
                previous = style;
                // The building's midpoint picks the chunk, so one that straddles a border goes
                // whole into a single kit.
                Building(KitAt(z + width * 0.5f), side, z, width, floors, DemoPalette.Facades[style]);
                z += width;
            }
            for (var lz = StreetStart + 6f; lz < StreetEnd; lz += 14f)
            {
                // Posts on the +X side stand 7 m further on, half the 14 m spacing, so the two
                // rows alternate.
                LampPost(KitAt(lz), side, lz + (side > 0f ? 7f : 0f));
            }
        }
        for (var z = StreetStart; z < StreetEnd; z += ChunkLength)
        {
            var kit = KitAt(z + 1f);
            var mid = z + ChunkLength * 0.5f;
            foreach (var side in new[] { -1f, 1f })
            {
                kit.Box(new Vector3(side * (KerbX + 0.1f), 0.08f, mid), new Vector3(0.25f, 0.17f, ChunkLength), DemoPalette.Kerb);
                foreach (var rail in new[] { 0.72f, -0.72f })
                {
                    // Each track is centred at x = ±1.9 with rails 0.72 to either side, at 1.18
                    // and 2.62.
                    kit.Box(new Vector3(side * 1.9f + rail, 0.012f, mid), new Vector3(0.08f, 0.03f, ChunkLength), DemoPalette.Rail);
                }
            }
        }
    }

    private DemoKit KitAt(float z)
    {
        var index = (int)MathF.Floor((z - StreetStart) / ChunkLength);
        // The last building may reach past StreetEnd: a midpoint of 133 gives index 4, clamped to
        // 3.
        return Chunks[Math.Clamp(index, 0, Chunks.Count - 1)];
    }

    private void Building(DemoKit kit, float side, float z0, float width, int floors, Color wall)
    {
        var depth = _random.Range(10f, 14f);
        // The ground floor takes 4.2 m and floors counts only the storeys above it, so two floors
        // give 10.4 m.
        var height = 4.2f + floors * FloorHeight;
        var zc = z0 + width * 0.5f;
        var face = side * FacadeX;
        // Outward from the facade, towards the street.
        var outward = -side;
        var facing = new Vector3(outward, 0f, 0f);
        // The 5 cm taken off the width keeps the side walls of neighbours from coinciding.
        kit.Box(new Vector3(face + side * depth * 0.5f, height * 0.5f, zc), new Vector3(depth, height, width - 0.05f), wall);
        var trim = (wall * 0.78f).WithAlpha(1f);
        kit.Box(new Vector3(face + outward * 0.25f, height - 0.25f, zc), new Vector3(0.5f, 0.5f, width + 0.1f), trim);
        kit.Box(new Vector3(face + outward * 0.12f, 4.05f, zc), new Vector3(0.24f, 0.3f, width), trim);
        if (_random.Value < 0.5f)
        {
            kit.Box(new Vector3(face + side * 1.2f, height + 0.45f, zc), new Vector3(1.6f, 0.9f, width * 0.6f), DemoPalette.Roof);
        }
        if (_random.Value < 0.35f)
        {
            var tank = new Vector3(face + side * depth * 0.6f, height + 2.2f, zc + _random.Range(-1f, 1f));
            kit.Cylinder(tank, 1.1f, 2f, DemoPalette.DarkWood);
            kit.Box(tank - new Vector3(0f, 1.5f, 0f), new Vector3(1.8f, 1f, 1.8f), DemoPalette.Iron);
        }
        // The limit is rolled again at each check: 0 always passes, 1 passes only on a roll of 2,
        // and 2 never does, giving one or two stacks.
        for (var c = 0; c < _random.Range(1, 3); c++)
        {
            kit.Box(new Vector3(face + side * _random.Range(3f, depth - 1f), height + 0.8f, zc + _random.Range(-width * 0.35f, width * 0.35f)), new Vector3(0.7f, 1.6f, 0.9f), trim);
        }
        // Widths of 7 to 12 m give 3 to 5 columns.
        var columns = Math.Max(2, (int)(width / 2.3f));
        var spacing = width / columns;
        for (var floor = 0; floor < floors; floor++)
        {
            var y = 4.2f + floor * FloorHeight + 1.45f;
            for (var c = 0; c < columns; c++)
            {
                var wz = z0 + spacing * (c + 0.5f);
                var lit = _random.Value < 0.12f;
                // Small outward offsets keep pane and lintel from lying in the wall's plane and
                // flickering.
                kit.Panel(new Vector3(face + outward * 0.02f, y, wz), facing, 0.95f, 1.7f, lit ? DemoPalette.LitGlass : DemoPalette.Glass);
                kit.Ledge(new Vector3(face, y - 0.92f, wz), facing, 1.15f, 0.12f, 0.2f, DemoPalette.Stone);
                kit.Panel(new Vector3(face + outward * 0.03f, y + 0.95f, wz), facing, 1.1f, 0.18f, trim);
            }
        }
        ShopFront(kit, face, outward, z0, width);
    }

    private void ShopFront(DemoKit kit, float face, float outward, float z0, float width)
    {
        var doorZ = z0 + width * (_random.Value < 0.5f ? 0.2f : 0.8f);
        // The window takes the side away from the door: on a 10 m front, a door at 2 m puts it
        // from 3.7 to 8.7 m.
        var windowZ = z0 + width * (doorZ < z0 + width * 0.5f ? 0.62f : 0.38f);
        kit.Box(new Vector3(face + outward * 0.03f, 1.1f, doorZ), new Vector3(0.08f, 2.2f, 1.1f), DemoPalette.DarkWood);
        kit.Box(new Vector3(face + outward * 0.03f, 1.75f, windowZ), new Vector3(0.07f, 2.1f, width * 0.5f), DemoPalette.Glass);
        kit.Box(new Vector3(face + outward * 0.08f, 0.35f, windowZ), new Vector3(0.16f, 0.7f, width * 0.5f + 0.2f), DemoPalette.DarkWood);
        if (_random.Value < 0.75f)
        {
            var color = DemoPalette.Awnings[_random.Range(0, DemoPalette.Awnings.Length)];
            // The sign follows the facade, so the awning's street edge drops about 0.3 m on both
            // sides, to where the hanging flap covers it.
            var tilt = Rotations.AngleAxis(outward * -22f, Vector3.UnitZ);
            kit.Box(new Vector3(face + outward * 0.75f, 3.35f, windowZ), new Vector3(1.6f, 0.06f, width * 0.55f), tilt, color);
            kit.Box(new Vector3(face + outward * 1.48f, 2.95f, windowZ), new Vector3(0.04f, 0.35f, width * 0.55f), (color * 0.85f).WithAlpha(1f));
        }
    }

    private void LampPost(DemoKit kit, float side, float z)
    {
        var x = side * (KerbX + 0.5f);
        kit.Cylinder(new Vector3(x, 0.3f, z), 0.16f, 0.6f, DemoPalette.Iron);
        kit.Cylinder(new Vector3(x, 2.3f, z), 0.07f, 4.2f, DemoPalette.Iron);
        kit.Box(new Vector3(x - side * 0.35f, 4.3f, z), new Vector3(0.8f, 0.07f, 0.07f), DemoPalette.Iron);
        // Subtracting along side brings the head back over the kerb, from x = 5.5 to 4.8.
        var head = new Vector3(x - side * 0.7f, 4.05f, z);
        kit.Box(head + new Vector3(0f, 0.28f, 0f), new Vector3(0.42f, 0.12f, 0.42f), DemoPalette.Iron);
        Lamps.Box(head, new Vector3(0.24f, 0.36f, 0.24f), DemoPalette.LampLight);
    }
}
