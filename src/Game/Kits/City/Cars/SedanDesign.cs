/*
 * Describes a four-door car in three ways: static tables for wheels, doors, panes and paints,
 * CarBox properties for its plain volumes, and methods that add the visible shapes to a PartKit.
 * The police flag picks the model, name and paint list, and adds a roof sign and a mark on the
 * front doors; the rest of the geometry is shared. The ground is y = 0, the front faces +Z and the
 * left side is -X, but Door works from the door's own hinge. The same measurements recur as
 * literals in the tables, the boxes and Body, so a door, window or axle must be moved in all of
 * them together.
 */
using System.Numerics;
using Platform;

namespace Game.Kits.Streets;

/// <summary>A four-door saloon about 4.7 m long, or its police version (black with white doors, a
/// roof sign and a siren).</summary>
internal sealed class SedanDesign(bool police) : CarDesign
{
    /// <summary>
    /// In each entry the third colour repeats the first, so the doors match the body.
    /// </summary>
    private static readonly CarColourway[] _civilian =
    [
        new("maroon", new Color(0.42f, 0.08f, 0.1f), CityPalette.CarBlack, new Color(0.42f, 0.08f, 0.1f), new Color(0.42f, 0.08f, 0.1f)),
        new("black", new Color(0.09f, 0.09f, 0.1f), CityPalette.CarBlack, new Color(0.09f, 0.09f, 0.1f), new Color(0.78f, 0.7f, 0.5f)),
        new("green", new Color(0.12f, 0.27f, 0.18f), CityPalette.CarBlack, new Color(0.12f, 0.27f, 0.18f), CityPalette.CarBlack),
        new("cream", new Color(0.8f, 0.74f, 0.58f), new Color(0.36f, 0.22f, 0.14f), new Color(0.8f, 0.74f, 0.58f), new Color(0.36f, 0.22f, 0.14f)),
        new("navy", new Color(0.13f, 0.17f, 0.31f), CityPalette.CarBlack, new Color(0.13f, 0.17f, 0.31f), new Color(0.58f, 0.1f, 0.08f)),
    ];

    /// <summary>
    /// Here the third colour differs from the first, which is what makes the doors white on a black
    /// body.
    /// </summary>
    private static readonly CarColourway[] _police =
    [
        new("police", new Color(0.08f, 0.08f, 0.09f), CityPalette.CarBlack, new Color(0.88f, 0.88f, 0.84f), CityPalette.CarBlack),
    ];

    /// <summary>
    /// The hub height equals WheelRadius (0.36), so the tyres just touch y = 0; change the two
    /// together. The mudguards in Body are shaped around these axle positions.
    /// </summary>
    private static readonly WheelRecipe[] _wheels =
    [
        new("wheel_FL", new Vector3(-0.74f, 0.36f, 1.42f)),
        new("wheel_FR", new Vector3(0.74f, 0.36f, 1.42f)),
        new("wheel_RL", new Vector3(-0.74f, 0.36f, -1.38f)),
        new("wheel_RR", new Vector3(0.74f, 0.36f, -1.38f)),
    ];

    /// <summary>
    /// A door runs back from its hinge: the front one from 0.52 to 0.52 - 0.98 = -0.46, just ahead
    /// of the rear hinge at -0.5, and the rear one to -1.42, where the rear pillar in Body begins.
    /// The heights 0.5 and 1.12 are the bottom and top of the lower cabin box, and 1.55 is the top
    /// of the pillars.
    /// </summary>
    private static readonly DoorRecipe[] _doors =
    [
        new("door_L", "window_L", -1f, new Vector3(-0.82f, 0f, 0.52f), 0.98f, 0.5f, 1.12f, 1.55f),
        new("door_R", "window_R", 1f, new Vector3(0.82f, 0f, 0.52f), 0.98f, 0.5f, 1.12f, 1.55f),
        new("door_LB", "window_LB", -1f, new Vector3(-0.82f, 0f, -0.5f), 0.92f, 0.5f, 1.12f, 1.55f),
        new("door_RB", "window_RB", 1f, new Vector3(0.82f, 0f, -0.5f), 0.92f, 0.5f, 1.12f, 1.55f),
    ];

    /// <summary>
    /// The windscreen is centred between the ends of its posts in Body (y 1.12 to 1.56, z 0.6 to
    /// 0.44) and leans back with them. The rear pane is 0.86 wide because the posts beside it start
    /// at x = 0.43 on either side.
    /// </summary>
    private static readonly PaneRecipe[] _panes =
    [
        new("window_FC", new Vector3(0f, 1.34f, 0.52f), new Vector2(1.4f, 0.42f), Rotations.Euler(14f, 180f, 0f)),
        new("window_BC", new Vector3(0f, 1.35f, -1.615f), new Vector2(0.86f, 0.28f), Quaternion.Identity),
    ];

