/*
 * Describes a two-door truck with an open, loaded bed: static tables for wheels, doors, panes and
 * paints, CarBox properties for its plain volumes, and methods that add shapes to a PartKit. Body
 * builds the frame, cab, bonnet and mudguards, calling Stakes once for each side and Bed once for
 * the platform and its load. ShadowShape adds a box for the bed to the base class's shape. The
 * ground is y = 0, the front faces +Z and the left side is -X. Measurements recur as literals
 * between the tables, the boxes and the methods, so related ones must change together.
 */
using System.Numerics;
using Platform;

namespace Game.Kits.Streets;

/// <summary>A stake-bed delivery truck about 6 m long: two-door cab, tall grille, big mudguards,
/// a wooden bed with a load of crates and sacks.</summary>
internal sealed class TruckDesign : CarDesign
{
    /// <summary>
    /// The third colour repeats the first in each entry, so the doors are painted like the cab.
    /// </summary>
    private static readonly CarColourway[] _colourways =
    [
        new("green", new Color(0.2f, 0.3f, 0.18f), CityPalette.CarBlack, new Color(0.2f, 0.3f, 0.18f), new Color(0.5f, 0.12f, 0.08f)),
        new("brown", new Color(0.4f, 0.26f, 0.15f), CityPalette.CarBlack, new Color(0.4f, 0.26f, 0.15f), CityPalette.CarBlack),
        new("red", new Color(0.55f, 0.12f, 0.08f), CityPalette.CarBlack, new Color(0.55f, 0.12f, 0.08f), new Color(0.8f, 0.74f, 0.58f)),
        new("grey", new Color(0.45f, 0.47f, 0.48f), CityPalette.CarBlack, new Color(0.45f, 0.47f, 0.48f), CityPalette.CarBlack),
    ];

    /// <summary>
    /// Hub height equals WheelRadius (0.42), which rests the tyres on y = 0.
    /// </summary>
    private static readonly WheelRecipe[] _wheels =
    [
        new("wheel_FL", new Vector3(-0.8f, 0.42f, 1.7f)),
        new("wheel_FR", new Vector3(0.8f, 0.42f, 1.7f)),
        new("wheel_RL", new Vector3(-0.82f, 0.42f, -1.45f)),
        new("wheel_RR", new Vector3(0.82f, 0.42f, -1.45f)),
    ];

    /// <summary>
    /// Each door reaches back from its hinge to 0.78 - 0.86 = -0.08, just in front of the cab's
    /// rear wall. The sill height 1.42 is also the top of the lower cab box in Body.
    /// </summary>
    private static readonly DoorRecipe[] _doors =
    [
        new("door_L", "window_L", -1f, new Vector3(-0.86f, 0f, 0.78f), 0.86f, 0.78f, 1.42f, 1.92f),
        new("door_R", "window_R", 1f, new Vector3(0.86f, 0f, 0.78f), 0.86f, 0.78f, 1.42f, 1.92f),
    ];

    /// <summary>
    /// The rear pane fits the opening Body leaves in the cab's back wall: x -0.47 to 0.47 and y
    /// 1.50 to 1.86, or 0.94 by 0.36, which gives the 0.9 by 0.32 pane a margin of 0.02 all round.
    /// </summary>
    private static readonly PaneRecipe[] _panes =
    [
        new("window_FC", new Vector3(0f, 1.68f, 0.88f), new Vector2(1.44f, 0.44f), Rotations.Euler(6f, 180f, 0f)),
        new("window_BC", new Vector3(0f, 1.68f, -0.135f), new Vector2(0.9f, 0.32f), Quaternion.Identity),
    ];

    public override CarModel Model => CarModel.Truck;

    public override string Name => "truck";

    public override IReadOnlyList<CarColourway> Colourways => _colourways;

    public override float WheelRadius => 0.42f;

    public override float WheelWidth => 0.24f;

    public override IReadOnlyList<WheelRecipe> Wheels => _wheels;

    public override IReadOnlyList<DoorRecipe> Doors => _doors;

