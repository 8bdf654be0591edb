/*
 * Builds the street furniture meshes in code when the class is first used. A builder starts a
 * PartKit, adds coloured boxes, rods, panels and other shapes in the prop's own frame with the
 * ground at y = 0, and merges them into one mesh held in a static field. PropTemplates hands those
 * meshes to renderers and gives the props box colliders with sizes written by hand, so a change of
 * outline here needs a matching change there. Glass and lamp glow are separate meshes because they
 * are drawn with other materials than the solid parts. Static fields initialise from top to
 * bottom, so a field that reads another must stay below it.
 */
using System.Numerics;
using Platform;

namespace Game.Kits.Streets;

/// <summary>Meshes of the street furniture, each standing on y = 0 in its own frame, built once and
/// shared by every copy.</summary>
internal static class PropModels
{
    /// <summary>Height of the lamp head's glass and how far the arm reaches along +Z.</summary>
    public static readonly Vector3 LampHead = new(0f, 4.12f, 0.78f);

    /// <summary>
    /// Must stay below LampHead, which its builder reads: initialised earlier, it would see a zero
    /// vector and build the head at the ground.
    /// </summary>
    public static readonly Mesh LampPost = BuildLampPost();
    /// <summary>
    /// Kept apart from the post because PropTemplates hangs it on a child object of its own, which
    /// StreetLamp switches on at night and off by day.
    /// </summary>
    public static readonly Mesh LampGlow = BuildLampGlow();
    public static readonly Mesh BarrelRed = BuildDrum(CityPalette.BarrelRed, hazard: true);
    public static readonly Mesh BarrelBlue = BuildDrum(new Color(0.22f, 0.3f, 0.4f), hazard: false);
    public static readonly Mesh BarrelRust = BuildDrum(CityPalette.Rust, hazard: false);
    /// <summary>
    /// The size is also the edge of the cube collider in PropTemplates (0.8 here, 0.55 for the
    /// small crate), so change both together.
    /// </summary>
    public static readonly Mesh Crate = BuildCrate(0.8f);
    public static readonly Mesh SmallCrate = BuildCrate(0.55f);
    public static readonly Mesh Bottle = BuildBottle();
    public static readonly Mesh Hydrant = BuildHydrant();
    public static readonly Mesh Bench = BuildBench();
    public static readonly Mesh StreetSign = BuildStreetSign();
    public static readonly Mesh NewsStand = BuildNewsStand();
    public static readonly Mesh PhoneBox = BuildPhoneBox();
    public static readonly Mesh PhoneBoxGlass = BuildPhoneBoxGlass();
    public static readonly Mesh Sandbags = BuildSandbags();
    public static readonly Mesh LowWall = BuildLowWall();
    public static readonly Mesh TrashCan = BuildTrashCan();
    public static readonly Mesh Mailbox = BuildMailbox();
    public static readonly Mesh ShopWindowFrame = BuildShopWindowFrame();
    public static readonly Mesh ShopWindowPane = BuildPane(ShopPaneSize, "shop window pane");
    /// <summary>
    /// Made from the finished pane, so it must stay below ShopWindowPane; above it, the field would
    /// still be null when passed in.
    /// </summary>
    public static readonly Mesh ShopWindowBroken = Shards.Of(ShopWindowPane, 7);

    /// <summary>
    /// A property rather than a field, so initialisers can read it whatever their order. The frame,
    /// the pane and the glass collider in PropTemplates take their size from it and stay in step.
    /// </summary>
    public static Vector2 ShopPaneSize => new(2.6f, 1.9f);

    private static Mesh BuildLampPost()
    {
        var kit = new PartKit();
        var iron = CityPalette.Iron;
        // The head is placed relative to LampHead: the cap spans y 4.21 to 4.31 and the glass 3.94
        // to 4.24, so the glass runs 0.03 up into the cap and leaves no gap.
        kit.Box(LampHead + new Vector3(0f, 0.14f, 0f), new Vector3(0.34f, 0.1f, 0.34f), iron);
        kit.Box(LampHead - new Vector3(0f, 0.2f, 0f), new Vector3(0.2f, 0.05f, 0.2f), iron);
        kit.Box(LampHead - new Vector3(0f, 0.03f, 0f), new Vector3(0.24f, 0.3f, 0.24f), new Color(0.8f, 0.8f, 0.74f));
        kit.Beam(new Vector3(0f, 4.36f, 0f), new Vector3(0f, 4.36f, LampHead.Z), 0.06f, iron);
        kit.Beam(new Vector3(0f, 3.9f, 0.02f), new Vector3(0f, 4.34f, 0.45f), 0.04f, iron);
        // The shaft spans y 0.45 to 4.45 and starts inside the thicker base, which spans 0 to 0.7,
        // so the joint is hidden.
        kit.Rod(new Vector3(0f, 2.45f, 0f), 0.075f, 4f, iron);
        kit.Rod(new Vector3(0f, 0.35f, 0f), 0.17f, 0.7f, iron);
        return kit.Merge("lamp post");
    }

