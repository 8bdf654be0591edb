/*
 * Builds the two trunk meshes, which meet at the waist: Body in the chest bone's frame and Pelvis
 * in the hips bone's. Body derives a TorsoFrame from the proportions, draws two stacked blocks
 * from it, then adds shoulder caps, optional waistcoat and vest, the front details, the collar and
 * the neck. Pelvis draws a core block and wraps it in a skirt or belt according to the outfit. The
 * helpers share one ShapeWriter and leave their slot set on return, so whatever draws next must
 * choose its own. Nothing moves the writer's frame, so coordinates are plain bone coordinates.
 */
using System.Numerics;
using Platform;

namespace Game.Kits.People;

/// <summary>
/// The torso ("body", on the chest bone: coat or dress from the waist to the shoulders, the shirt
/// front, tie, lapels, collar and neck) and the pelvis (on the hips bone: trousers, coat skirt,
/// belt), in the bones' own frames.
/// </summary>
internal static class TorsoMeshes
{
    /// <summary>
    /// Lower-corner colour for the coat and its skirt, fading up to white through topShade.
    /// </summary>
    private static readonly Color _shade = new(0.82f, 0.82f, 0.84f);

    public static Mesh Body(CharacterLook look, BodyProportions p, bool armoured)
    {
        var w = new ShapeWriter();
        var t = new TorsoFrame(p);
        w.Use(look.Outfit == Outfit.Shirtsleeves ? BodySlot.Shirt : BodySlot.Coat);
        w.Tint = _shade;
        // The waist end sits forward by BottomShift and the opposite top shift brings the chest
        // end back to z = 0. That puts the front edge exactly on the plane that OnFront computes,
        // so changing these numbers alone would bury or float the shirt and tie.
        w.Frustum(new Vector3(0f, t.Bottom, t.BottomShift), new Vector2(t.WaistWidth, t.WaistDepth), new Vector2(p.ChestWidth, t.ChestDepth), t.Middle - t.Bottom, new Vector3(0f, 0f, -t.BottomShift), Color.White);
        w.Tint = Color.White;
        // Continues the same front plane from Middle to Top; TopShift makes up for the shallower
        // top so the front does not bend at the chest.
        w.Frustum(new Vector3(0f, t.Middle, 0f), new Vector2(p.ChestWidth, t.ChestDepth), new Vector2(p.ChestWidth * 0.8f, t.TopDepth), t.Top - t.Middle, new Vector3(0f, 0f, t.TopShift));
        ShoulderCaps(w, look, p);
        if (look.Outfit == Outfit.Shirtsleeves)
        {
            Waistcoat(w, t, p);
        }
        if (armoured)
        {
            Vest(w, t, p);
        }
        Front(w, look, t);
        Collar(w, look, t);
        w.Use(BodySlot.Skin);
        // Starts 0.03 inside the torso and ends 0.03 above NeckBase + Neck, the rest height of the
        // head bone, so both joins are hidden: 0.18 to 0.32 on the average build. The square root
        // softens thickness, 1.25 giving about 1.12.
        w.Prism(new Vector3(0f, t.Top - 0.03f, -0.01f), 0.052f * MathF.Sqrt(p.Limb), 0.048f * MathF.Sqrt(p.Limb), p.NeckBase + p.Neck - t.Top + 0.06f, 6, capBottom: false);
        return w.ToMesh("body");
    }