    public override IReadOnlyList<PaneRecipe> Panes => _panes;

    /// <summary>
    /// The centre lies behind the origin because the bed overhangs the rear axle: z runs from -3.45
    /// to 2.65, and the half width of 1.01 just takes in the side rails at 1.005.
    /// </summary>
    public override CarBox Hull => new(new Vector3(0f, 1.2f, -0.4f), new Vector3(2.02f, 1.7f, 6.1f));

    /// <summary>
    /// Spans y 0.77 to 1.43, so it ends at about the cab's window sills and leaves the glass above
    /// it uncovered.
    /// </summary>
    public override CarBox ShotBox => new(new Vector3(0f, 1.1f, -0.4f), new Vector3(2.02f, 0.66f, 6.1f));

    public override CarBox Chassis => new(new Vector3(0f, 0.72f, -0.6f), new Vector3(1.7f, 0.35f, 5.6f));

    /// <summary>
    /// Encloses the bonnet box from Body with a few centimetres to spare at the sides, so resize
    /// both together.
    /// </summary>
    public override CarBox Motor => new(new Vector3(0f, 1.18f, 1.72f), new Vector3(1.15f, 0.55f, 1.5f));

    public override CarBox Roof => new(new Vector3(0f, 1.98f, 0.37f), new Vector3(1.7f, 0.12f, 1.1f));

    public override CarBox Floor => new(new Vector3(0f, 0.8f, 0.37f), new Vector3(1.6f, 0.08f, 0.95f));

