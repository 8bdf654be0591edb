/*
 * Checks how a rag doll built on an animated test character behaves, from its colliders and masses
 * to falling, settling and joint limits. Most tests take a physics scene, a character and its
 * Ragdoll from Standing, advance the simulation with scene.Steps, then read the parts' transforms
 * and bodies. The bodies start kinematic and follow the bones; SetRagdoll(true) hands them to the
 * simulation and SetRagdoll(false) gives them back to the Animator. The test that needs colliders
 * in place beforehand builds its character itself, because they must exist before the Ragdoll is
 * added.
 */
using System.Numerics;
using Platform.Tests.Physics;

namespace Platform.Tests.Animation;

public class RagdollTests
{
    /// <summary>
    /// The Ragdoll goes on last, when skeleton and Animator are already there, and its parts can be
    /// read straight after. The caller owns the returned scene and has to dispose it.
    /// </summary>
    private static (PhysicsScene Scene, GameObject Character, Ragdoll Ragdoll) Standing(bool floor = true, Vector3 at = default)
    {
        var scene = new PhysicsScene();
        if (floor)
        {
            PhysicsScene.Floor();
        }
        var character = TestSkeleton.Build("bandit", at);
        var animator = character.AddComponent<Animator>();
        var controller = new AnimatorController("pistol");
        // Holding one pose at 0 keeps the bones still while the Animator runs, so movement seen in
        // a test comes from the test or from physics.
        controller.BaseLayer.AddState("idle", AnimatorRig.Hold("idle", 0f));
        animator.Controller = controller;
        return (scene, character, character.AddComponent<Ragdoll>());
    }

    [Fact]
    public void Parts_cover_the_skeleton_with_human_hit_colliders_and_weigh_70_kg()
    {
        var (scene, _, ragdoll) = Standing();
        // In the tuple above, `_` is a discard, but here it is a real local, and leaving the
        // method disposes the scene through it.
        using var _ = scene;

        Assert.Equal(11, ragdoll.Parts.Count);
        Assert.Equal(70f, ragdoll.Parts.Sum(p => p.Body.Mass), 3);
        Assert.All(ragdoll.Parts, p => Assert.True(p.Body.IsKinematic));
        Assert.All(ragdoll.Parts, p => Assert.Equal("Human", p.Collider.Tag));
        Assert.True(ragdoll.GetPart("spine1")!.Body.Mass > ragdoll.GetPart("head")!.Body.Mass);
        Assert.True(ragdoll.GetPart("thigh_L")!.Body.Mass > ragdoll.GetPart("calf_L")!.Body.Mass);
        Assert.Contains("head", ragdoll.GetPart("head")!.Collider.Name);
    }

    [Fact]
    public void Hit_colliders_already_on_the_skeleton_are_kept_and_never_hit_each_other()
    {
        using var scene = new PhysicsScene();
        var character = TestSkeleton.Build();
        var head = character.Transform.FindDeep("head")!.GameObject.AddComponent<CapsuleCollider>();
        var chest = character.Transform.FindDeep("chest")!.GameObject.AddComponent<BoxCollider>();
        var ragdoll = character.AddComponent<Ragdoll>();

        Assert.Same(head, ragdoll.GetPart("head")!.Collider);
        // The box sits on the chest bone, two levels below spine1, yet becomes the collider of the
        // spine1 part. A part therefore also adopts a collider from a bone further down.
        Assert.Same(chest, ragdoll.GetPart("spine1")!.Collider);
        Assert.Null(character.Transform.FindDeep("head_hit"));
        Assert.NotNull(character.Transform.FindDeep("thigh_L_hit"));
        var colliders = character.GetComponentsInChildren<Collider>();
        // Two colliders were there before and nine were made, one for each remaining part, which
        // gives eleven.
        Assert.Equal(11, colliders.Count);
        // Both orders of each pair are tried, 11 × 10 = 110 queries, so an answer that depended on
        // argument order would show up.
        Assert.All(colliders, a => Assert.All(colliders, b => Assert.True(a == b || !CollideWith(scene, a, b))));
    }