    // Lit glass a little larger than the day glass in the post, and the pool of light below it.
    private static Mesh BuildLampGlow()
    {
        var kit = new PartKit();
        // Larger by 0.01 in each dimension around the same centre, so it stands 0.005 outside the
        // day glass and covers it without the two surfaces flickering.
        kit.Box(LampHead - new Vector3(0f, 0.03f, 0f), new Vector3(0.25f, 0.31f, 0.25f), CityPalette.LampGlass);
        // Centred under the head at the end of the arm, not under the post, and raised 0.02 so it
        // does not share a plane with the ground.
        kit.FadingDisc(new Vector3(0f, 0.02f, LampHead.Z), 4.6f, CityPalette.LampLight.WithAlpha(0.3f));
        return kit.Merge("lamp glow");
    }

    /// <summary>A 55-gallon steel drum: rolling hoops, a rim, and on explosive ones a white band
    /// and hazard plates.</summary>
    private static Mesh BuildDrum(Color paint, bool hazard)
    {
        var kit = new PartKit();
        const float radius = 0.29f;
        const float height = 0.88f;
        var hoop = CityPalette.Darker(paint, 0.25f);
        if (hazard)
        {
            // The band spans y 0.38 to 0.50, between the hoops at about 0.29 and 0.58, and stands
            // 0.006 proud so it shows over the paint.
            kit.Tube(new Vector3(0f, height * 0.5f, 0f), radius + 0.006f, 0.12f, CityPalette.HazardWhite);
            foreach (var facing in new[] { -Vector3.UnitZ, Vector3.UnitZ })
            {
                // The quad faces -Z, so looking along -facing turns its visible side outwards. The
                // 45 degree roll acts first, in the quad's own plane, and makes the square a
                // diamond.
                kit.Add(CityShapes.Quad, new Vector3(0f, height * 0.78f, 0f) + facing * (radius + 0.012f), Rotations.LookRotation(-facing) * Rotations.Euler(0f, 0f, 45f), new Vector3(0.14f, 0.14f, 1f), CityPalette.HazardWhite);
            }
        }
        // The top hoop is centred 0.01 below the lid and is 0.03 high, so it ends 0.005 above the
        // lid and reads as a rim.
        foreach (var y in new[] { height * 0.33f, height * 0.66f, height - 0.01f })
        {
            kit.Tube(new Vector3(0f, y, 0f), radius + 0.012f, 0.03f, hoop);
        }
        kit.Rod(new Vector3(0.12f, height + 0.01f, 0.08f), 0.035f, 0.03f, hoop);
        kit.Cylinder(new Vector3(0f, height * 0.5f, 0f), radius, height, paint);
        return kit.Merge(hazard ? "explosive barrel" : "barrel");
    }

