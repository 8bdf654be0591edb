/*
 * Gives a skeleton the bodies and colliders of a rag doll. Build first finds the bones and adds up
 * their mass shares, then goes through RagdollLayout.Parts again to make each part, and finally
 * switches off contacts among the character's own colliders. A part looks for its parent among
 * those already built, so parents must come before their children in that table. Positions,
 * rotations and axes are read as the bones stand at that moment, so Build must run while the
 * skeleton is in its rest pose.
 */
using System.Numerics;

namespace Platform;

// Builds the parts from the skeleton's rest pose: sizes come from the distances between bones, so
// any proportions work. Shapes are measured in world units along the character's own axes.
public sealed partial class Ragdoll
{
    private const float DefaultTotalMass = 70f;
    private const float AngularDrag = 0.8f;
    private const float LinearDrag = 0.05f;
    private const string HitSuffix = "_hit";
    private const string HitTag = "Human";

    private bool _built;

    /// <summary>Builds the parts if they are not there yet (creation does it); safe to call again.</summary>
    public void Build()
    {
        if (_built)
        {
            return;
        }
        // Set before the search for the hips, so a build that stops there is not tried again by a
        // later call.
        _built = true;
        var hips = FindBone("hips");
        if (hips == null)
        {
            Log.Error($"Ragdoll on '{Transform.Path}': no bone named 'hips' below it; no rag doll is built.");
            return;
        }
        var shares = 0f;
        var missing = new List<string>();
        var found = new Dictionary<string, Transform>(StringComparer.Ordinal);
        // A pass of its own, because no mass can be worked out until the shares of all the bones
        // present are known.
        foreach (var recipe in RagdollLayout.Parts)
        {
            if (FindBone(recipe.Bone) is { } bone)
            {
                found[recipe.Bone] = bone;
                shares += recipe.MassShare;
            }
            else
            {
                missing.Add(recipe.Bone);
            }
        }
        if (missing.Count > 0)
        {
            Log.Warning($"Ragdoll on '{Transform.Path}': no bone named {string.Join(", ", missing.Select(static n => $"'{n}'"))}; built without those parts.");
        }
        var total = TotalMass > 0f && float.IsFinite(TotalMass) ? TotalMass : DefaultTotalMass;
        // True for NaN as well, since NaN differs from every number.
        if (total != TotalMass)
        {
            Log.Warning($"Ragdoll on '{Transform.Path}': total mass {TotalMass} is not positive; using {DefaultTotalMass} kg.");
        }
        foreach (var recipe in RagdollLayout.Parts)
        {
            if (!found.TryGetValue(recipe.Bone, out var bone))
            {
                continue;
            }
            var parent = ParentPart(recipe);
            // A collider already there wins over a generated shape, which keeps a second one from
            // being stacked on the same limb.
            var collider = OwnCollider(bone, found) ?? AddShape(recipe, bone);
            collider.GameObject.Tag = HitTag;
            var body = bone.GameObject.GetComponent<Rigidbody>() ?? bone.GameObject.AddComponent<Rigidbody>();
            // Dividing by the shares found spreads the mass of missing parts over the rest, so the
            // total holds: with 70 kg and shares adding up to 0.8, a share of 0.2 weighs 17.5 kg.
            body.Mass = total * recipe.MassShare / shares;
            // Kinematic bodies are not moved by forces or gravity, so building does not make the
            // character collapse.
            body.IsKinematic = true;
            body.Drag = LinearDrag;
            body.AngularDrag = AngularDrag;
            var part = new RagdollPart(recipe.Bone, bone, body, collider, parent)
            {
                Recipe = recipe,
                RestLocalPosition = bone.LocalPosition,
                RestLocalRotation = bone.LocalRotation,
                RestRotation = bone.Rotation,
                RestAxis = LimbAxis(recipe, bone),
            };
            // Set after construction because it is derived from the part's own RestAxis.
            part.RestHingeAxis = HingeAxis(recipe, part.RestAxis);
            _parts.Add(part);
        }
        IgnoreOwnContacts();
    }

    /// <summary>
    /// The component's own object is tested too, so it may sit on the hips bone itself.
    /// </summary>
    private Transform? FindBone(string name) => GameObject.Name == name ? Transform : Transform.FindDeep(name);

    /// <summary>The nearest built part up the chain of parents (a missing upper arm hangs the forearm on the spine).</summary>
    private RagdollPart? ParentPart(PartRecipe recipe)
    {
        for (var name = recipe.Parent; name != null;)
        {
            if (GetPart(name) is { } part)
            {
                return part;
            }
            // Steps up by the table, not by the skeleton, since the bone may be missing there. A
            // name without a recipe gives null and ends the walk; the chain of parents must not
            // form a circle.
            name = Array.Find(RagdollLayout.Parts, p => p.Bone == name)?.Parent;
        }
        return null;
    }