    public override CarModel Model => police ? CarModel.Police : CarModel.Sedan;

    public override string Name => police ? "police" : "sedan";

    public override IReadOnlyList<CarColourway> Colourways => police ? _police : _civilian;

    public override float WheelRadius => 0.36f;

    public override float WheelWidth => 0.2f;

    public override IReadOnlyList<WheelRecipe> Wheels => _wheels;

    public override IReadOnlyList<DoorRecipe> Doors => _doors;

    public override IReadOnlyList<PaneRecipe> Panes => _panes;

    /// <summary>
    /// Centre, then full size: this spans y 0.40 to 1.70, leaving the space under the car open.
    /// </summary>
    public override CarBox Hull => new(new Vector3(0f, 1.05f, 0f), new Vector3(1.72f, 1.3f, 4.64f));

    /// <summary>
    /// Spans y 0.42 to 1.12, so it stops at the window sills and leaves the glass above it
    /// uncovered, unlike Hull.
    /// </summary>
    public override CarBox ShotBox => new(new Vector3(0f, 0.77f, 0f), new Vector3(1.74f, 0.7f, 4.64f));

    public override CarBox Chassis => new(new Vector3(0f, 0.62f, 0f), new Vector3(1.5f, 0.4f, 4.2f));

    /// <summary>
    /// Follows the bonnet that Body builds, from y 0.60 to 1.12, and so has to move with it.
    /// </summary>
    public override CarBox Motor => new(new Vector3(0f, 0.86f, 1.4f), new Vector3(1.05f, 0.52f, 1.35f));

    public override CarBox Roof => new(new Vector3(0f, 1.6f, -0.58f), new Vector3(1.56f, 0.14f, 2f));

    public override CarBox Floor => new(new Vector3(0f, 0.48f, -0.5f), new Vector3(1.55f, 0.08f, 2.1f));

