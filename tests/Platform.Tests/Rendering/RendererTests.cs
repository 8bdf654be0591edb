/*
 * Checks renderers, materials and textures on a headless host. MakeRenderer builds an object whose
 * mesh is set on the MeshFilter and whose material is set on the MeshRenderer. The tests then look
 * at which renderers the render world lists, how bounds follow the transform, and when a material
 * is shared or copied. Each test opens its host before it makes objects, and some read that
 * engine's log at the end.
 */
using System.Numerics;

namespace Platform.Tests.Rendering;

public class RendererTests
{
    private static MeshRenderer MakeRenderer(string name, Mesh mesh, Material material)
    {
        var obj = new GameObject(name);
        obj.AddComponent<MeshFilter>().SharedMesh = mesh;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        return renderer;
    }

    [Fact]
    public void Only_enabled_renderers_on_active_objects_are_in_the_render_world()
    {
        using var host = new HeadlessHost();
        var world = RenderWorld.Of(host.Engine);
        var a = MakeRenderer("a", MeshBuilder.Box(Vector3.One), new Material());
        var b = MakeRenderer("b", MeshBuilder.Box(Vector3.One), new Material());
        var c = MakeRenderer("c", MeshBuilder.Box(Vector3.One), new Material());
        Assert.Equal(3, world.Renderers.Count);

        a.Enabled = false;
        b.GameObject.SetActive(false);
        // One renderer leaves through its own flag and the other through its inactive object, so
        // both routes must take it off the list.
        Assert.Equal([c], world.Renderers);

        GameObject.DestroyImmediate(c.GameObject);
        // This brings back a alone, as b still sits on an inactive object.
        a.Enabled = true;
        Assert.Equal([a], world.Renderers);
    }

    [Fact]
    public void Bounds_follow_the_transform_and_instantiated_copies_keep_the_shared_mesh()
    {
        using var host = new HeadlessHost();
        var renderer = MakeRenderer("crate", MeshBuilder.Box(new Vector3(1f, 2f, 1f)), new Material());
        renderer.Transform.Position = new Vector3(5f, 0f, 0f);
        renderer.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        // The box of 1 by 2 by 1 is doubled along x and moved by 5, which gives the centre (5, 0,
        // 0) and the size (2, 2, 1).
        Assert.Equal(new Bounds(new Vector3(5f, 0f, 0f), new Vector3(2f, 2f, 1f)), renderer.Bounds);

        var copy = GameObject.Instantiate(renderer.GameObject)!.GetComponent<MeshRenderer>()!;
        // Instantiating copies the object but not its assets, so both renderers must hold the same
        // mesh and material instances.
        Assert.Same(renderer.RenderMesh, copy.RenderMesh);
        Assert.Same(renderer.SharedMaterial, copy.SharedMaterial);
    }

    [Fact]
    public void Reading_the_material_gives_this_renderer_its_own_copy()
    {
        using var host = new HeadlessHost();
        var face = new Material("face") { MainTextureOffset = new Vector2(0.25f, 0.25f) };
        var first = MakeRenderer("first", MeshBuilder.Quad(1f, 1f), face);
        var second = MakeRenderer("second", MeshBuilder.Quad(1f, 1f), face);

        // The first read makes a copy and puts it in SharedMaterial as well, so later reads must
        // return that copy and not make another.
        var own = first.Material!;
        own.MainTextureOffset = new Vector2(0.75f, 0f);
        Assert.Same(own, first.Material);
        Assert.Same(own, first.SharedMaterial);
        // The change went to the copy, so the material that second still uses must be untouched.
        Assert.Equal(new Vector2(0.25f, 0.25f), face.MainTextureOffset);
        Assert.Same(face, second.SharedMaterial);
    }

    [Fact]
    public void Named_material_properties_reach_the_built_in_ones()
    {
        using var host = new HeadlessHost();
        var material = new Material();
        // The names _Color and _MainTex lead to the built-in properties, while _Tint is stored
        // under its own name.
        material.SetColor("_Color", Color.Red);
        material.SetTextureOffset("_MainTex", new Vector2(0.5f, 0.25f));
        material.SetColor("_Tint", Color.Blue);
        Assert.Equal(Color.Red, material.Color);
        Assert.Equal(new Vector2(0.5f, 0.25f), material.MainTextureOffset);
        Assert.Equal(Color.Blue, material.GetColor("_Tint"));
        // A name that was never set reads as black and logs a warning instead of throwing.
        Assert.Equal(Color.Black, material.GetColor("_Missing"));
        Assert.True(host.Engine.Logger.Contains("_Missing", LogLevel.Warning));
    }

    [Fact]
    public void Texture_pixels_count_from_the_bottom_left_and_bad_sizes_fall_back()
    {
        using var host = new HeadlessHost();
        var texture = new Texture2D(4, 2);
        texture.SetPixel(0, 0, Color.Red);
        texture.SetPixel(9, 9, Color.Green);
        Assert.Equal(255, texture.Pixels[0]);
        // Reading outside the texture clamps to the nearest edge, so (-3, -3) gives the red pixel
        // at (0, 0).
        Assert.Equal(Color.Red, texture.GetPixel(-3, -3));

        var bad = new Texture2D(0, 100000);
        // Each side is forced into range by itself: 0 becomes 1 and 100000 becomes MaxSize.
        Assert.Equal((1, Texture2D.MaxSize), (bad.Width, bad.Height));
        Assert.True(host.Engine.Logger.Contains("outside 1..", LogLevel.Error));
    }
}