    /// <summary>The direction the part reaches in, at rest (down the limb, up the spine).</summary>
    private Vector3 LimbAxis(PartRecipe recipe, Transform bone)
    {
        var end = FindBone(recipe.EndBone);
        var direction = end != null ? end.Position - bone.Position : Vector3.Zero;
        // Below 0.1 mm (squared 1e-8) the direction is meaningless, so limbs and legs are taken to
        // hang down and other parts to point up.
        if (direction.LengthSquared() > 1e-8f)
        {
            return Vector3.Normalize(direction);
        }
        return recipe.Shape is PartShape.Limb or PartShape.Leg ? -Transform.Up : Transform.Up;
    }

    /// <summary>The hinge axis at rest: a positive turn about it bends the knee (foot backwards) or the
    /// elbow (hand forwards).</summary>
    private Vector3 HingeAxis(PartRecipe recipe, Vector3 limb)
    {
        var forward = Transform.Forward;
        // For a limb l square to forward f, (l x f) x l = f, so a positive turn about l x f swings
        // the limb forwards, as an elbow does. The knee negates l to swing backwards. Other
        // joints, and a limb lying along forward, fall through to the character's right.
        var axis = recipe.Joint switch
        {
            JointKind.Knee => Vector3.Cross(-limb, forward),
            JointKind.Elbow => Vector3.Cross(limb, forward),
            _ => Vector3.Zero,
        };
        return axis.LengthSquared() > 1e-8f ? Vector3.Normalize(axis) : Transform.Right;
    }

    /// <summary>
    /// Sizes the shape from the bones around it and uses fixed measures where one is missing. The
    /// holder takes the bone's layer, so the new collider is filtered as the bone is.
    /// </summary>
    private Collider AddShape(PartRecipe recipe, Transform bone)
    {
        var holder = CreateHolder(bone);
        holder.GameObject.Layer = bone.GameObject.Layer;
        var up = Transform.Up;
        var right = Transform.Right;
        var origin = bone.Position;
        switch (recipe.Shape)
        {
            case PartShape.Pelvis:
            {
                var left = FindBone("thigh_L")?.Position ?? origin - right * 0.1f;
                var rightHip = FindBone("thigh_R")?.Position ?? origin + right * 0.1f;
                var top = FindBone(recipe.EndBone)?.Position ?? origin + up * 0.15f;
                var width = MathF.Max(Vector3.Distance(left, rightHip) + 0.12f, 0.2f);
                // Heights here are distances along up. With hips at 0.9 and the top at 1.05,
                // bottom is 0.84 and height 0.21.
                var bottom = MathF.Min(Vector3.Dot(left, up), Vector3.Dot(rightHip, up)) - 0.06f;
                var height = MathF.Max(Vector3.Dot(top, up) - bottom, 0.12f);
                // Moves the midpoint of the hips along up until it sits halfway up the box: in the
                // same example from 0.9 to 0.945.
                var centre = (left + rightHip) * 0.5f + up * (bottom + height * 0.5f - Vector3.Dot((left + rightHip) * 0.5f, up));
                return Box(holder, centre, new Vector3(width, height, Math.Clamp(width * 0.65f, 0.15f, 0.3f)));
            }
            case PartShape.Torso:
            {
                var top = (FindBone(recipe.EndBone) ?? FindBone("head"))?.Position ?? origin + up * 0.45f;
                var shoulders = FindBone("upperarm_L") is { } l && FindBone("upperarm_R") is { } r ? Vector3.Distance(l.Position, r.Position) : 0.4f;
                var width = MathF.Max(shoulders * 0.8f, 0.25f);
                // Only the rise along up counts, so a leaning spine gives a lower box; the box
                // stands on the bone and grows upwards.
                var height = MathF.Max(Vector3.Dot(top - origin, up), 0.2f);
                return Box(holder, origin + up * (height * 0.5f), new Vector3(width, height, Math.Clamp(width * 0.55f, 0.15f, 0.28f)));
            }
            case PartShape.Head:
            {
                var hat = FindBone(recipe.EndBone);
                var span = hat != null ? Vector3.Distance(hat.Position, origin) : 0f;
                // A span outside 0.05..0.4 is not taken as the size of a head, and fixed values
                // are used. A span of 0.2 puts the centre halfway and gives a radius of 0.11. The
                // lower bound also ensures that hat is not null.
                var centre = span is > 0.05f and < 0.4f ? (hat!.Position + origin) * 0.5f : origin + up * 0.1f;
                var radius = span is > 0.05f and < 0.4f ? Math.Clamp(span * 0.55f, 0.08f, 0.14f) : 0.1f;
                return Sphere(holder, centre, radius);
            }
            default:
            {
                var end = FindBone(recipe.EndBone);
                var axis = LimbAxis(recipe, bone);
                var length = end != null ? Vector3.Distance(end.Position, origin) : 0.3f;
                length = MathF.Max(length, 0.05f);
                var radius = Math.Clamp(length * 0.2f, 0.03f, 0.09f);
                // Forearms take the hand along; lower legs reach the ground under the ankle.
                var reach = recipe.Shape == PartShape.Leg
                    ? Math.Clamp(Vector3.Dot(origin + axis * length - Transform.Position, up) - radius * 0.5f, 0f, 0.15f)
                    : recipe.Joint == JointKind.Elbow ? length * 0.35f : 0f;
                // The capsule runs half a radius past each end, which is why reach takes that off
                // for a leg. With an ankle 0.1 above the character's origin and a radius of 0.08,
                // reach is 0.06 and the remaining 0.04 is the overhang, so it ends level with the
                // origin.
                return Capsule(holder, origin, axis, length + reach, radius);
            }
        }
    }

