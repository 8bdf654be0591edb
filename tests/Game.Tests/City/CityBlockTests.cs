/*
 * Checks the procedural city block: the collider round its walls, its handling of unusable fields,
 * its repeatable look, its far mesh and its lit windows. A block takes its fields when it wakes,
 * so the Block helper sets them on an inactive object and then switches it on. Most tests run a
 * frame before reading the collider or the mesh. The expected sizes are worked out here from the
 * storey heights, so a change to those proportions must be made in these tests as well.
 */
using System.Numerics;
using Game.Kits.Streets;
using Platform;

namespace Game.Tests.City;

public class CityBlockTests
{
    [Theory]
    [InlineData(9f, 12f, 4, BlockStyle.Brick)]
    [InlineData(14f, 10f, 1, BlockStyle.Stone)]
    [InlineData(6f, 20f, 7, BlockStyle.Plaster)]
    public void A_block_builds_a_static_collider_round_its_walls(float width, float depth, int storeys, BlockStyle style)
    {
        using var world = new CityWorld();
        var block = Block(width, depth, storeys, style);

        world.Host.RunFrames(1);

        var walls = block.GetComponent<BoxCollider>();
        // The ground floor is 4.2, each further storey 3.1, and the last two terms add 1.6 on top.
        // Four storeys give 4.2 + 9.3 + 1.6 = 15.1, a single one 5.8.
        var height = 4.2f + (storeys - 1) * 3.1f + 0.9f + 0.7f;
        Assert.NotNull(walls);
        // No rigid body: that is what makes the collider static.
        Assert.Null(block.GetComponent<Rigidbody>());
        Near(new Vector3(width, height, depth), walls.Size);
        // The block's origin lies on the ground at the middle of its front, so the walls run from
        // z = 0 back to z = depth.
        Near(new Vector3(0f, height * 0.5f, depth * 0.5f), walls.Center);
        Assert.True(block.GetComponent<MeshFilter>()!.SharedMesh!.VertexCount > 0);
    }

    [Fact]
    public void Shots_from_the_street_stop_at_the_facade_of_a_turned_block()
    {
        using var world = new CityWorld();
        var block = Block(10f, 12f, 4, BlockStyle.Brick);
        // A yaw of 90 degrees turns the block's depth towards +X. The front then lies at x = 8 and
        // the width of 10 covers z from 15 to 25, so the ray at z = 22 hits and the one at z = 26
        // passes.
        block.Transform.SetPositionAndRotation(new Vector3(8f, 0f, 20f), Rotations.Euler(0f, 90f, 0f));
        world.Host.RunFrames(1);

        Assert.True(Physics.Raycast(new Vector3(0f, 6f, 22f), Vector3.UnitX, out var hit, 50f));
        Assert.Same(block, hit.GameObject);
        Assert.Equal(8f, hit.Point.X, 2);
        Assert.False(Physics.Raycast(new Vector3(0f, 6f, 26f), Vector3.UnitX, 50f), "the block is 10 wide, centred on z = 20");
    }

    /// <summary>
    /// Bad widths and depths fall back to 9 and 12, while storeys are brought to the nearest limit:
    /// 40 becomes 12 and 0 becomes 1. A bad litShare changes no dimension and shows only as a
    /// warning.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 12f, 4, 0.3f, "width NaN", 9f, 12f, 4)]
    [InlineData(9f, -1f, 4, 0.3f, "depth -1", 9f, 12f, 4)]
    [InlineData(9f, 12f, 40, 0.3f, "storeys 40", 9f, 12f, 12)]
    [InlineData(9f, 12f, 0, 0.3f, "storeys 0", 9f, 12f, 1)]
    [InlineData(9f, 12f, 4, 2f, "litShare 2", 9f, 12f, 4)]
    public void Unusable_fields_are_logged_and_replaced(float width, float depth, int storeys, float litShare, string logged, float usedWidth, float usedDepth, int usedStoreys)
    {
        using var world = new CityWorld();
        var block = Block(width, depth, storeys, BlockStyle.Brick, litShare);

        world.Host.RunFrames(1);

        Assert.True(world.Log.Contains(logged, LogLevel.Warning), $"no warning about {logged}");
        var height = 4.2f + (usedStoreys - 1) * 3.1f + 1.6f;
        Near(new Vector3(usedWidth, height, usedDepth), block.GetComponent<BoxCollider>()!.Size);
        Assert.Equal(0, world.Log.ErrorCount);
    }

