/*
 * Builds one low-poly mesh per limb segment out of frustums and boxes, keeping nothing between
 * calls. Each method starts a fresh ShapeWriter, sets palette slots (several chosen by outfit or
 * build), draws its shapes and returns the writer's mesh. The joint sits at y = 0 and the segment
 * runs down by a bone length from BodyProportions, while Limb thickens it without changing that
 * length. Slot, tint and frame stay set in the writer until changed, so the order of calls decides
 * how a shape looks and where it lands.
 */
using System.Numerics;
using Platform;

namespace Game.Kits.People;

/// <summary>Sleeves, hands, trouser legs and shoes, each in its bone's frame (the limb hangs along −Y).
/// Side arguments are −1 for the left limb and +1 for the right.</summary>
internal static class LimbMeshes
{
    /// <summary>
    /// Vertex colour for the lower corners; paired with a white topShade it makes a side face fade
    /// from grey at the bottom to full colour at the top.
    /// </summary>
    private static readonly Color _shade = new(0.86f, 0.86f, 0.88f);

    public static Mesh UpperArm(CharacterLook look, BodyProportions p)
    {
        var w = new ShapeWriter();
        var k = p.Limb;
        w.Use(look.Outfit == Outfit.Shirtsleeves ? BodySlot.Shirt : BodySlot.Coat);
        w.Tint = _shade;
        // Runs past both joints so no gap opens when the arm bends: with UpperArm 0.29 it spans y
        // = -0.31 to +0.05, which is 0.02 below the elbow and 0.05 above the shoulder.
        w.Frustum(new Vector3(0f, -p.UpperArm - 0.02f, 0f), new Vector2(0.1f * k, 0.105f * k), new Vector2(0.125f * k, 0.13f * k), p.UpperArm + 0.07f, topShade: Color.White, ends: false);
        return w.ToMesh("upper arm");
    }

    public static Mesh Forearm(CharacterLook look, BodyProportions p)
    {
        var w = new ShapeWriter();
        var k = p.Limb;
        var length = p.Forearm;
        switch (look.Outfit)
        {
            case Outfit.Shirtsleeves:
                w.Use(BodySlot.Shirt);
                w.Frustum(new Vector3(0f, -0.07f, 0f), new Vector2(0.11f * k, 0.115f * k), new Vector2(0.115f * k, 0.12f * k), 0.1f);
                w.Use(BodySlot.Skin);
                // Top ends at y = -0.05 whatever the length, since -length + 0.01 + length - 0.06
                // = -0.05. The sleeve reaches down to -0.07, so the two overlap by 0.02 and the
                // narrower arm comes out from inside the cloth.
                w.Frustum(new Vector3(0f, -length + 0.01f, 0f), new Vector2(0.07f * k, 0.075f * k), new Vector2(0.09f * k, 0.095f * k), length - 0.06f);
                break;
            case Outfit.Dress:
                w.Use(BodySlot.Coat);
                w.Frustum(new Vector3(0f, -0.08f, 0f), new Vector2(0.095f * k, 0.1f * k), new Vector2(0.1f * k, 0.105f * k), 0.11f);
                w.Use(BodySlot.Skin);
                w.Frustum(new Vector3(0f, -length + 0.01f, 0f), new Vector2(0.065f * k, 0.07f * k), new Vector2(0.085f * k, 0.09f * k), length - 0.06f);
                break;
            default:
                w.Use(BodySlot.Coat);
                w.Tint = _shade;
                w.Frustum(new Vector3(0f, -length + 0.035f, 0f), new Vector2(0.088f * k, 0.093f * k), new Vector2(0.1f * k, 0.105f * k), length, topShade: Color.White, ends: false);
                // Back to white before the cuff, which passes no topShade and would otherwise come
                // out grey all over.
                w.Tint = Color.White;
                w.Use(BodySlot.Cuff);
                // Narrower than the sleeve's 0.088 hem and reaching 0.01 up into it, so the cuff
                // shows below the sleeve as a separate band.
                w.Frustum(new Vector3(0f, -length - 0.005f, 0f), new Vector2(0.074f * k, 0.078f * k), new Vector2(0.078f * k, 0.082f * k), 0.05f);
                break;
        }
        return w.ToMesh("forearm");
    }

    public static Mesh Hand(BodyProportions p, float side)
    {
        var w = new ShapeWriter();
        // Hands follow limb thickness at a quarter of its rate: Limb 1.25 gives 1.0625, not 1.25.
        var k = 0.75f + 0.25f * p.Limb;
        var palm = p.Hand * 0.55f;
        w.Use(BodySlot.Skin);
        w.Frustum(new Vector3(0f, -palm, 0f), new Vector2(0.04f * k, 0.085f * k), new Vector2(0.038f * k, 0.075f * k), palm + 0.01f);
        // Fingers curl a little towards the palm (inwards, −side).
        w.Frustum(new Vector3(-side * 0.008f, -p.Hand, 0.005f), new Vector2(0.03f * k, 0.07f * k), new Vector2(0.034f * k, 0.08f * k), p.Hand - palm);
        // The thumb is drawn with its top at the frame's origin, so it tilts about its root before
        // being moved to the front edge of the palm. The frame stays tilted afterwards; a shape
        // added below needs it reset.
        w.Place(new Vector3(-side * 0.012f, -0.035f, 0.045f * k), new Vector3(-30f, 0f, 0f));
        w.Frustum(new Vector3(0f, -0.055f, 0f), new Vector2(0.024f, 0.024f), new Vector2(0.028f, 0.028f), 0.055f);
        return w.ToMesh("hand");
    }