    /// <summary>
    /// Reads only the body and fender colours of the paint; the door colour reaches Door as its own
    /// argument.
    /// </summary>
    public override void Body(PartKit kit, CarColourway paint)
    {
        var body = paint.Body;
        var fenders = paint.Fenders;
        var inside = CityPalette.Interior;
        // The colours are set per face in the mesh, so the tint is white. The third one is the
        // upward face, which shows the interior colour through the windows; the roof's box below
        // uses the fourth, its underside, for the same purpose.
        kit.Add(MeshBuilder.Box(new Vector3(1.58f, 0.62f, 2.02f), body, body, inside, body, body, body), new Vector3(0f, 0.81f, -0.49f), Quaternion.Identity, Vector3.One, Color.White);
        kit.BoxSpan(new Vector3(-0.78f, 0.6f, 0.52f), new Vector3(0.78f, 1.14f, 0.75f), body);
        kit.BoxSpan(new Vector3(-0.52f, 0.62f, 0.7f), new Vector3(0.52f, 1.1f, 2.02f), body);
        kit.Box(new Vector3(0f, 1.105f, 1.36f), new Vector3(0.03f, 0.015f, 1.3f), CityPalette.Chrome);
        // Both sides come from one set of numbers, with s mirroring x. At s = -1 the first corner
        // given to BoxSpan can have the larger x (-0.52 against -0.6), so corners are passed in
        // either order.
        foreach (var s in new[] { -1f, 1f })
        {
            for (var i = 0; i < 4; i++)
            {
                // Set at 0.525, 5 mm outside the bonnet's side at 0.52, so the two surfaces do not
                // coincide and flicker.
                kit.Panel(new Vector3(s * 0.525f, 0.9f, 1.2f + i * 0.09f), new Vector3(s, 0f, 0f), 0.04f, 0.22f, CityPalette.CarBlack);
            }
            // Mudguards: over the wheel, down to the bumper, and back into the running board.
            kit.Slab(new Vector3(s * 0.76f, 0.82f, 0.95f), new Vector3(s * 0.76f, 0.8f, 1.9f), 0.36f, 0.08f, fenders);
            kit.Slab(new Vector3(s * 0.76f, 0.8f, 1.9f), new Vector3(s * 0.76f, 0.52f, 2.2f), 0.36f, 0.08f, fenders);
            kit.Slab(new Vector3(s * 0.78f, 0.82f, 0.98f), new Vector3(s * 0.82f, 0.46f, 0.56f), 0.34f, 0.08f, fenders);
            kit.BoxSpan(new Vector3(s * 0.52f, 0.62f, 0.9f), new Vector3(s * 0.6f, 0.8f, 2f), fenders);
            kit.Slab(new Vector3(s * 0.76f, 0.8f, -0.9f), new Vector3(s * 0.76f, 0.8f, -1.8f), 0.34f, 0.08f, fenders);
            kit.Slab(new Vector3(s * 0.76f, 0.8f, -1.8f), new Vector3(s * 0.76f, 0.52f, -2.08f), 0.34f, 0.08f, fenders);
            kit.Slab(new Vector3(s * 0.82f, 0.46f, -0.58f), new Vector3(s * 0.77f, 0.8f, -0.9f), 0.34f, 0.08f, fenders);
            // Spans z -0.59 to 0.57, so the mudguard slabs that end at z 0.56 and -0.58 come down
            // onto its two ends.
            kit.Box(new Vector3(s * 0.87f, 0.45f, -0.01f), new Vector3(0.2f, 0.04f, 1.16f), CityPalette.CarBlack);
            kit.Beam(new Vector3(s * 0.76f, 1.12f, 0.6f), new Vector3(s * 0.76f, 1.56f, 0.44f), 0.06f, body);
            kit.BoxSpan(new Vector3(s * 0.72f, 1.12f, -1.64f), new Vector3(s * 0.8f, 1.55f, -1.42f), body);
            kit.BoxSpan(new Vector3(s * 0.43f, 1.12f, -1.64f), new Vector3(s * 0.78f, 1.55f, -1.59f), body);
            kit.Ellipsoid(new Vector3(s * 0.58f, 1.02f, 2.06f), new Vector3(0.25f, 0.25f, 0.3f), Quaternion.Identity, CityPalette.Chrome);
            kit.Panel(new Vector3(s * 0.58f, 1.02f, 2.2f), Vector3.UnitZ, 0.17f, 0.17f, CityPalette.HeadLamp);
            kit.Panel(new Vector3(s * 0.72f, 0.9f, -2.02f), -Vector3.UnitZ, 0.09f, 0.09f, CityPalette.TailLamp);
        }
        Grille(kit, fenders);
        // The cabin top: roof with a softer crown, lined inside; the rear window's frame.
        kit.Add(MeshBuilder.Box(new Vector3(1.56f, 0.1f, 2f), body, body, body, inside, body, body), new Vector3(0f, 1.59f, -0.58f), Quaternion.Identity, Vector3.One, Color.White);
        kit.BoxSpan(new Vector3(-0.62f, 1.64f, -1.45f), new Vector3(0.62f, 1.69f, 0.28f), body);
        kit.BoxSpan(new Vector3(-0.78f, 1.5f, -1.64f), new Vector3(0.78f, 1.55f, -1.59f), body);
        kit.Box(new Vector3(0f, 1.13f, 0.6f), new Vector3(1.5f, 0.05f, 0.05f), body);
        kit.Slab(new Vector3(0f, 1.1f, -1.6f), new Vector3(0f, 0.76f, -2.1f), 1.5f, 0.42f, body);
        kit.BoxSpan(new Vector3(-0.75f, 0.5f, -2.05f), new Vector3(0.75f, 0.78f, -1.5f), body);
        kit.Box(new Vector3(0f, 0.98f, -1.92f), new Vector3(0.2f, 0.03f, 0.03f), CityPalette.Chrome);
        // The spare wheel is layered backwards: the tyre ends at z -2.29, the painted disc lies at
        // -2.3 and the hub at -2.305, so each shows in front of the last. The disc's radius of
        // 0.27 leaves a 0.06 ring of tyre around it.
        kit.CylinderZ(new Vector3(0f, 0.86f, -2.2f), 0.33f, 0.18f, CityPalette.Tyre);
        kit.Disc(new Vector3(0f, 0.86f, -2.3f), -Vector3.UnitZ, 0.27f, fenders);
        kit.Disc(new Vector3(0f, 0.86f, -2.305f), -Vector3.UnitZ, 0.08f, CityPalette.Chrome);
        // The outer faces of the two bumpers, at z 2.315 and -2.375, set the car's overall length
        // of 4.69.
        kit.Box(new Vector3(0f, 0.5f, 2.28f), new Vector3(1.8f, 0.09f, 0.07f), CityPalette.Chrome);
        kit.Box(new Vector3(0f, 0.5f, -2.34f), new Vector3(1.8f, 0.09f, 0.07f), CityPalette.Chrome);
        kit.Beam(new Vector3(-0.5f, 0.98f, 2.02f), new Vector3(0.5f, 0.98f, 2.02f), 0.03f, CityPalette.Chrome);
        kit.Box(new Vector3(0f, 0.42f, 0f), new Vector3(1.3f, 0.14f, 3.6f), CityPalette.CarBlack);
        Interior(kit);
        if (police)
        {
            RoofSign(kit);
        }
    }