    public override void Body(PartKit kit, CarColourway paint)
    {
        var body = paint.Body;
        var fenders = paint.Fenders;
        var inside = CityPalette.Interior;
        foreach (var x in new[] { -0.45f, 0.45f })
        {
            kit.Box(new Vector3(x, 0.68f, -0.7f), new Vector3(0.12f, 0.2f, 5.4f), CityPalette.CarBlack);
        }
        // Only the third face colour, the upward one, takes the interior colour, as it is seen
        // through the windows. The roof box below lines its underside through the fourth.
        kit.Add(MeshBuilder.Box(new Vector3(1.68f, 0.67f, 0.98f), body, body, inside, body, body, body), new Vector3(0f, 1.085f, 0.37f), Quaternion.Identity, Vector3.One, Color.White);
        kit.BoxSpan(new Vector3(-0.84f, 1.86f, -0.16f), new Vector3(0.84f, 1.95f, -0.1f), body);
        kit.BoxSpan(new Vector3(-0.84f, 1.42f, -0.16f), new Vector3(0.84f, 1.5f, -0.1f), body);
        kit.Add(MeshBuilder.Box(new Vector3(1.72f, 0.1f, 1.1f), body, body, body, inside, body, body), new Vector3(0f, 1.97f, 0.37f), Quaternion.Identity, Vector3.One, Color.White);
        kit.BoxSpan(new Vector3(-0.7f, 2.02f, -0.08f), new Vector3(0.7f, 2.06f, 0.84f), body);
        kit.BoxSpan(new Vector3(-0.8f, 0.85f, 0.84f), new Vector3(0.8f, 1.44f, 1.05f), body);
        kit.BoxSpan(new Vector3(-0.55f, 0.95f, 1f), new Vector3(0.55f, 1.42f, 2.45f), body);
        kit.Box(new Vector3(0f, 1.43f, 0.87f), new Vector3(1.56f, 0.04f, 0.05f), body);
        // s mirrors x, so one set of numbers serves both sides; at s = -1 the corners passed to
        // BoxSpan arrive with their x values in reverse order.
        foreach (var s in new[] { -1f, 1f })
        {
            kit.BoxSpan(new Vector3(s * 0.47f, 1.42f, -0.16f), new Vector3(s * 0.84f, 1.95f, -0.1f), body);
            kit.Beam(new Vector3(s * 0.82f, 1.42f, 0.9f), new Vector3(s * 0.82f, 1.94f, 0.86f), 0.06f, body);
            for (var i = 0; i < 5; i++)
            {
                kit.Panel(new Vector3(s * 0.555f, 1.2f, 1.4f + i * 0.1f), new Vector3(s, 0f, 0f), 0.045f, 0.26f, CityPalette.CarBlack);
            }
            kit.Slab(new Vector3(s * 0.82f, 1f, 1.1f), new Vector3(s * 0.82f, 0.98f, 2.1f), 0.42f, 0.08f, fenders);
            kit.Slab(new Vector3(s * 0.82f, 0.98f, 2.1f), new Vector3(s * 0.82f, 0.6f, 2.45f), 0.42f, 0.08f, fenders);
            kit.Slab(new Vector3(s * 0.84f, 1f, 1.12f), new Vector3(s * 0.9f, 0.62f, 0.72f), 0.38f, 0.08f, fenders);
            kit.BoxSpan(new Vector3(s * 0.55f, 0.8f, 1.05f), new Vector3(s * 0.62f, 1f, 2.4f), fenders);
            // Spans z -0.46 to 0.74 at the height where the front mudguard's last slab ends (y
            // 0.62, z 0.72), so the two join.
            kit.Box(new Vector3(s * 0.93f, 0.62f, 0.14f), new Vector3(0.22f, 0.04f, 1.2f), CityPalette.CarBlack);
            kit.Ellipsoid(new Vector3(s * 0.62f, 1.25f, 2.3f), new Vector3(0.27f, 0.27f, 0.32f), Quaternion.Identity, CityPalette.Chrome);
            kit.Panel(new Vector3(s * 0.62f, 1.25f, 2.46f), Vector3.UnitZ, 0.19f, 0.19f, CityPalette.HeadLamp);
            // Reaches from z 2.38 to 2.62, joining the front end to the bumper, which would
            // otherwise hang free.
            kit.Box(new Vector3(s * 0.5f, 0.6f, 2.5f), new Vector3(0.05f, 0.05f, 0.24f), CityPalette.CarBlack);
            // A flat guard centred over the rear axle at z -1.45. The tyre's top is at 0.84, so
            // there is little room to lower it.
            kit.Slab(new Vector3(s * 0.82f, 0.92f, -0.95f), new Vector3(s * 0.82f, 0.92f, -1.95f), 0.32f, 0.04f, CityPalette.CarBlack);
            Stakes(kit, s);
        }
        kit.BoxSpan(new Vector3(-0.42f, 0.85f, 2.42f), new Vector3(0.42f, 1.45f, 2.52f), CityPalette.Chrome);
        // The backing and the bars sit 5 mm and 10 mm in front of the grille shell's face at z
        // 2.52, so that no two faces coincide.
        kit.Panel(new Vector3(0f, 1.15f, 2.525f), Vector3.UnitZ, 0.68f, 0.5f, CityPalette.Darker(fenders, 0.5f));
        for (var i = 0; i < 7; i++)
        {
            kit.Panel(new Vector3(-0.27f + i * 0.09f, 1.15f, 2.53f), Vector3.UnitZ, 0.02f, 0.5f, CityPalette.Chrome);
        }
        kit.Box(new Vector3(0f, 0.6f, 2.62f), new Vector3(2f, 0.1f, 0.08f), CityPalette.Chrome);
        Bed(kit, paint);
        kit.Box(new Vector3(0f, 1f, 0.15f), new Vector3(1.5f, 0.2f, 0.45f), inside);
        kit.Box(new Vector3(0f, 1.28f, -0.04f), new Vector3(1.5f, 0.5f, 0.12f), CityPalette.Lighter(inside, 0.08f));
        kit.Box(new Vector3(0f, 1.45f, 0.8f), new Vector3(1.5f, 0.15f, 0.12f), CityPalette.Darker(inside, 0.3f));
        kit.Add(CityShapes.Disc, new Vector3(-0.45f, 1.5f, 0.55f), Rotations.Euler(-35f, 180f, 0f), new Vector3(0.4f, 0.4f, 1f), CityPalette.CarBlack);
        kit.Box(new Vector3(-0.98f, 0.95f, -3.36f), new Vector3(0.06f, 0.08f, 0.06f), CityPalette.TailLamp);
    }