    public static Mesh Thigh(CharacterLook look, BodyProportions p)
    {
        var w = new ShapeWriter();
        var k = p.Limb;
        w.Use(look.Outfit == Outfit.Dress ? BodySlot.Skin : BodySlot.Trousers);
        w.Tint = _shade;
        w.Frustum(new Vector3(0f, -p.Thigh - 0.02f, 0f), new Vector2(0.125f * k, 0.135f * k), new Vector2(0.165f * k, 0.18f * k), p.Thigh + 0.08f, topShade: Color.White, ends: false);
        w.Tint = Color.White;
        if (look.Outfit == Outfit.LongCoat)
        {
            // The lower half of the overcoat, split at the legs so the skirt swings with them.
            w.Use(BodySlot.Coat);
            w.Tint = _shade;
            // With Thigh 0.45 this spans y = -0.42 to -0.15 in the thigh's frame. The thigh joint
            // lies HipDrop (0.04) under the hips, so its top is at -0.19 there, above the -0.26
            // hem of the long coat's skirt in TorsoMeshes.Pelvis; that overlap keeps the coat
            // closed.
            w.Frustum(new Vector3(0f, -p.Thigh + 0.03f, 0f), new Vector2(0.21f * k, 0.25f * k), new Vector2(0.2f * k, 0.24f * k), p.Thigh * 0.6f, topShade: Color.White);
            w.Tint = Color.White;
        }
        return w.ToMesh("thigh");
    }

    public static Mesh Calf(CharacterLook look, BodyProportions p)
    {
        var w = new ShapeWriter();
        var k = p.Limb;
        // Bare legs return early, so the trouser leg and its turn-up are never drawn over them.
        if (look.Build == BodyBuild.Woman || look.Outfit == Outfit.Dress)
        {
            w.Use(BodySlot.Skin);
            w.Tint = _shade;
            w.Frustum(new Vector3(0f, -p.Calf + 0.02f, 0f), new Vector2(0.065f, 0.07f), new Vector2(0.1f * k + 0.02f, 0.11f * k + 0.02f), p.Calf + 0.02f, topShade: Color.White);
            return w.ToMesh("calf");
        }
        w.Use(BodySlot.Trousers);
        w.Tint = _shade;
        w.Frustum(new Vector3(0f, -p.Calf + 0.05f, 0f), new Vector2(0.105f * k, 0.115f * k), new Vector2(0.125f * k, 0.135f * k), p.Calf + 0.01f, topShade: Color.White, ends: false);
        w.Tint = Color.White;
        // Turn-ups at the hem.
        w.Frustum(new Vector3(0f, -p.Calf + 0.02f, 0f), new Vector2(0.115f * k, 0.125f * k), new Vector2(0.115f * k, 0.125f * k), 0.04f);
        return w.ToMesh("calf");
    }

    public static Mesh Foot(CharacterLook look, BodyProportions p)
    {
        var w = new ShapeWriter();
        // The foot bone sits Ankle above the floor, so heights below are measured up from -Ankle
        // and the sole's underside lands exactly on it.
        var ground = -p.Ankle;
        var small = look.Build == BodyBuild.Woman ? 0.82f : 1f;
        var width = 0.1f * small * (0.85f + 0.15f * p.Limb);
        w.Use(BodySlot.Shoes);
        w.Box(new Vector3(0f, ground + 0.06f, 0.035f * small), new Vector3(width, 0.08f, 0.19f * small));
        // Turned 90 degrees about X, the frustum's height runs forward and becomes the length of
        // the toe; its z shift then lifts the tip by 0.008.
        w.Place(new Vector3(0f, ground + 0.02f, 0.125f * small), new Vector3(90f, 0f, 0f));
        w.Frustum(Vector3.Zero, new Vector2(width, 0.04f), new Vector2(width * 0.75f, 0.028f), 0.085f * small, new Vector3(0f, 0f, -0.008f));
        // Without this reset the sole and heel would be drawn in the toe's turned frame.
        w.Frame = Matrix4x4.Identity;
        w.Use(BodySlot.Sole);
        w.Box(new Vector3(0f, ground + 0.01f, 0.06f * small), new Vector3(width + 0.008f, 0.02f, 0.26f * small));
        if (look.Build == BodyBuild.Woman)
        {
            w.Box(new Vector3(0f, ground + 0.03f, -0.045f), new Vector3(0.03f, 0.06f, 0.03f));
        }
        return w.ToMesh("shoe");
    }
}