    private static bool CollideWith(PhysicsScene scene, Collider a, Collider b)
    {
        // The calling test simulates no step, so the world has to take in the new colliders here
        // before it can answer for their shapes.
        scene.World.SyncTransforms();
        return scene.World.ShouldCollide(a.Shape!, b.Shape!);
    }

    [Fact]
    public void While_alive_the_hit_colliders_follow_the_character_and_its_bones()
    {
        var (scene, character, _) = Standing(floor: false);
        using var _ = scene;
        scene.Steps(1);

        character.Transform.Position = new Vector3(5f, 0f, 0f);
        // No step runs between the move and the ray, so the query itself must see the new
        // position. The head joint is at 1 + 0.1 + 0.12 + 0.12 + 0.2 + 0.08 = 1.62 m and the hat
        // at 1.82 m, so a ray at 1.75 m meets the head.
        Assert.True(Platform.Physics.Raycast(new Vector3(5f, 1.75f, -3f), Vector3.UnitZ, out var hit));
        Assert.Equal("head_hit", hit.Collider!.Name);
        Assert.Equal("head", hit.Rigidbody!.Name);

        character.Transform.Find("root/hips/thigh_L")!.LocalRotation = Rotations.Euler(-90f, 0f, 0f);
        // The thigh joint is at x = 5 − 0.1 = 4.9. Turned by −90° the leg points along +Z, with
        // the knee at z = 0.42 and the foot at 0.84, so a ray straight down at 0.65 lands on the
        // calf.
        Assert.True(Platform.Physics.Raycast(new Vector3(4.9f, 3f, 0.65f), -Vector3.UnitY, out hit));
        Assert.Equal("calf_L_hit", hit.Collider!.Name);
    }

    [Fact]
    public void A_rag_doll_falls_moves_when_pushed_and_stops_when_made_kinematic_again()
    {
        var (scene, character, ragdoll) = Standing();
        using var _ = scene;
        scene.Steps(2);
        var hips = ragdoll.GetPart("hips")!.Transform;
        var standing = hips.Position;

        ragdoll.SetRagdoll(true);
        ragdoll.AddImpulse("spine1", new Vector3(0f, 0f, 120f));
        scene.Steps(25);

        Assert.False(character.GetComponent<Animator>()!.Enabled);
        Assert.True(hips.Position.Y < standing.Y - 0.2f, $"hips at {hips.Position}");
        Assert.True(hips.Position.Z > standing.Z + 0.2f, $"hips at {hips.Position}");

        ragdoll.SetRagdoll(false);
        scene.Steps(1);
        var stopped = hips.Position;
        scene.Steps(20);
        Assert.Equal(stopped, hips.Position);
        // The character's root never moved, so the hips return to exactly where they stood before
        // the fall; switching back restores the pose and doesn't freeze the body where it lay.
        Assert.Equal(standing, stopped);
        Assert.True(character.GetComponent<Animator>()!.Enabled);
        Assert.All(ragdoll.Parts, p => Assert.Equal(Vector3.Zero, p.Body.Velocity));
    }

