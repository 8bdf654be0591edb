/*
 * Exercises ray and sphere-overlap queries against colliders laid out mostly along +Z from the
 * origin, so that an expected distance is simply the z of the front face. The tests cover
 * ordering, layer masks, switched-off colliders, scale, triggers and meshes. Several query
 * straight after an object is created, moved or disabled, with no step in between, which requires
 * the query itself to bring the physics world up to date. Where a step does come first, it puts
 * the collider into the simulation before the change under test.
 */
using System.Numerics;
using static Platform.Physics;

namespace Platform.Tests.Physics;

public class RaycastTests
{
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Ray_through_three_colliders_returns_each_nearest_first_with_point_normal_and_distance()
    {
        using var scene = new PhysicsScene();
        var capsule = new GameObject("capsule");
        capsule.Transform.Position = new Vector3(0f, 0f, 9f);
        var shape = capsule.AddComponent<CapsuleCollider>();
        // Direction 2 lays the capsule along Z. Height 2 includes the round ends, so it spans z =
        // 8 to 10 and the ray meets it at 8.
        shape.Direction = 2;
        shape.Height = 2f;
        shape.Radius = 0.5f;
        var sphere = new GameObject("sphere");
        sphere.Transform.Position = new Vector3(0f, 0f, 5f);
        sphere.AddComponent<SphereCollider>().Radius = 0.5f;
        PhysicsScene.Box("box", new Vector3(0f, 0f, 2f), Vector3.One);
        // A row behind them, each box placed at the origin (a query puts it in the tree there) and
        // then moved out in a scrambled order: the tree then hands the hits over out of order.
        for (var i = 0; i < 30; i++)
        {
            var box = PhysicsScene.Box($"row{i}", Vector3.Zero, new Vector3(1 + i % 5, 1 + i * 3 % 4, 0.5f));
            // This query is what inserts the new box while it still sits at the origin; without it
            // the later move would not disturb the tree.
            Assert.True(Raycast(new Vector3(0f, 0f, -1f), Vector3.UnitZ));
            // 17 and 30 share no factor, so i * 17 % 30 takes each value from 0 to 29 once and the
            // centres fill z = 11 to 40. The sideways shift is at most 0.4 while the narrowest box
            // reaches 0.5 from its centre, so the ray along x = 0 meets every box of the row.
            box.Transform.Position = new Vector3((i * 7 % 5 - 2) * 0.2f, 0f, 11 + i * 17 % 30);
        }

        // The direction has length 2 on purpose: distances must still come out in world units, 1.5
        // for the first box and not 0.75.
        var hits = RaycastAll(Vector3.Zero, new Vector3(0f, 0f, 2f));

        Assert.Equal(["box", "sphere", "capsule"], hits.Take(3).Select(h => h.GameObject!.Name));
        Assert.Equal([1.5f, 4.5f, 8f], hits.Take(3).Select(h => MathF.Round(h.Distance, 3)));
        // The row boxes are 0.5 deep, so their front faces lie 0.25 before the centres: 10.75,
        // 11.75 and so on up to 39.75, in rising order.
        Assert.Equal(Enumerable.Range(11, 30).Select(z => z - 0.25f), hits.Skip(3).Select(h => MathF.Round(h.Distance, 3)));
        AssertNear(new Vector3(0f, 0f, 1.5f), hits[0].Point);
        AssertNear(new Vector3(0f, 0f, 8f), hits[2].Point);
        Assert.All(hits, h => AssertNear(-Vector3.UnitZ, h.Normal));
        Assert.True(Raycast(Vector3.Zero, Vector3.UnitZ, out var nearest));
        Assert.Equal("box", nearest.GameObject!.Name);
        Assert.Equal(33, hits.Length);
        // Within 6 units lie the box at 1.5 and the sphere at 4.5; the capsule at 8 is out of
        // reach.
        Assert.Equal(2, RaycastAll(Vector3.Zero, Vector3.UnitZ, maxDistance: 6f).Length);
    }

