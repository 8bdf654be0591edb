/*
 * Builds small streets and checks that the batcher replaces the renderers of static pieces with
 * merged ones, without touching their colliders or anything that can move. Each test fills a
 * street object, hands it to the batcher as a root and runs frames so the merge can happen. The
 * results are read from the engine's render world, where merged renderers are recognised by their
 * object names.
 */
using System.Numerics;
using Game.Kits.Streets;
using Platform;

namespace Game.Tests.City;

public class CityBatcherTests
{
    [Fact]
    public void Static_city_pieces_are_merged_into_a_few_draws_and_moving_ones_are_left_alone()
    {
        using var world = new CityWorld();
        var street = new GameObject("street");
        var left = Block(street, new Vector3(-8f, 0f, 10f), -90f);
        var right = Block(street, new Vector3(8f, 0f, 12f), 90f);
        var lamp = Place(world, street, "prefab/Props/lamp_post", new Vector3(-5.6f, 0f, 6f));
        var hydrant = Place(world, street, "prefab/Props/hydrant", new Vector3(5.5f, 0f, 8f));
        var crate = Place(world, street, "prefab/Props/crate", new Vector3(6.5f, 0f, 9f));
        // The pieces get a frame on their own first, so the count below is that of an unmerged
        // street.
        world.Host.RunFrames(1);
        var drawnBefore = RenderWorld.Of(world.Engine).Renderers.Count;
        var batcher = new GameObject("batch");
        batcher.AddComponent<CityBatcher>().roots = [street];

        world.Host.RunFrames(2);

        foreach (var merged in new[] { left, right, lamp, hydrant })
        {
            Assert.False(merged.GetComponent<MeshRenderer>()!.Enabled, $"{merged.Name} is still drawn on its own");
        }
        Assert.True(crate.GetComponent<MeshRenderer>()!.Enabled, "a crate can be knocked about: it keeps its own renderer");
        // Merging adds at least the two surfaces counted below, so the total can fall only if more
        // than two renderers drop out.
        Assert.True(RenderWorld.Of(world.Engine).Renderers.Count < drawnBefore);
        // The merged surfaces stand where the pieces stood, and the pieces still stop shots.
        var surfaces = RenderWorld.Of(world.Engine).Renderers.Where(r => r.GameObject.Name.Contains("surfaces", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, surfaces.Count);
        // The left block reaches back more than 11 from its front at x = -8, and the lamp stands
        // at x = -5.6. One surface spanning both limits must therefore hold the block and the lamp
        // together.
        Assert.Contains(surfaces, r => r.Bounds.Min.X < -8f - 11f && r.Bounds.Max.X > -5.8f);
        // The ray meets the right block's front at x = 8. Its renderer is off by now, so a hit
        // shows that the collider outlived the merge.
        Assert.True(Physics.Raycast(new Vector3(0f, 5f, 12f), Vector3.UnitX, out var hit, 30f));
        Assert.Same(right, hit.GameObject);
    }

    [Fact]
    public void Merged_glows_show_at_night_and_far_stretches_draw_lighter_meshes()
    {
        using var world = new CityWorld();
        var street = new GameObject("street");
        // With every window lit, the block is sure to have glow for the batcher to merge.
        Block(street, new Vector3(-8f, 0f, 10f), -90f, litShare: 1f);
        Place(world, street, "prefab/Props/lamp_post", new Vector3(-5.6f, 0f, 6f));
        var eye = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        eye.AddComponent<Camera>().FieldOfView = 50f;
        eye.Transform.Position = new Vector3(0f, 6f, 0f);
        new GameObject("batch").AddComponent<CityBatcher>().roots = [street];
        world.Host.RunFrames(2);
        var surfaces = RenderWorld.Of(world.Engine).Renderers.Single(r => r.GameObject.Name.Contains("surfaces", StringComparison.Ordinal));
        // Taken as a number before the camera moves, because the render mesh of this same renderer
        // changes with distance.
        var near = surfaces.RenderMesh!.VertexCount;

        Assert.DoesNotContain(RenderWorld.Of(world.Engine).Renderers, r => r.SharedMaterial == CityMaterials.Of(world.Engine).WindowGlow);

        CityMaterials.Of(world.Engine).SetNight(true);
        // Puts the camera over 200 units from the street, which is what brings in the lighter mesh
        // on the next frame.
        eye.Transform.Position = new Vector3(0f, 6f, -200f);
        world.Host.RunFrames(1);

        // Only objects named after the batcher count, so a glow still drawn by the lamp or the
        // block itself wouldn't satisfy the checks.
        var glows = RenderWorld.Of(world.Engine).Renderers.Where(r => r.GameObject.Name.StartsWith("batch", StringComparison.Ordinal)).Select(r => r.SharedMaterial).ToList();
        Assert.Contains(CityMaterials.Of(world.Engine).WindowGlow, glows);
        Assert.Contains(CityMaterials.Of(world.Engine).LampGlow, glows);
        Assert.True(surfaces.RenderMesh!.VertexCount * 2 < near, "the far stretch is not lighter");
    }

    private static GameObject Block(GameObject street, Vector3 position, float yaw, float litShare = 0.3f)
    {
        var obj = new GameObject("block");
        // Kept inactive until litShare is set, so the block doesn't wake and build with the
        // default.
        obj.SetActive(false);
        obj.Transform.SetParent(street.Transform);
        obj.Transform.SetPositionAndRotation(position, Rotations.Euler(0f, yaw, 0f));
        obj.AddComponent<CityBlock>().litShare = litShare;
        obj.SetActive(true);
        return obj;
    }

    private static GameObject Place(CityWorld world, GameObject street, string template, Vector3 position)
    {
        var obj = world.Spawn(template, position);
        // The street sits at the origin unturned, so the position given to Spawn also holds under
        // the new parent.
        obj.Transform.SetParent(street.Transform);
        return obj;
    }
}