    public static Mesh Pelvis(CharacterLook look, BodyProportions p)
    {
        var w = new ShapeWriter();
        // Belly adds 0.6 of itself to the depth here and the shapes shift forward by 0.3 of it,
        // half as much, so the back stays at -WaistDepth / 2 and the belly grows forwards.
        var waistDepth = p.WaistDepth + p.Belly * 0.6f;
        // Reaches past Spine1, where the torso block begins, by about a third of Spine2: 0.1385
        // against 0.1 on the average build. The overlap covers the waist when the spine bends.
        var top = p.Spine1 + p.Spine2 * 0.35f;
        w.Use(look.Outfit == Outfit.Dress ? BodySlot.Coat : BodySlot.Trousers);
        w.Frustum(new Vector3(0f, -0.13f, 0f), new Vector2(p.HipWidth * 0.92f, p.WaistDepth * 0.95f), new Vector2(p.WaistWidth * 0.98f, waistDepth * 0.98f), top + 0.13f, new Vector3(0f, 0f, p.Belly * 0.3f));
        switch (look.Outfit)
        {
            case Outfit.SuitJacket:
                Skirt(w, BodySlot.Coat, p, -0.07f, top, 0.025f, 0.03f);
                break;
            case Outfit.LongCoat:
                Skirt(w, BodySlot.Coat, p, -0.26f, top, 0.05f, 0.1f);
                Belt(w, p, top - 0.06f, waistDepth + 0.05f, BodySlot.Trim);
                break;
            case Outfit.PoliceTunic:
                Skirt(w, BodySlot.Coat, p, -0.15f, top, 0.035f, 0.05f);
                Belt(w, p, top - 0.05f, waistDepth + 0.045f, BodySlot.Trim);
                break;
            case Outfit.Shirtsleeves:
                Belt(w, p, top - 0.05f, waistDepth + 0.01f, BodySlot.Trim);
                break;
            case Outfit.Dress:
                w.Use(BodySlot.Coat);
                // The hem hangs 0.06 below the thigh's length while the knee is HipDrop below it,
                // so on the average build it falls at -0.51, just under the knee at -0.49.
                w.Frustum(new Vector3(0f, -p.Thigh - 0.06f, 0.01f), new Vector2(p.HipWidth + 0.2f, 0.46f), new Vector2(p.WaistWidth + 0.02f, waistDepth + 0.02f), top + p.Thigh + 0.06f, new Vector3(0f, 0f, -0.01f));
                Belt(w, p, top - 0.04f, waistDepth + 0.03f, BodySlot.Trim);
                break;
        }
        return w.ToMesh("pelvis");
    }

    /// <summary>
    /// Wraps the pelvis from bottom up to top. The parameter grow is the total extra width and
    /// depth over the body at both ends, and flare is added at the hem alone; a long coat on the
    /// average build goes from 0.40 wide at the waist to 0.51 at the hem.
    /// </summary>
    private static void Skirt(ShapeWriter w, BodySlot slot, BodyProportions p, float bottom, float top, float grow, float flare)
    {
        var depth = p.WaistDepth + p.Belly * 0.6f;
        w.Use(slot);
        w.Tint = _shade;
        w.Frustum(new Vector3(0f, bottom, 0f), new Vector2(p.HipWidth + grow + flare, p.WaistDepth + grow + flare), new Vector2(p.WaistWidth + grow, depth + grow), top - bottom, new Vector3(0f, 0f, p.Belly * 0.3f), Color.White);
        w.Tint = Color.White;
    }

    /// <summary>
    /// Here y is the belt's lower edge and depth its full outer depth, so callers must add enough
    /// to waistDepth to clear the clothing underneath.
    /// </summary>
    private static void Belt(ShapeWriter w, BodyProportions p, float y, float depth, BodySlot slot)
    {
        w.Use(slot);
        w.Frustum(new Vector3(0f, y, p.Belly * 0.3f), new Vector2(p.WaistWidth + 0.05f, depth), new Vector2(p.WaistWidth + 0.05f, depth), 0.05f);
        w.Use(BodySlot.Metal);
        // Centred 0.005 in front of the belt and 0.012 thick, so the buckle sinks 0.001 into it
        // and stands out 0.011.
        w.Box(new Vector3(0f, y + 0.025f, p.Belly * 0.3f + depth * 0.5f + 0.005f), new Vector3(0.05f, 0.045f, 0.012f));
    }