    [Fact]
    public void The_same_fields_build_the_same_block_and_another_seed_another()
    {
        using var world = new CityWorld();
        var first = Block(10f, 12f, 5, BlockStyle.Brick, seed: 4);
        var again = Block(10f, 12f, 5, BlockStyle.Brick, seed: 4);
        var other = Block(10f, 12f, 5, BlockStyle.Brick, seed: 5);

        world.Host.RunFrames(1);

        Assert.Equal(Mesh(first).Vertices, Mesh(again).Vertices);
        Assert.Equal(Mesh(first).Colors, Mesh(again).Colors);
        // Only the colours have to differ between seeds; nothing is asked of the vertices.
        Assert.NotEqual(Mesh(first).Colors, Mesh(other).Colors);
    }

    [Fact]
    public void Far_blocks_draw_their_light_mesh_unless_the_scope_brings_them_close()
    {
        using var world = new CityWorld();
        var block = Block(10f, 12f, 5, BlockStyle.Brick);
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        cameraObject.Transform.Position = new Vector3(0f, 5f, -20f);
        world.Host.RunFrames(1);
        // Held as a mesh, not a count, so that the last check can ask for this same instance
        // again.
        var near = Mesh(block);

        cameraObject.Transform.Position = new Vector3(0f, 5f, -150f);
        world.Host.RunFrames(1);
        var far = Mesh(block);
        // Narrowing the view from 50 to 6 degrees magnifies by tan 25 / tan 3, about 8.9. A block
        // 150 away then looks as large as one at about 17, nearer than the 20 of the first frame.
        camera.FieldOfView = 6f;
        world.Host.RunFrames(1);

        // The far mesh must have less than half the vertices: merely being smaller isn't enough.
        Assert.True(far.VertexCount * 2 < near.VertexCount, $"far {far.VertexCount} vertices, near {near.VertexCount}");
        Assert.Same(near, Mesh(block));
        Assert.False(block.GetComponent<CityBlock>()!.ShowingFar);
    }

    [Fact]
    public void Lit_windows_show_only_at_night_and_only_on_blocks_that_have_some()
    {
        using var world = new CityWorld();
        var dark = Block(10f, 12f, 4, BlockStyle.Stone, litShare: 0f);
        var bright = Block(10f, 12f, 4, BlockStyle.Stone, litShare: 1f);
        world.Host.RunFrames(1);
        var lit = bright.Transform.Find(CityBlock.LitWindowsName)!.GameObject;

        Assert.False(lit.ActiveSelf);

        CityMaterials.Of(world.Engine).SetNight(true);

        // No frame runs after SetNight, so the switch has to reach existing blocks at once.
        Assert.True(lit.ActiveSelf);
        Assert.Same(CityMaterials.Of(world.Engine).WindowGlow, lit.GetComponent<MeshRenderer>()!.SharedMaterial);
        // A block with no lit windows still has the child object, but night must leave it off.
        Assert.False(dark.Transform.Find(CityBlock.LitWindowsName)!.GameObject.ActiveSelf);
    }

    private static GameObject Block(float width, float depth, int storeys, BlockStyle style, float litShare = 0.3f, int seed = 1)
    {
        // Inactive while the fields are set, so the block wakes with them.
        var obj = new GameObject("block");
        obj.SetActive(false);
        var block = obj.AddComponent<CityBlock>();
        block.width = width;
        block.depth = depth;
        block.storeys = storeys;
        block.style = style;
        block.litShare = litShare;
        block.seed = seed;
        obj.SetActive(true);
        return obj;
    }

    /// <summary>
    /// Heights are sums of floats, so vectors are compared by distance with a small tolerance
    /// instead of exactly.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    private static Mesh Mesh(GameObject block) => block.GetComponent<MeshFilter>()!.SharedMesh!;
}
