/*
 * Builds the meshes of the car and the crate from simple solids. Each method fills a DemoKit of
 * its own with coloured parts and merges them into one mesh, so calls share no part list. Sizes
 * are in metres, and parts overlap on purpose: small differences in size decide which colour
 * shows.
 */
using System.Numerics;
using Platform;

namespace Game.Demo;

/// <summary>Movable props of the demo: a parked 1930s saloon and a wooden crate.</summary>
internal static class DemoProps
{
    /// <summary>A saloon about 4.6 m long facing +Z, wheels on y = 0.</summary>
    public static Mesh Car()
    {
        var kit = new DemoKit();
        kit.Box(new Vector3(0f, 0.72f, -0.1f), new Vector3(1.7f, 0.5f, 4.1f), DemoPalette.CarBody);
        kit.Box(new Vector3(0f, 1.12f, 1.25f), new Vector3(1.1f, 0.42f, 1.55f), DemoPalette.CarBody);
        kit.Box(new Vector3(0f, 1.36f, -0.55f), new Vector3(1.62f, 0.78f, 2.1f), DemoPalette.CarBlack);
        // Wider than the black cabin by 0.02 on each side, so the glass shows along the flanks,
        // but shorter and lower, so the cabin frames it.
        kit.Box(new Vector3(0f, 1.42f, -0.5f), new Vector3(1.66f, 0.42f, 1.7f), DemoPalette.Glass);
        kit.Box(new Vector3(0f, 1.42f, 0.5f), new Vector3(1.4f, 0.42f, 0.06f), Rotations.AngleAxis(-18f, Vector3.UnitX), DemoPalette.Glass);
        kit.Box(new Vector3(0f, 1.02f, 2.06f), new Vector3(0.72f, 0.62f, 0.1f), DemoPalette.Chrome);
        kit.Box(new Vector3(0f, 0.5f, 2.28f), new Vector3(1.85f, 0.12f, 0.12f), DemoPalette.Chrome);
        kit.Box(new Vector3(0f, 0.5f, -2.22f), new Vector3(1.85f, 0.12f, 0.12f), DemoPalette.Chrome);
        foreach (var x in new[] { -0.55f, 0.55f })
        {
            kit.Sphere(new Vector3(x, 1.12f, 2.12f), 0.15f, DemoPalette.Chrome);
        }
        foreach (var x in new[] { -0.93f, 0.93f })
        {
            kit.Box(new Vector3(x, 0.42f, -0.05f), new Vector3(0.3f, 0.06f, 1.9f), DemoPalette.CarBlack);
            foreach (var z in new[] { 1.45f, -1.5f })
            {
                kit.Box(new Vector3(x, 0.86f, z), new Vector3(0.36f, 0.16f, 1.05f), DemoPalette.CarBlack);
                // Cylinders are built upright; a quarter turn about Z lays the axle along X.
                var spin = Rotations.AngleAxis(90f, Vector3.UnitZ);
                // The centre is as high as the radius, 0.38, so the tyre just touches y = 0.
                kit.Cylinder(new Vector3(x, 0.38f, z), 0.38f, 0.26f, spin, DemoPalette.Tyre);
                // Shifted outwards and slightly longer than the tyre: its outer end is at about
                // 1.084 against 1.06, so the hub shows on the outside only.
                kit.Cylinder(new Vector3(x * 1.02f, 0.38f, z), 0.19f, 0.27f, spin, DemoPalette.Chrome);
            }
        }
        kit.Cylinder(new Vector3(0f, 0.95f, -2.35f), 0.36f, 0.22f, Rotations.AngleAxis(90f, Vector3.UnitX), DemoPalette.Tyre);
        return kit.Merge("car");
    }

    /// <summary>A crate of <paramref name="size"/> with darker edge battens.</summary>
    public static Mesh Crate(float size)
    {
        var kit = new DemoKit();
        kit.Box(Vector3.Zero, new Vector3(size * 0.96f), DemoPalette.Crate);
        // Batten centres lie at 0.46 of the size. For a size of 0.8 that is 0.368, and with
        // battens 0.08 thick their outer faces reach 0.408, past the panel's 0.384.
        var h = size * 0.5f - size * 0.04f;
        var batten = size * 0.1f;
        foreach (var a in new[] { -h, h })
        {
            // Four sign pairs times three directions give the twelve edges of the cube.
            foreach (var b in new[] { -h, h })
            {
                kit.Box(new Vector3(a, 0f, b), new Vector3(batten, size, batten), DemoPalette.CrateFrame);
                kit.Box(new Vector3(a, b, 0f), new Vector3(batten, batten, size), DemoPalette.CrateFrame);
                kit.Box(new Vector3(0f, a, b), new Vector3(size, batten, batten), DemoPalette.CrateFrame);
            }
        }
        return kit.Merge("crate");
    }
}