    private static void ShoulderCaps(ShapeWriter w, CharacterLook look, BodyProportions p)
    {
        w.Use(look.Outfit == Outfit.Shirtsleeves ? BodySlot.Shirt : BodySlot.Coat);
        // Stops at 85% of the clavicle, slightly inside the arm joint: 0.169 against 0.19 on the
        // average build. The cap is 0.16 wide there, so the joint lies within it.
        var x = p.ShoulderInset + p.Clavicle * 0.85f;
        var size = new Vector3(0.14f * p.Limb + 0.02f, 0.1f, 0.15f * p.Limb + 0.02f);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            w.Frustum(new Vector3(side * x, p.ShoulderRise - 0.08f, 0f), new Vector2(size.X, size.Z), new Vector2(size.X * 0.8f, size.Z * 0.8f), size.Y);
        }
    }

    private static void Waistcoat(ShapeWriter w, TorsoFrame t, BodyProportions p)
    {
        w.Use(BodySlot.Waistcoat);
        // As tall as the lower torso block but raised by 0.02, and a little larger, so it encloses
        // the shirt instead of sharing its surface.
        w.Frustum(new Vector3(0f, t.Bottom + 0.02f, t.BottomShift), new Vector2(t.WaistWidth + 0.015f, t.WaistDepth + 0.015f), new Vector2(p.ChestWidth + 0.012f, t.ChestDepth + 0.012f), t.Middle - t.Bottom, new Vector3(0f, 0f, -t.BottomShift));
    }

    // The armoured look: a steel-grey vest strapped over the coat.
    private static void Vest(ShapeWriter w, TorsoFrame t, BodyProportions p)
    {
        w.Use(BodySlot.Waistcoat);
        // One block covers both torso blocks, from 0.03 above the waist to 0.01 above Top.
        w.Frustum(new Vector3(0f, t.Bottom + 0.03f, t.BottomShift), new Vector2(t.WaistWidth + 0.05f, t.WaistDepth + 0.06f), new Vector2(p.ChestWidth + 0.03f, t.ChestDepth + 0.06f), t.Top - t.Bottom - 0.02f, new Vector3(0f, 0f, -t.BottomShift));
        w.Use(BodySlot.Trim);
        foreach (var y in (ReadOnlySpan<float>)[t.Bottom + 0.12f, t.Middle - 0.02f])
        {
            w.Frustum(new Vector3(0f, y, t.BottomShift * 0.5f), new Vector2(t.WaistWidth + 0.07f, t.WaistDepth + 0.08f), new Vector2(t.WaistWidth + 0.07f, t.WaistDepth + 0.08f), 0.035f);
        }
    }

    private static void Front(ShapeWriter w, CharacterLook look, TorsoFrame t)
    {
        var outward = t.FrontNormal;
        var vTop = t.Top - 0.005f;
        // Depth of the neckline. Tie, lapels and buttons are all placed from this tip, so moving
        // it moves them too.
        var vTip = look.Outfit switch
        {
            Outfit.PoliceTunic => t.Top - 0.08f,
            Outfit.Dress => t.Top - 0.1f,
            Outfit.LongCoat => t.Middle - 0.17f,
            _ => t.Middle - 0.12f,
        };
        const float vHalf = 0.065f;
        w.Use(look.Outfit == Outfit.Dress ? BodySlot.Skin : BodySlot.Shirt);
        // Lifts set the layering on the shared plane: shirt 0.004, lapels 0.006, buttons and badge
        // 0.007, tie 0.008. Equal lifts would make overlapping pieces flicker.
        w.Triangle(t.OnFront(-vHalf, vTop, 0.004f), t.OnFront(vHalf, vTop, 0.004f), t.OnFront(0f, vTip, 0.004f), outward);
        if (look.Outfit is not Outfit.Dress)
        {
            w.Use(BodySlot.Tie);
            w.Quad(t.OnFront(-0.016f, vTop - 0.01f, 0.008f), t.OnFront(0.016f, vTop - 0.01f, 0.008f), t.OnFront(0.024f, vTip + 0.03f, 0.008f), t.OnFront(-0.024f, vTip + 0.03f, 0.008f), outward);
            w.Triangle(t.OnFront(-0.024f, vTip + 0.03f, 0.008f), t.OnFront(0.024f, vTip + 0.03f, 0.008f), t.OnFront(0f, vTip + 0.005f, 0.008f), outward);
        }
        if (look.Outfit is Outfit.SuitJacket or Outfit.LongCoat)
        {
            var width = look.Outfit == Outfit.LongCoat ? 0.085f : 0.065f;
            w.Use(BodySlot.Trim);
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                w.Triangle(t.OnFront(side * vHalf, vTop, 0.006f), t.OnFront(side * (vHalf + width), vTop - 0.05f, 0.006f), t.OnFront(side * 0.008f, vTip, 0.006f), outward);
            }
        }
        var buttons = look.Outfit switch
        {
            Outfit.PoliceTunic => 4,
            Outfit.LongCoat => 3,
            Outfit.SuitJacket => 2,
            _ => 0,
        };
        w.Use(look.Outfit == Outfit.PoliceTunic ? BodySlot.Metal : BodySlot.Trim);
        for (var i = 0; i < buttons; i++)
        {
            // Counts down from below the neckline. A long coat gives -0.105, -0.16 and -0.215 on
            // the average build, the last just above the torso's lower edge at -0.23, so a fourth
            // row would hang off it.
            var y = vTip - 0.035f - i * 0.055f;
            if (look.Outfit == Outfit.LongCoat)
            {
                Patch(w, t, -0.05f, y, 0.011f);
                Patch(w, t, 0.05f, y, 0.011f);
            }
            else
            {
                Patch(w, t, 0f, y, 0.011f);
            }
        }
        if (look.Outfit == Outfit.PoliceTunic)
        {
            // The badge takes its metal slot from the Use call before the button loop. Negative x
            // is the wearer's left.
            Patch(w, t, -0.11f, t.Middle + 0.03f, 0.025f);
        }
    }

    // A small square flat on the front (a button, the badge): four vertices where a box takes 24.
    private static void Patch(ShapeWriter w, TorsoFrame t, float x, float y, float half)
        => w.Quad(t.OnFront(x - half, y - half, 0.007f), t.OnFront(x - half, y + half, 0.007f), t.OnFront(x + half, y + half, 0.007f), t.OnFront(x + half, y - half, 0.007f), t.FrontNormal);

    private static void Collar(ShapeWriter w, CharacterLook look, TorsoFrame t)
    {
        w.Use(look.Outfit == Outfit.Dress ? BodySlot.Trim : BodySlot.Shirt);
        w.Frustum(new Vector3(0f, t.Top - 0.015f, -0.005f), new Vector2(0.16f, 0.15f), new Vector2(0.13f, 0.12f), 0.055f);
        if (look.Outfit is Outfit.SuitJacket or Outfit.LongCoat or Outfit.PoliceTunic)
        {
            w.Use(look.Outfit == Outfit.PoliceTunic ? BodySlot.Coat : BodySlot.Trim);
            // Set back to z = -0.035, so it stands behind the neck and leaves the shirt collar
            // visible in front.
            w.Frustum(new Vector3(0f, t.Top - 0.01f, -0.035f), new Vector2(0.22f, 0.1f), new Vector2(0.17f, 0.08f), 0.065f);
        }
    }

    /// <summary>Measures of the torso in the chest bone's frame; its front is one plane from the
    /// waist to the shoulders, so shirt, tie and lapels lie flat on it.</summary>
    private readonly struct TorsoFrame
    {
        /// <summary>
        /// Heavy build at height 1: the waist front is 0.04 + 0.19 = 0.23 and the chest front
        /// 0.167, over a rise of 0.33, so Slope is about -0.19. Carried on to Top (0.21), the front
        /// is at 0.146, and TopShift becomes 0.146 - 0.130 = 0.016.
        /// </summary>
        public TorsoFrame(BodyProportions p)
        {
            Bottom = -(p.Chest + p.Spine2);
            // Fixed, not scaled with height. It must stay between Bottom and Top; even at the
            // smallest height factor, 0.7, Top is 0.159.
            Middle = 0.1f;
            Top = p.ShoulderRise + 0.04f;
            WaistWidth = p.WaistWidth;
            WaistDepth = p.WaistDepth + p.Belly;
            // Half the added depth, so the back stays put and the belly pushes forwards.
            BottomShift = p.Belly * 0.5f;
            ChestDepth = p.ChestDepth + p.Belly * 0.3f;
            var frontBottom = BottomShift + WaistDepth * 0.5f;
            var frontMiddle = ChestDepth * 0.5f;
            Slope = (frontMiddle - frontBottom) / (Middle - Bottom);
            var frontTop = frontMiddle + Slope * (Top - Middle);
            TopDepth = ChestDepth * 0.78f;
            TopShift = frontTop - TopDepth * 0.5f;
            FrontBottom = frontBottom;
        }

        public float Bottom { get; }
        public float Middle { get; }
        public float Top { get; }
        public float WaistWidth { get; }
        public float WaistDepth { get; }
        public float BottomShift { get; }
        public float ChestDepth { get; }
        public float TopDepth { get; }
        public float TopShift { get; }
        private float Slope { get; }
        private float FrontBottom { get; }

        /// <summary>
        /// Perpendicular to the front plane: a belly makes Slope negative, which tips the normal
        /// upwards.
        /// </summary>
        public Vector3 FrontNormal => Vector3.Normalize(new Vector3(0f, -Slope, 1f));

        /// <summary>A point on the front plane at height <paramref name="y"/>, lifted off it by <paramref name="lift"/>.</summary>
        public Vector3 OnFront(float x, float y, float lift) => new Vector3(x, y, FrontBottom + Slope * (y - Bottom)) + FrontNormal * lift;
    }
}