    /// <summary>
    /// Both ways of releasing the bodies must give the same result: through SetRagdoll, or by
    /// clearing IsKinematic on each body directly.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Lying_on_the_floor_it_comes_to_rest_in_one_piece(bool throughSetRagdoll)
    {
        var (scene, character, ragdoll) = Standing();
        using var _ = scene;
        scene.Steps(1);
        var joined = ragdoll.Parts.Where(p => p.Parent != null).ToList();
        // Joint distances are taken while the character still stands, as the reference for the
        // stretch check after the fall.
        var rest = joined.Select(p => Vector3.Distance(p.Parent!.Transform.Position, p.Transform.Position)).ToList();

        if (throughSetRagdoll)
        {
            ragdoll.SetRagdoll(true);
        }
        else
        {
            // As game code may do it: every body below the character made dynamic, one by one.
            character.GetComponent<Animator>()!.Enabled = false;
            foreach (var body in character.GetComponentsInChildren<Rigidbody>())
            {
                body.IsKinematic = false;
            }
        }
        scene.Steps(200);

        Assert.All(ragdoll.Parts, part =>
        {
            Assert.InRange(part.Transform.Position.Y, -0.05f, 1f);
            Assert.True(part.Body.Velocity.Length() < 0.5f, $"{part} still moves at {part.Body.Velocity}");
        });
        for (var i = 0; i < joined.Count; i++)
        {
            // A joint may drift by less than 5 cm: one that measures 0.42 m at rest passes between
            // 0.37 and 0.47. A larger gap means the body came apart.
            var gap = Vector3.Distance(joined[i].Parent!.Transform.Position, joined[i].Transform.Position);
            Assert.True(MathF.Abs(gap - rest[i]) < 0.05f, $"{joined[i]} is {gap} from its parent, {rest[i]} at rest");
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void A_knee_bends_backwards_only(float push)
    {
        var (scene, _, ragdoll) = Standing(floor: false);
        using var _ = scene;
        // Without gravity or a floor, the impulses below are the only outside push on the leg.
        scene.World.Gravity = Vector3.Zero;
        scene.Steps(1);
        ragdoll.SetRagdoll(true);
        var thigh = ragdoll.GetPart("thigh_L")!;
        var calf = ragdoll.GetPart("calf_L")!;

        // Forwards (+1) would bend the knee the wrong way; backwards (−1) is how knees bend.
        var least = float.MaxValue;
        // The extremes start at the opposite ends of the float range, so the first sample replaces
        // both.
        var most = float.MinValue;
        for (var i = 0; i < 20; i++)
        {
            // Ten steps push and ten more coast, so a bend that peaks after the last impulse is
            // still sampled.
            if (i < 10)
            {
                // The foot is pushed one way and the thigh equally the other way, which bends the
                // knee without driving the whole body along.
                calf.Body.AddForceAtPosition(new Vector3(0f, 0f, push * 6f), Foot(calf), ForceMode.Impulse);
                thigh.Body.AddForce(new Vector3(0f, 0f, -push * 6f), ForceMode.Impulse);
            }
            scene.Steps(1);
            least = MathF.Min(least, KneeBend(thigh, calf));
            most = MathF.Max(most, KneeBend(thigh, calf));
        }

        if (push > 0f)
        {
            Assert.True(least > -15f, $"the knee bent {least}° the wrong way");
        }
        else
        {
            Assert.True(most > 45f, $"the knee bent only {most}°");
        }
    }

    /// <summary>
    /// The offset repeats the calf-to-foot distance in TestSkeleton.Leg, so the two have to change
    /// together.
    /// </summary>
    private static Vector3 Foot(RagdollPart calf) => calf.Transform.TransformPoint(new Vector3(0f, -0.42f, 0f));

    /// <summary>Degrees the calf is bent back from the thigh's line, about the thigh's own right axis.</summary>
    private static float KneeBend(RagdollPart thigh, RagdollPart calf)
    {
        var upper = Vector3.Normalize(calf.Transform.Position - thigh.Transform.Position);
        var lower = Vector3.Normalize(Foot(calf) - calf.Transform.Position);
        // For an unrotated thigh pointing down (0, −1, 0) and a calf pointing back (0, 0, −1), the
        // cross product is (1, 0, 0). Its dot with the right axis is 1 and the cosine is 0, so
        // Atan2 gives +90°; a forward bend comes out negative.
        var sine = Vector3.Dot(Vector3.Cross(upper, lower), thigh.Transform.Right);
        return MathF.Atan2(sine, Vector3.Dot(upper, lower)) * Rotations.Rad2Deg;
    }
}