    protected override void ShadowShape(PartKit kit)
    {
        // The bed is added on top of the base shape. One plain box with the platform's footprint,
        // 2 by 3.1, stands in for the stakes and load, so it has to follow any change to the bed's
        // size.
        base.ShadowShape(kit);
        kit.Box(new Vector3(0f, 1.35f, -1.85f), new Vector3(2f, 0.7f, 3.1f), Color.White);
    }

    private static void Stakes(PartKit kit, float s)
    {
        var wood = CityPalette.Darker(CityPalette.Wood, 0.15f);
        for (var i = 0; i < 6; i++)
        {
            // Six posts from z -3.35 to -0.35, inside the platform's -3.40 to -0.30. Their feet
            // are at y 1.04, sunk 0.01 into the boards so that no gap shows.
            kit.Box(new Vector3(s * 0.97f, 1.4f, -3.35f + i * 0.6f), new Vector3(0.06f, 0.72f, 0.06f), wood);
        }
        foreach (var y in new[] { 1.2f, 1.42f, 1.64f })
        {
            // The rails overlap the posts but reach x 1.005 against the posts' 1.0, which keeps
            // their outer faces 5 mm apart.
            kit.Box(new Vector3(s * 0.985f, y, -1.85f), new Vector3(0.04f, 0.12f, 3.06f), CityPalette.Wood);
        }
    }

    /// <summary>The bed on its sill, headboard and tailgate, and the load.</summary>
    private static void Bed(PartKit kit, CarColourway paint)
    {
        kit.Box(new Vector3(0f, 0.89f, -1.85f), new Vector3(2f, 0.12f, 3.1f), CityPalette.CarBlack);
        // The top of these boards, 1 + 0.05 = 1.05, is the height the load stands on; raising the
        // bed means raising the crates, sacks and stakes too.
        kit.Box(new Vector3(0f, 1f, -1.85f), new Vector3(2f, 0.1f, 3.1f), CityPalette.Wood);
        kit.Box(new Vector3(0f, 1.4f, -0.32f), new Vector3(2f, 0.7f, 0.06f), CityPalette.Darker(paint.Body, 0.1f));
        foreach (var y in new[] { 1.2f, 1.42f })
        {
            kit.Box(new Vector3(0f, y, -3.38f), new Vector3(2f, 0.14f, 0.04f), CityPalette.Wood);
        }
        // The seed is fixed and the generator is new on each call, so each truck carries the same
        // load. Draws are taken in sequence, two for a crate and three for a sack, so adding or
        // reordering items changes the look of those after them.
        var random = new Rng(17);
        // Crates standing on the bed (y is the bottom of each), one stacked on another.
        foreach (var (x, y, z, size) in new[] { (-0.45f, 1.05f, -0.9f, 0.7f), (0.42f, 1.05f, -1f, 0.6f), (0.42f, 1.65f, -1f, 0.5f), (-0.3f, 1.05f, -1.8f, 0.7f) })
        {
            // Half the size lifts the box from its bottom to its centre: 1.05 + 0.35 = 1.40 for
            // the first. The stacked crate starts at 1.65, the top of the 0.6 crate under it (1.05
            // + 0.6).
            kit.Box(new Vector3(x, y + size * 0.5f, z), new Vector3(size), Rotations.Euler(0f, random.Range(-8f, 8f), 0f), CityPalette.Vary(CityPalette.Crate, random));
        }
        for (var i = 0; i < 4; i++)
        {
            // The 90 degree roll stands the 0.36 side upright, so a sack's lowest point is 1.2 -
            // 0.18 = 1.02, slightly sunk into the boards as if by its weight.
            kit.Ellipsoid(new Vector3(-0.5f + i * 0.33f, 1.2f, -2.8f + random.Range(-0.1f, 0.1f)), new Vector3(0.36f, 0.3f, 0.62f), Rotations.Euler(0f, random.Range(-15f, 15f), 90f), CityPalette.Vary(CityPalette.Sand, random));
        }
    }
}