    /// <summary>
    /// A child object lets the shape have its own position and rotation while it follows the bone.
    /// The suffix keeps FindBone from taking the holder for the bone.
    /// </summary>
    private static Transform CreateHolder(Transform bone)
    {
        var holder = GameObject.CreateDetached(bone.GameObject.Name + HitSuffix);
        holder.Transform.SetParent(bone, worldPositionStays: false);
        return holder.Transform;
    }

    private Collider Box(Transform holder, Vector3 centre, Vector3 size)
    {
        holder.Position = centre;
        // Turned like the character and not like the bone, so that width, height and depth lie
        // along right, up and forward.
        holder.Rotation = Transform.Rotation;
        var scale = UniformScale(holder);
        var box = holder.GameObject.AddComponent<BoxCollider>();
        box.Center = Vector3.Zero;
        // The collider is scaled by its transform, so world sizes are divided first: at scale 2, a
        // width of 0.3 is stored as 0.15.
        box.Size = size / scale;
        return box;
    }

    private static Collider Sphere(Transform holder, Vector3 centre, float radius)
    {
        holder.Position = centre;
        var sphere = holder.GameObject.AddComponent<SphereCollider>();
        sphere.Center = Vector3.Zero;
        sphere.Radius = radius / UniformScale(holder);
        return sphere;
    }

    private static Collider Capsule(Transform holder, Vector3 start, Vector3 axis, float length, float radius)
    {
        holder.Position = start;
        // Turns the holder's Y axis onto the limb; Direction and the offset in Center both count
        // on Y being the long axis.
        holder.Rotation = Rotations.FromToRotation(Vector3.UnitY, axis);
        var scale = UniformScale(holder);
        var capsule = holder.GameObject.AddComponent<CapsuleCollider>();
        capsule.Direction = 1;
        capsule.Center = new Vector3(0f, length * 0.5f, 0f) / scale;
        capsule.Radius = radius / scale;
        capsule.Height = (length + radius) / scale;
        return capsule;
    }

    /// <summary>
    /// The geometric mean of the three axes, so 1, 2 and 4 give 2; an uneven scale is only
    /// approximated. A scale near zero counts as 1 to keep the divisions finite.
    /// </summary>
    private static float UniformScale(Transform holder)
    {
        var s = Vector3.Abs(holder.LossyScale);
        var scale = MathF.Cbrt(s.X * s.Y * s.Z);
        return scale > 1e-6f && float.IsFinite(scale) ? scale : 1f;
    }

    /// <summary>The first collider already on the part's stretch of skeleton (the bone and the bones
    /// below it up to the next part), not counting things with bodies of their own (a hat, a gun);
    /// a character built with hit colliders keeps them, and a copy of a built rag doll keeps its own.</summary>
    private static Collider? OwnCollider(Transform bone, Dictionary<string, Transform> parts)
    {
        foreach (var component in bone.GameObject.Components)
        {
            if (component is Collider collider)
            {
                return collider;
            }
        }
        foreach (var child in bone.Children)
        {
            // Part bones are recognised by name through the keys of the dictionary, and their
            // whole subtree is left to them.
            if (parts.ContainsKey(child.GameObject.Name) || child.GameObject.GetComponent<Rigidbody>() != null)
            {
                continue;
            }
            if (OwnCollider(child, parts) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>No two colliders of the character collide with each other: neighbouring parts overlap
    /// at their joints, and limbs hanging at the sides would start inside the hips.</summary>
    private void IgnoreOwnContacts()
    {
        var physics = GameObject.Engine?.Physics;
        if (physics == null)
        {
            return;
        }
        // Inactive objects are included so that colliders switched on later are covered; colliders
        // added after this call are not.
        var colliders = GameObject.GetComponentsInChildren<Collider>(includeInactive: true);
        for (var i = 0; i < colliders.Count; i++)
        {
            // Starting at i + 1 visits each pair once and never pairs a collider with itself: 11
            // colliders make 55 calls.
            for (var j = i + 1; j < colliders.Count; j++)
            {
                physics.IgnoreCollision(colliders[i], colliders[j]);
            }
        }
    }
}