    [Fact]
    public void A_mask_without_layer_30_skips_colliders_on_that_layer()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Box("skipped", new Vector3(0f, 0f, 2f), Vector3.One, layer: 30);
        PhysicsScene.Box("wall", new Vector3(0f, 0f, 6f), Vector3.One);

        var masked = RaycastAll(Vector3.Zero, Vector3.UnitZ, 350f, LayerMaskExcept(30));
        var all = RaycastAll(Vector3.Zero, Vector3.UnitZ, 350f);

        Assert.Equal(["wall"], masked.Select(h => h.GameObject!.Name));
        Assert.Equal(["skipped", "wall"], all.Select(h => h.GameObject!.Name));
        // The sphere reaches from z = 1.5 to 6.5 and so overlaps both boxes; only the mask keeps
        // the first one out.
        Assert.Equal(["wall"], OverlapSphere(new Vector3(0f, 0f, 4f), 2.5f, LayerMaskExcept(30)).Select(c => c.Name));
    }

    public static TheoryData<string> Switches => ["object inactive", "parent inactive", "collider disabled", "object destroyed"];

    [Theory]
    [MemberData(nameof(Switches))]
    public void Colliders_that_are_switched_off_are_never_hit(string how)
    {
        using var scene = new PhysicsScene();
        var parent = new GameObject("parent");
        var blocker = PhysicsScene.Box("blocker", new Vector3(0f, 0f, 2f), Vector3.One);
        blocker.Transform.SetParent(parent.Transform);
        PhysicsScene.Box("wall", new Vector3(0f, 0f, 6f), Vector3.One);
        // Lets the collider take part in a step first, so each case removes one that is already in
        // the simulation.
        scene.Steps(1);

        switch (how)
        {
            case "object inactive":
                blocker.SetActive(false);
                break;
            case "parent inactive":
                parent.SetActive(false);
                break;
            case "collider disabled":
                blocker.GetComponent<BoxCollider>()!.Enabled = false;
                break;
            // Destroying an object is followed by a step before the query, whereas the other three
            // cases must take effect without one.
            default:
                GameObject.Destroy(blocker);
                scene.Steps(1);
                break;
        }

        Assert.Equal(["wall"], RaycastAll(Vector3.Zero, Vector3.UnitZ).Select(h => h.GameObject!.Name));
        Assert.Equal("wall", Assert.Single(OverlapSphere(new Vector3(0f, 0f, 4f), 2.6f)).Name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_static_collider_moved_through_its_transform_is_hit_at_its_new_place(bool moveParent)
    {
        using var scene = new PhysicsScene();
        var parent = new GameObject("parent");
        var box = PhysicsScene.Box("box", new Vector3(0f, 0f, 5f), Vector3.One);
        // The parent stands at the origin, so the box keeps the same local and world position.
        box.Transform.SetParent(parent.Transform);
        scene.Steps(1);
        Assert.True(Raycast(Vector3.Zero, Vector3.UnitZ));

        // Both branches bring the box to (3, 0, 7): the parent's shift of (3, 0, 2) is added to
        // the child's (0, 0, 5). Its front face is then at 7 - 0.5 = 6.5.
        if (moveParent)
        {
            parent.Transform.Position = new Vector3(3f, 0f, 2f);
        }
        else
        {
            box.Transform.Position = new Vector3(3f, 0f, 7f);
        }

        // No step has run since the move, so the query has to notice it. The last ray, after a
        // step, checks that the step does not put the box back.
        Assert.False(Raycast(Vector3.Zero, Vector3.UnitZ));
        Assert.True(Raycast(new Vector3(3f, 0f, 0f), Vector3.UnitZ, out var hit));
        Assert.Equal(6.5f, hit.Distance, 3);
        scene.Steps(1);
        Assert.True(Raycast(new Vector3(3f, 0f, 0f), Vector3.UnitZ));
    }

    [Fact]
    public void Sizes_follow_the_world_scale_and_instantiated_copies_keep_their_settings()
    {
        using var scene = new PhysicsScene();
        var parent = new GameObject("parent");
        parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var scaled = PhysicsScene.Box("scaled", Vector3.Zero, new Vector3(1f, 1f, 3f));
        // Keeping the local values lets the parent's scale act on the box; with the world pose
        // kept, the box would stay at its old size.
        scaled.Transform.SetParent(parent.Transform, worldPositionStays: false);
        scaled.Transform.LocalPosition = new Vector3(0f, 0f, 5f);
        var template = GameObject.CreateDetached("template");
        var templateBox = template.AddComponent<BoxCollider>();
        templateBox.Size = new Vector3(1f, 1f, 4f);
        templateBox.Center = new Vector3(0f, 0f, 1f);
        GameObject.Instantiate(template, new Vector3(5f, 0f, 10f), Quaternion.Identity);

        Assert.True(Raycast(Vector3.Zero, Vector3.UnitZ, out var scaledHit));
        Assert.True(Raycast(new Vector3(5f, 0f, 0f), Vector3.UnitZ, out var copyHit));

        // Scaled by 2, the box is 6 deep and centred at z = 10, so its front is at 10 - 3 = 7. The
        // copy is centred at 10 + 1 = 11 with a half depth of 2, which gives 9.
        Assert.Equal(7f, scaledHit.Distance, 3);
        Assert.Equal(9f, copyHit.Distance, 3);
    }

    [Fact]
    public void Triggers_are_hit_unless_ignored_and_a_ray_starting_inside_a_collider_passes_out_of_it()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Box("zone", new Vector3(0f, 0f, 3f), Vector3.One, trigger: true);
        // This box surrounds the ray's origin and must be missing from both results.
        PhysicsScene.Box("room", Vector3.Zero, new Vector3(1f, 1f, 1f));
        PhysicsScene.Box("wall", new Vector3(0f, 0f, 6f), Vector3.One);

        var withTriggers = RaycastAll(Vector3.Zero, Vector3.UnitZ);
        var without = RaycastAll(Vector3.Zero, Vector3.UnitZ, triggers: QueryTriggerInteraction.Ignore);

        Assert.Equal(["zone", "wall"], withTriggers.Select(h => h.GameObject!.Name));
        Assert.Equal(["wall"], without.Select(h => h.GameObject!.Name));
    }

    [Theory]
    [InlineData("flat quad", 4.5f)]
    [InlineData("pyramid", 3.75f)]
    public void Mesh_colliders_are_hit_on_their_hull_or_on_a_thin_box_when_flat(string shape, float distance)
    {
        using var scene = new PhysicsScene();
        var mesh = shape == "flat quad"
            ? new Mesh { Vertices = [new(-1f, -1f, 0f), new(1f, -1f, 0f), new(1f, 1f, 0f), new(-1f, 1f, 0f)], Indices = [0, 1, 2, 0, 2, 3] }
            : new Mesh { Vertices = [new(-1f, -1f, -1f), new(1f, -1f, -1f), new(0f, -1f, 1f), new(0f, 1f, 0f)], Indices = [0, 1, 2, 0, 1, 3, 1, 2, 3, 2, 0, 3] };
        var obj = new GameObject("mesh");
        obj.Transform.Position = new Vector3(0f, 0f, 4.5f);
        obj.AddComponent<MeshCollider>().SharedMesh = mesh;

        Assert.True(Raycast(new Vector3(0f, -0.5f, 0f), Vector3.UnitZ, out var hit));

        Assert.Equal(distance, hit.Distance, 2);
    }

    [Fact]
    public void A_mesh_collider_without_a_mesh_is_logged_and_hit_by_nothing()
    {
        using var scene = new PhysicsScene();
        var obj = new GameObject("empty");
        obj.AddComponent<MeshCollider>();

        // The sphere is centred on the object itself, so any substitute shape would be found.
        Assert.Empty(OverlapSphere(Vector3.Zero, 5f));
        Assert.True(scene.Host.Engine.Logger.Contains("MeshCollider on 'empty' has no mesh", LogLevel.Warning));
    }
}