    /// <summary>A crate of <paramref name="size"/> with darker edge battens.</summary>
    /// <summary>A crate of <paramref name="size"/>: darker battens framing each side, as flat strips
    /// on the faces.</summary>
    private static Mesh BuildCrate(float size)
    {
        var kit = new PartKit();
        var h = size * 0.5f;
        var batten = size * 0.1f;
        var center = new Vector3(0f, h, 0f);
        foreach (var normal in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ })
        {
            // The horizontal direction along this face, so the same strip code serves the four
            // upright sides; top and bottom get no battens.
            var side = Vector3.Cross(Vector3.UnitY, normal);
            // Held 0.004 off the box so the strips do not flicker against its faces. The strips
            // overlap one another in this one plane, which does not show because they share a
            // colour.
            var face = center + normal * (h + 0.004f);
            foreach (var s in new[] { -1f, 1f })
            {
                // Insetting by half a batten puts the strip's outer edge flush with the crate's
                // edge: at size 0.8 the centre is 0.36 out and the strip covers 0.32 to 0.40.
                kit.Panel(face + side * (s * (h - batten * 0.5f)), normal, batten, size, CityPalette.CrateFrame);
                kit.Panel(face + Vector3.UnitY * (s * (h - batten * 0.5f)), normal, size, batten, CityPalette.CrateFrame);
            }
            // The brace is 1.3 times the size, not the full diagonal of about 1.41, so its square
            // ends stay on the face. At size 0.8 its corners reach (0.52 + 0.04) × 0.707 ≈ 0.396,
            // just inside 0.4.
            kit.Add(CityShapes.Quad, face, Rotations.LookRotation(-normal) * Rotations.Euler(0f, 0f, 45f), new Vector3(batten, size * 1.3f, 1f), CityPalette.CrateFrame);
        }
        kit.Box(center, new Vector3(size), CityPalette.Crate);
        return kit.Merge("crate");
    }

    private static Mesh BuildBottle()
    {
        var kit = new PartKit();
        kit.Rod(new Vector3(0f, 0.1f, 0f), 0.04f, 0.2f, CityPalette.BottleGlass);
        // The label is 0.002 wider in radius than the body, enough to wrap it without the surfaces
        // coinciding.
        kit.Rod(new Vector3(0f, 0.09f, 0f), 0.042f, 0.07f, CityPalette.Label);
        kit.Cone(new Vector3(0f, 0.2f, 0f), 0.04f, 0.05f, CityPalette.BottleGlass);
        kit.Rod(new Vector3(0f, 0.26f, 0f), 0.014f, 0.09f, CityPalette.BottleGlass);
        kit.Rod(new Vector3(0f, 0.305f, 0f), 0.017f, 0.015f, CityPalette.Chrome);
        return kit.Merge("bottle");
    }

    private static Mesh BuildHydrant()
    {
        var kit = new PartKit();
        var red = CityPalette.HydrantRed;
        var dark = CityPalette.Darker(red, 0.3f);
        kit.Cylinder(new Vector3(0f, 0.04f, 0f), 0.2f, 0.08f, dark);
        kit.Cylinder(new Vector3(0f, 0.34f, 0f), 0.13f, 0.55f, red);
        kit.Cylinder(new Vector3(0f, 0.63f, 0f), 0.16f, 0.05f, dark);
        kit.Ellipsoid(new Vector3(0f, 0.66f, 0f), new Vector3(0.28f, 0.22f, 0.28f), Quaternion.Identity, red);
        kit.Cylinder(new Vector3(0f, 0.8f, 0f), 0.04f, 0.06f, dark);
        // One cylinder through the body makes both side outlets: it reaches x = ±0.22, 0.09 past
        // the barrel's radius of 0.13.
        kit.CylinderX(new Vector3(0f, 0.45f, 0f), 0.05f, 0.44f, dark);
        kit.CylinderZ(new Vector3(0f, 0.42f, -0.14f), 0.07f, 0.12f, dark);
        return kit.Merge("hydrant");
    }

    private static Mesh BuildBench()
    {
        var kit = new PartKit();
        var wood = CityPalette.Wood;
        for (var i = 0; i < 3; i++)
        {
            // Slats 0.1 deep at steps of 0.13 leave gaps of 0.03. Seeding by index ties a slat's
            // shade to its position.
            kit.Box(new Vector3(0f, 0.45f, -0.16f + i * 0.13f), new Vector3(1.8f, 0.04f, 0.1f), CityPalette.Vary(wood, new Rng(i)));
        }
        var back = Rotations.Euler(-12f, 0f, 0f);
        for (var i = 0; i < 2; i++)
        {
            kit.Box(new Vector3(0f, 0.65f + i * 0.16f, 0.2f + i * 0.035f), new Vector3(1.8f, 0.11f, 0.035f), back, wood);
        }
        foreach (var x in new[] { -0.78f, 0.78f })
        {
            kit.Box(new Vector3(x, 0.22f, -0.15f), new Vector3(0.05f, 0.44f, 0.05f), CityPalette.Iron);
            kit.Box(new Vector3(x, 0.45f, 0.19f), new Vector3(0.05f, 0.9f, 0.05f), back, CityPalette.Iron);
            kit.Box(new Vector3(x, 0.62f, 0f), new Vector3(0.05f, 0.04f, 0.42f), CityPalette.Iron);
            kit.Box(new Vector3(x, 0.43f, 0f), new Vector3(0.05f, 0.05f, 0.42f), CityPalette.Iron);
        }
        return kit.Merge("bench");
    }

    private static Mesh BuildStreetSign()
    {
        var kit = new PartKit();
        kit.Rod(new Vector3(0f, 1.45f, 0f), 0.04f, 2.9f, CityPalette.Iron);
        kit.Sphere(new Vector3(0f, 3.25f, 0f), 0.06f, CityPalette.Iron);
        for (var i = 0; i < 2; i++)
        {
            // The second plate is turned a quarter and set 0.24 lower; with plates 0.2 high that
            // leaves 0.04 between them.
            var y = 2.95f - i * 0.24f;
            var turn = Rotations.Euler(0f, i * 90f, 0f);
            kit.Box(new Vector3(0f, y, 0f), new Vector3(0.95f, 0.2f, 0.03f), turn, CityPalette.SignGreen);
            // Slightly deeper than the plate (0.035 against 0.03), so one box shows as a strip on
            // both faces.
            kit.Box(new Vector3(0f, y, 0f), new Vector3(0.6f, 0.07f, 0.035f), turn, CityPalette.Paper);
        }
        return kit.Merge("street sign");
    }

    /// <summary>A green kiosk with a sloping canopy, papers stacked on the counter and magazines
    /// pinned along the front.</summary>
    private static Mesh BuildNewsStand()
    {
        var kit = new PartKit();
        var green = CityPalette.SignGreen;
        kit.BoxSpan(new Vector3(-0.9f, 0f, -0.5f), new Vector3(0.9f, 1f, 0.6f), green);
        kit.BoxSpan(new Vector3(-0.9f, 1f, 0.45f), new Vector3(0.9f, 2.2f, 0.6f), green);
        foreach (var x in new[] { -0.86f, 0.86f })
        {
            kit.BoxSpan(new Vector3(x - 0.04f, 1f, -0.5f), new Vector3(x + 0.04f, 2.2f, -0.42f), green);
        }
        kit.Box(new Vector3(0f, 2.28f, -0.05f), new Vector3(2f, 0.06f, 1.5f), Rotations.Euler(-10f, 0f, 0f), CityPalette.Darker(green, 0.3f));
        kit.Box(new Vector3(0f, 2.12f, -0.78f), new Vector3(2f, 0.22f, 0.04f), CityPalette.Paper);
        // One seeded sequence feeds the loop below, so an added, removed or reordered draw changes
        // the stacks and covers that come after it.
        var random = new Rng(7);
        for (var i = 0; i < 5; i++)
        {
            var x = -0.7f + i * 0.35f;
            kit.Box(new Vector3(x, 1.04f + random.Range(0.02f, 0.1f), -0.2f), new Vector3(0.3f, 0.12f + random.Range(0f, 0.12f), 0.4f), CityPalette.Vary(CityPalette.Paper, random));
            var cover = CityPalette.Awnings[random.Range(0, CityPalette.Awnings.Length)];
            // Sits 0.01 in front of the counter's face at z = -0.5; the lighter copy below does
            // the same for the back wall at z = 0.45.
            kit.Panel(new Vector3(x, 0.62f, -0.51f), -Vector3.UnitZ, 0.26f, 0.34f, cover);
            kit.Panel(new Vector3(x, 1.6f, 0.44f), -Vector3.UnitZ, 0.26f, 0.34f, CityPalette.Lighter(cover, 0.3f));
        }
        return kit.Merge("news stand");
    }

    private static Mesh BuildPhoneBox()
    {
        var kit = new PartKit();
        var paint = new Color(0.16f, 0.26f, 0.2f);
        kit.BoxSpan(new Vector3(-0.5f, 0f, -0.5f), new Vector3(0.5f, 0.12f, 0.5f), CityPalette.Darker(paint, 0.3f));
        foreach (var (x, z) in new[] { (-0.45f, -0.45f), (0.45f, -0.45f), (-0.45f, 0.45f), (0.45f, 0.45f) })
        {
            kit.Box(new Vector3(x, 1.2f, z), new Vector3(0.1f, 2.2f, 0.1f), paint);
        }
        foreach (var y in new[] { 0.55f, 1.75f })
        {
            kit.BoxSpan(new Vector3(-0.48f, y - 0.04f, -0.48f), new Vector3(0.48f, y + 0.04f, 0.48f), paint);
        }
        kit.BoxSpan(new Vector3(-0.5f, 2.3f, -0.5f), new Vector3(0.5f, 2.55f, 0.5f), paint);
        kit.BoxSpan(new Vector3(-0.56f, 2.55f, -0.56f), new Vector3(0.56f, 2.63f, 0.56f), CityPalette.Darker(paint, 0.25f));
        kit.Box(new Vector3(0f, 2.68f, 0f), new Vector3(0.7f, 0.1f, 0.7f), CityPalette.Darker(paint, 0.25f));
        foreach (var turn in new[] { 0f, 90f, 180f, 270f })
        {
            // Turns the front direction, -Z, by quarter turns, so one pair of panels serves the
            // four sides.
            var facing = Vector3.Transform(-Vector3.UnitZ, Rotations.Euler(0f, turn, 0f));
            kit.Panel(new Vector3(0f, 2.43f, 0f) + facing * 0.505f, facing, 0.8f, 0.16f, CityPalette.Paper);
            // The layers step outwards by 0.005: roof face at 0.5, paper at 0.505, iron strip at
            // 0.51. Equal distances would make them flicker.
            kit.Panel(new Vector3(0f, 2.43f, 0f) + facing * 0.51f, facing, 0.56f, 0.06f, CityPalette.Iron);
        }
        kit.Box(new Vector3(0f, 1.45f, 0.38f), new Vector3(0.24f, 0.34f, 0.14f), CityPalette.Iron);
        return kit.Merge("phone box");
    }

    private static Mesh BuildPhoneBoxGlass()
    {
        var kit = new PartKit();
        // Runs from just above the lower rail (top at 0.59) to just under the roof block (bottom
        // at 2.3), and lies within the posts' outer faces at 0.5.
        kit.BoxSpan(new Vector3(-0.44f, 0.6f, -0.44f), new Vector3(0.44f, 2.28f, 0.44f), Color.White);
        return kit.Merge("phone box glass");
    }

    /// <summary>A sandbag wall 2.4 m long, three courses laid in a bond, each bag a little
    /// different in shade and set.</summary>
    private static Mesh BuildSandbags()
    {
        var kit = new PartKit();
        var random = new Rng(11);
        // Bags per course, bottom course first; the loop below walks it backwards. Changing that
        // walk also changes which random values a bag gets.
        int[] courses = [4, 4, 3];
        // Top course first: seen from above it hides the lower ones, which then cost no shading.
        for (var row = courses.Length - 1; row >= 0; row--)
        {
            var count = courses[row];
            for (var i = 0; i < count; i++)
            {
                // Centres the course on x = 0 with bags 0.6 apart, then shifts the middle one by
                // 0.15 so its joints miss those below. Four bags give -0.9, -0.3, 0.3, 0.9, and in
                // the middle course -0.75 to 1.05.
                var x = (i - (count - 1) * 0.5f) * 0.6f + (row == 1 ? 0.15f : 0f);
                // Courses rise by 0.2 while bags are 0.24 high, so they press into one another,
                // and the lowest sink about 0.01 into the ground.
                var center = new Vector3(x, 0.11f + row * 0.2f, random.Range(-0.03f, 0.03f));
                var turn = Rotations.Euler(random.Range(-4f, 4f), random.Range(-8f, 8f), random.Range(-3f, 3f));
                kit.Ellipsoid(center, new Vector3(0.64f, 0.24f, 0.4f), turn, CityPalette.Vary(CityPalette.Sand, random, 0.1f));
            }
        }
        return kit.Merge("sandbags");
    }

    private static Mesh BuildLowWall()
    {
        var kit = new PartKit();
        kit.BoxSpan(new Vector3(-1.5f, 0f, -0.17f), new Vector3(1.5f, 0.9f, 0.17f), CityPalette.Brick[0]);
        kit.BoxSpan(new Vector3(-1.55f, 0.9f, -0.22f), new Vector3(1.55f, 1f, 0.22f), CityPalette.Limestone);
        foreach (var x in new[] { -1.4f, 1.4f })
        {
            // The piers rise past the coping's top at 1.0 to 1.08, which is the collider height in
            // PropTemplates.
            kit.BoxSpan(new Vector3(x - 0.16f, 0f, -0.22f), new Vector3(x + 0.16f, 1.08f, 0.22f), CityPalette.Brick[1]);
        }
        return kit.Merge("low wall");
    }

    private static Mesh BuildTrashCan()
    {
        var kit = new PartKit();
        var metal = CityPalette.Galvanised;
        kit.Cylinder(new Vector3(0f, 0.34f, 0f), 0.24f, 0.68f, metal);
        foreach (var y in new[] { 0.12f, 0.56f })
        {
            // Full cylinders 0.01 wider than the body: only the outer ring shows, the rest is
            // buried in the can.
            kit.Cylinder(new Vector3(0f, y, 0f), 0.25f, 0.03f, CityPalette.Darker(metal, 0.2f));
        }
        kit.Cylinder(new Vector3(0f, 0.7f, 0f), 0.26f, 0.04f, CityPalette.Darker(metal, 0.1f));
        kit.Box(new Vector3(0f, 0.75f, 0f), new Vector3(0.16f, 0.04f, 0.04f), CityPalette.Darker(metal, 0.3f));
        return kit.Merge("trash can");
    }

    private static Mesh BuildMailbox()
    {
        var kit = new PartKit();
        var blue = CityPalette.MailboxBlue;
        foreach (var x in new[] { -0.18f, 0.18f })
        {
            kit.Box(new Vector3(x, 0.2f, 0f), new Vector3(0.05f, 0.4f, 0.4f), CityPalette.Darker(blue, 0.3f));
        }
        kit.BoxSpan(new Vector3(-0.22f, 0.4f, -0.24f), new Vector3(0.22f, 1.05f, 0.24f), blue);
        // Makes the rounded top: its radius equals half the box's width and its axis lies on the
        // box's top edge, so the lower half is hidden and the upper half peaks at 1.27.
        kit.CylinderZ(new Vector3(0f, 1.05f, 0f), 0.22f, 0.48f, blue);
        kit.Box(new Vector3(0f, 1f, -0.245f), new Vector3(0.3f, 0.05f, 0.01f), CityPalette.Iron);
        kit.Panel(new Vector3(0f, 0.72f, -0.242f), -Vector3.UnitZ, 0.26f, 0.16f, CityPalette.Paper);
        return kit.Merge("mailbox");
    }

    /// <summary>A painted wooden shop window unit: stall riser, frame and transom; the pane is its
    /// own child so it can break.</summary>
    private static Mesh BuildShopWindowFrame()
    {
        var kit = new PartKit();
        var paint = CityPalette.ShopPaint[0];
        var pane = ShopPaneSize;
        // Height of the opening's lower edge. BuildPane and the glass collider in PropTemplates
        // repeat 0.7 as a literal, so the three must change together.
        var y0 = 0.7f;
        kit.BoxSpan(new Vector3(-pane.X * 0.5f - 0.12f, 0f, -0.08f), new Vector3(pane.X * 0.5f + 0.12f, y0, 0.08f), paint);
        kit.BoxSpan(new Vector3(-pane.X * 0.5f - 0.12f, y0 + pane.Y, -0.08f), new Vector3(pane.X * 0.5f + 0.12f, y0 + pane.Y + 0.3f, 0.08f), paint);
        // The jambs are 0.12 wide and begin where the pane ends: for a 2.6 pane they cover 1.30 to
        // 1.42, flush with the ends of the riser and transom.
        foreach (var x in new[] { -pane.X * 0.5f - 0.06f, pane.X * 0.5f + 0.06f })
        {
            kit.BoxSpan(new Vector3(x - 0.06f, y0, -0.08f), new Vector3(x + 0.06f, y0 + pane.Y, 0.08f), paint);
        }
        kit.Ledge(new Vector3(0f, y0, 0f), -Vector3.UnitZ, pane.X + 0.3f, 0.06f, 0.3f, CityPalette.Darker(paint, 0.2f));
        return kit.Merge("shop window");
    }

    private static Mesh BuildPane(Vector2 size, string name)
    {
        var kit = new PartKit();
        // Placed in the frame's coordinates, so the pane's child object needs no offset: with a
        // height of 1.9 the centre is at 1.65 and the glass fills the opening from 0.7 to 2.6.
        kit.Panel(new Vector3(0f, 0.7f + size.Y * 0.5f, 0f), -Vector3.UnitZ, size.X, size.Y, Color.White);
        return kit.Merge(name);
    }
}