    /// <summary>
    /// Shapes are placed relative to the hinge, so z runs negative towards the door's free edge.
    /// Heights are still measured from the ground, because the hinges in the table have y = 0.
    /// </summary>
    public override void Door(PartKit kit, DoorRecipe door, Color paint)
    {
        base.Door(kit, door, paint);
        // Front doors are told apart by hinge position alone (0.52 against -0.5), so this test
        // depends on the car's origin lying between the two hinges.
        if (police && door.Hinge.Z > 0f)
        {
            // A gilt star on the front doors.
            kit.Box(new Vector3(door.Side * 0.004f, 0.84f, -door.Length * 0.5f), new Vector3(0.012f, 0.16f, 0.16f), Rotations.Euler(45f, 0f, 0f), CityPalette.SignLettering);
        }
    }

    private static void Grille(PartKit kit, Color fenders)
    {
        // Three layers 5 mm apart keep the faces from coinciding: the shell's front at z 2.1, the
        // dark backing at 2.105 and the bars at 2.11. The eight bars run from x -0.26 to 0.265,
        // inside the backing's half width of 0.29.
        kit.BoxSpan(new Vector3(-0.36f, 0.56f, 2f), new Vector3(0.36f, 1.12f, 2.1f), CityPalette.Chrome);
        kit.Panel(new Vector3(0f, 0.84f, 2.105f), Vector3.UnitZ, 0.58f, 0.46f, CityPalette.Darker(fenders, 0.5f));
        for (var i = 0; i < 8; i++)
        {
            kit.Panel(new Vector3(-0.26f + i * 0.075f, 0.84f, 2.11f), Vector3.UnitZ, 0.016f, 0.46f, CityPalette.Chrome);
        }
    }

    private static void Interior(PartKit kit)
    {
        var seat = CityPalette.Interior;
        // Front and rear bench; each backrest is centred 0.24 behind its cushion.
        foreach (var z in new[] { -0.62f, -1.22f })
        {
            kit.Box(new Vector3(0f, 0.72f, z), new Vector3(1.4f, 0.18f, 0.5f), seat);
            kit.Box(new Vector3(0f, 1f, z - 0.24f), new Vector3(1.4f, 0.5f, 0.12f), CityPalette.Lighter(seat, 0.08f));
        }
        kit.Box(new Vector3(0f, 1.12f, 0.5f), new Vector3(1.5f, 0.16f, 0.14f), CityPalette.Darker(seat, 0.3f));
        kit.Add(CityShapes.Disc, new Vector3(-0.5f, 1.2f, 0.22f), Rotations.Euler(-30f, 180f, 0f), new Vector3(0.36f, 0.36f, 1f), CityPalette.CarBlack);
        kit.Beam(new Vector3(-0.5f, 1.2f, 0.22f), new Vector3(-0.5f, 0.95f, 0.5f), 0.04f, CityPalette.CarBlack);
    }

    private static void RoofSign(PartKit kit)
    {
        // The sign's underside is at y 1.70 and the roof crown's top at 1.69; the small chrome
        // block added below bridges that gap.
        kit.Box(new Vector3(0f, 1.8f, 0.1f), new Vector3(0.82f, 0.2f, 0.08f), CityPalette.HazardWhite);
        foreach (var facing in new[] { Vector3.UnitZ, -Vector3.UnitZ })
        {
            // The sign is 0.08 deep, so an offset of 0.045 puts each face 5 mm clear of it, at z
            // 0.145 and 0.055.
            kit.Panel(new Vector3(0f, 1.8f, 0.1f + facing.Z * 0.045f), facing, 0.66f, 0.1f, CityPalette.CarBlack);
        }
        kit.Box(new Vector3(0f, 1.71f, 0.1f), new Vector3(0.06f, 0.06f, 0.06f), CityPalette.Chrome);
        kit.Cylinder(new Vector3(0f, 1.78f, -0.3f), 0.1f, 0.05f, CityPalette.Chrome);
        kit.Sphere(new Vector3(0f, 1.86f, -0.3f), 0.09f, CityPalette.TailLamp);
        // Fitted on the left only, beside the windscreen post and on the same side as the steering
        // wheel.
        kit.Sphere(new Vector3(-0.84f, 1.42f, 0.46f), 0.07f, CityPalette.Chrome);
    }
}
