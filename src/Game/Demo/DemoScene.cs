using System.Numerics;
using Platform;

namespace Game.Demo;

/// <summary>
/// A small 1930s street in late afternoon sun: brick and plaster buildings, pavements, tram
/// rails and lamp posts merged into a few meshes, a parked saloon, a stack of crates, fog down the
/// street and a camera riding slowly along it. Used by smoke runs and as the engine's showcase.
/// </summary>
public static class DemoScene
{
    public const string Name = "demo";
    private const int Seed = 1931;

    public static void Register(Engine engine) => engine.Scenes.Register(Name, Build);

    private static IEnumerable<float> Build(SceneBuildContext context)
    {
        var random = new Rng(Seed);
        Lighting(context);
        yield return 0.1f;

        var camera = context.CreateRoot("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        var view = camera.AddComponent<Camera>();
        view.FieldOfView = 55f;
        view.FarClip = 220f;
        camera.AddComponent<DemoCameraDolly>();
        yield return 0.2f;

        Ground(context, random);
        yield return 0.4f;

        var street = new DemoStreet(random);
        street.Build();
        var scenery = new Material("scenery");
        for (var i = 0; i < street.Chunks.Count; i++)
        {
            AddMesh(context.CreateRoot($"Street {i}"), street.Chunks[i].Merge($"street {i}"), scenery);
            yield return 0.4f + 0.4f * (i + 1) / street.Chunks.Count;
        }
        var glow = new Material("lamp glass", DemoPalette.LampLight) { Unlit = true, EmissionColor = DemoPalette.LampLight * 0.2f };
        AddMesh(context.CreateRoot("Lamps"), street.Lamps.Merge("lamps"), glow).ShadowCastingMode = ShadowCastingMode.Off;

        var car = context.CreateRoot("Car");
        car.Transform.Position = new Vector3(3.9f, 0f, 24f);
        car.Transform.Rotation = Rotations.Euler(0f, 180f, 0f);
        AddMesh(car, DemoProps.Car(), new Material("car"));
        yield return 0.9f;

        Crates(context, random);
        yield return 1f;
    }

    private static void Lighting(SceneBuildContext context)
    {
        var settings = RenderWorld.Of(context.Engine).Settings;
        settings.AmbientMode = AmbientMode.Trilight;
        settings.SetTrilight(DemoPalette.AmbientSky, DemoPalette.AmbientEquator, DemoPalette.AmbientGround);
        settings.Fog = true;
        settings.FogColor = DemoPalette.Fog;
        settings.FogStartDistance = 20f;
        settings.FogEndDistance = 170f;
        settings.SkyTopColor = DemoPalette.SkyTop;
        settings.SkyHorizonColor = DemoPalette.SkyHorizon;
        settings.SkyBottomColor = DemoPalette.SkyBottom;
        settings.Shadows = true;
        settings.ShadowDistance = 70f;
        settings.ShadowStrength = 0.72f;

        var sun = context.CreateRoot("Sun");
        sun.Transform.Rotation = Rotations.Euler(50f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = DemoPalette.Sun;
        light.Intensity = 0.95f;
        settings.Sun = light;
    }

    private static void Ground(SceneBuildContext context, Rng random)
    {
        var length = DemoStreet.StreetEnd - DemoStreet.StreetStart;
        var middle = (DemoStreet.StreetEnd + DemoStreet.StreetStart) * 0.5f;
        var road = context.CreateRoot("Road");
        road.Transform.Position = new Vector3(0f, 0f, middle);
        var cobbles = new Material("cobbles", DemoPalette.Road)
        {
            Texture = DemoTextures.Cobbles(random),
            MainTextureScale = new Vector2(DemoStreet.KerbX * 2f / 2f, length / 2f),
        };
        AddMesh(road, MeshBuilder.Plane(DemoStreet.KerbX * 2f, length), cobbles).ShadowCastingMode = ShadowCastingMode.Off;
        AddGroundCollider(road, DemoStreet.KerbX * 2f, length);

        var slabs = new Material("pavement", DemoPalette.Pavement)
        {
            Texture = DemoTextures.Slabs(random),
            MainTextureScale = new Vector2((DemoStreet.FacadeX - DemoStreet.KerbX) / 1.5f, length / 1.5f),
        };
        foreach (var side in new[] { -1f, 1f })
        {
            var pavement = context.CreateRoot(side < 0f ? "Pavement left" : "Pavement right");
            var width = DemoStreet.FacadeX - DemoStreet.KerbX;
            pavement.Transform.Position = new Vector3(side * (DemoStreet.KerbX + width * 0.5f), 0.16f, middle);
            AddMesh(pavement, MeshBuilder.Plane(width, length), slabs).ShadowCastingMode = ShadowCastingMode.Off;
            AddGroundCollider(pavement, width, length);
        }
    }

    private static void Crates(SceneBuildContext context, Rng random)
    {
        const float size = 0.8f;
        var mesh = DemoProps.Crate(size);
        var material = new Material("crate");
        var stack = context.CreateRoot("Crates");
        stack.Transform.Position = new Vector3(-6.2f, 0.16f, 15f);
        var layers = new[] { 3, 2, 1 };
        for (var layer = 0; layer < layers.Length; layer++)
        {
            for (var i = 0; i < layers[layer]; i++)
            {
                var crate = GameObject.CreateDetached($"Crate {layer}-{i}");
                crate.Transform.SetParent(stack.Transform, worldPositionStays: false);
                var along = (i - (layers[layer] - 1) * 0.5f) * (size + 0.06f);
                crate.Transform.LocalPosition = new Vector3(random.Range(-0.05f, 0.05f), size * 0.5f + layer * (size + 0.3f) + 1.2f, along);
                crate.Transform.LocalRotation = Rotations.Euler(0f, random.Range(-12f, 12f), 0f);
                AddMesh(crate, mesh, material);
                crate.AddComponent<BoxCollider>().Size = new Vector3(size);
                crate.AddComponent<Rigidbody>().Mass = 25f;
            }
        }
    }

    // A slab whose top is the object's surface, so falling crates land on what is drawn.
    private static void AddGroundCollider(GameObject ground, float width, float length)
    {
        var collider = ground.AddComponent<BoxCollider>();
        collider.Size = new Vector3(width, 0.4f, length);
        collider.Center = new Vector3(0f, -0.2f, 0f);
    }

    private static MeshRenderer AddMesh(GameObject obj, Mesh mesh, Material material)
    {
        obj.AddComponent<MeshFilter>().SharedMesh = mesh;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        return renderer;
    }
}
