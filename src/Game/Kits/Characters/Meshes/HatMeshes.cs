/*
 * Builds one mesh for a hat kind out of simple solids, scaled to the head. Hat drives a
 * ShapeWriter that carries state between calls: Use picks the palette slot for the shapes that
 * follow and Frame the transform they go through, so the order of the calls matters. The chosen
 * case writes the parts, and ToMesh turns what was written into the result.
 */
using System.Numerics;
using Platform;

namespace Game.Kits.People;

/// <summary>Hats in the hat bone's frame (the bone sits just below the top of the skull): felt and
/// straw with a band, big enough to read as the figure's silhouette from across the street.</summary>
internal static class HatMeshes
{
    public static Mesh Hat(HatKind kind, BodyProportions p)
    {
        var w = new ShapeWriter();
        // Sizes below are for a head 0.2 wide; a width of 0.22 gives 1.1 and turns the fedora's
        // 0.215 brim into 0.2365. Height scales by the same factor, unlike in HeadMeshes, which
        // takes it from HeadHeight.
        var s = p.HeadWidth / 0.2f;
        w.Frame = Matrix4x4.CreateScale(s);
        var oval = new Vector2(1f, 1.1f);
        switch (kind)
        {
            case HatKind.Fedora:
                w.Use(BodySlot.Hat);
                w.Prism(new Vector3(0f, -0.03f, 0f), 0.215f, 0.205f, 0.016f, 10, oval);
                // The crown's open underside sits within the thickness of the brim, so it needs no
                // cap.
                w.Prism(new Vector3(0f, -0.025f, 0f), 0.132f, 0.112f, 0.13f, 8, oval, capBottom: false);
                // The pinch of the crown: a ridge along the top.
                w.Frustum(new Vector3(0f, 0.105f, 0f), new Vector2(0.11f, 0.22f), new Vector2(0.05f, 0.17f), 0.02f);
                w.Use(BodySlot.HatBand);
                // Slightly wider than the crown and with the same 8 sides, so the band lies just
                // outside it: 0.135 against about 0.13 at its lower edge.
                w.Prism(new Vector3(0f, -0.015f, 0f), 0.135f, 0.132f, 0.036f, 8, oval, capTop: false, capBottom: false);
                break;
            case HatKind.FlatCap:
                w.Use(BodySlot.Hat);
                w.Prism(new Vector3(0f, -0.03f, 0.005f), 0.132f, 0.145f, 0.05f, 8, new Vector2(1f, 1.12f), capBottom: false);
                w.Frustum(new Vector3(0f, 0.02f, 0.02f), new Vector2(0.26f, 0.29f), new Vector2(0.21f, 0.23f), 0.024f);
                w.Place(new Vector3(0f, -0.025f, 0.155f), new Vector3(8f, 0f, 0f));
                // Appended after Place, the scale also moves the peak: at 1.1 its forward offset
                // of 0.155 becomes 0.1705.
                w.Frame *= Matrix4x4.CreateScale(s);
                w.Frustum(Vector3.Zero, new Vector2(0.2f, 0.09f), new Vector2(0.19f, 0.085f), 0.014f);
                break;
            case HatKind.PoliceCap:
                w.Use(BodySlot.Hat);
                w.Prism(new Vector3(0f, -0.035f, 0f), 0.13f, 0.155f, 0.11f, 8, oval, capBottom: false);
                w.Use(BodySlot.HatBand);
                w.Prism(new Vector3(0f, -0.035f, 0f), 0.133f, 0.137f, 0.04f, 8, oval, capTop: false, capBottom: false);
                w.Use(BodySlot.Metal);
                // The badge has to be written before Place moves the frame to the peak.
                w.Box(new Vector3(0f, 0.035f, 0.155f), new Vector3(0.04f, 0.045f, 0.012f));
                w.Use(BodySlot.Sole);
                w.Place(new Vector3(0f, -0.035f, 0.15f), new Vector3(12f, 0f, 0f));
                w.Frame *= Matrix4x4.CreateScale(s);
                w.Frustum(Vector3.Zero, new Vector2(0.19f, 0.08f), new Vector2(0.18f, 0.075f), 0.012f);
                break;
            case HatKind.Boater:
                w.Use(BodySlot.Hat);
                w.Prism(new Vector3(0f, -0.02f, 0f), 0.21f, 0.21f, 0.012f, 12, oval);
                w.Prism(new Vector3(0f, -0.02f, 0f), 0.132f, 0.13f, 0.085f, 10, oval, capBottom: false);
                w.Use(BodySlot.HatBand);
                w.Prism(new Vector3(0f, -0.01f, 0f), 0.135f, 0.134f, 0.035f, 10, oval, capTop: false, capBottom: false);
                break;
            case HatKind.Cloche:
                w.Use(BodySlot.Hat);
                w.Prism(new Vector3(0f, -0.07f, 0f), 0.15f, 0.14f, 0.03f, 10, oval);
                w.Prism(new Vector3(0f, -0.05f, 0f), 0.136f, 0.085f, 0.13f, 10, oval, capBottom: false);
                w.Use(BodySlot.HatBand);
                w.Prism(new Vector3(0f, -0.04f, 0f), 0.138f, 0.132f, 0.03f, 10, oval, capTop: false, capBottom: false);
                break;
            case HatKind.Helmet:
                w.Use(BodySlot.Hat);
                w.Prism(new Vector3(0f, -0.03f, 0f), 0.2f, 0.2f, 0.014f, 12, oval);
                w.Prism(new Vector3(0f, -0.03f, 0f), 0.14f, 0.12f, 0.06f, 10, oval, capBottom: false);
                // Starts at y 0.03 with radius 0.12, exactly where the lower part ends, so the two
                // join into a dome.
                w.Prism(new Vector3(0f, 0.03f, 0f), 0.12f, 0.06f, 0.05f, 10, oval, capBottom: false);
                w.Use(BodySlot.HatBand);
                w.Prism(new Vector3(0f, -0.02f, 0f), 0.142f, 0.141f, 0.02f, 10, oval, capTop: false, capBottom: false);
                break;
            // A kind without a case gives a named mesh with no shapes, not null.
            default:
                return w.ToMesh("no hat");
        }
        return w.ToMesh(kind.ToString().ToLowerInvariant());
    }
}
