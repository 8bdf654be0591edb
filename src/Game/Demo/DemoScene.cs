/*
 * Builds the demo street under a scene name that Register hands to the engine. Build is an
 * iterator: nothing happens until it is enumerated, and it pauses after each stage with a rising
 * number that ends at 1. It sets up light and camera, then street, blocks and props, and leaves
 * the loose crates to Crates. One seeded Rng runs through blocks and crates in turn, so an added
 * or removed draw changes everything generated after it.
 */
using System.Numerics;
using Game.Kits.Streets;
using Platform;

namespace Game.Demo;

/// <summary>
/// A small 1930s street in late afternoon sun, built from the city kit: two rows of brick, stone
/// and plaster blocks, a cobbled street with tram rails, lamp posts, a parked saloon, a stack of
/// crates that topples, fog down the street and a camera riding slowly along it. Used by smoke runs
/// and as the engine's showcase.
/// </summary>
public static class DemoScene
{
    public const string Name = "demo";
    private const int Seed = 1931;
    private const float StreetStart = -30f;
    private const float StreetEnd = 130f;
    private const float FacadeX = 8f;

    /// <summary>
    /// Brick is listed twice to make it twice as likely as stone or plaster.
    /// </summary>
    private static readonly BlockStyle[] _styles = [BlockStyle.Brick, BlockStyle.Brick, BlockStyle.Stone, BlockStyle.Plaster];

    public static void Register(Engine engine) => engine.Scenes.Register(Name, Build);

    private static IEnumerable<float> Build(SceneBuildContext context)
    {
        var random = new Rng(Seed);
        context.CreateRoot("Sun").AddComponent<LightingPreset>().sunYaw = -35f;
        var camera = context.CreateRoot("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        var view = camera.AddComponent<Camera>();
        view.FieldOfView = 55f;
        view.FarClip = 220f;
        camera.AddComponent<DemoCameraDolly>();
        yield return 0.2f;

        var street = context.CreateRoot("Street");
        street.Transform.Position = new Vector3(0f, 0f, StreetStart);
        street.AddComponent<StreetSegment>().length = StreetEnd - StreetStart;
        yield return 0.3f;

        var blocks = context.CreateRoot("Blocks");
        foreach (var side in new[] { -1f, 1f })
        {
            // Blocks stand wall to wall, as z moves on by each block's width. The last one may
            // pass StreetEnd, by less than 12, because only its start is tested.
            for (var z = StreetStart; z < StreetEnd;)
            {
                var width = random.Range(7f, 12f);
                var block = GameObject.CreateDetached($"block {(side < 0f ? "left" : "right")} {z:0}");
                block.Transform.SetParent(blocks.Transform, worldPositionStays: false);
                // The block is placed by its middle: one that starts at -30 with a width of 8 is
                // centred at z = -26.
                block.Transform.LocalPosition = new Vector3(side * FacadeX, StreetSegment.KerbHeight, z + width * 0.5f);
                block.Transform.LocalRotation = Rotations.Euler(0f, side < 0f ? -90f : 90f, 0f);
                var city = block.AddComponent<CityBlock>();
                city.width = width;
                city.depth = random.Range(10f, 14f);
                city.storeys = random.Range(3, 7);
                city.style = _styles[random.Range(0, _styles.Length)];
                city.palette = random.Range(0, 5);
                city.awning = random.Value < 0.75f;
                // The second draw happens only for brick, so a change of style also shifts the
                // random values that follow.
                city.fireEscape = city.style == BlockStyle.Brick && random.Value < 0.5f;
                city.waterTower = random.Value < 0.35f;
                city.seed = random.Range(1, 10000);
                z += width;
            }
        }
        yield return 0.6f;

        var props = context.CreateRoot("Props");
        foreach (var side in new[] { -1f, 1f })
        {
            // Lamps are 14 apart on each side, with the right row half a step further on: -24, -10
            // on the left and -17, -3 on the right.
            for (var z = StreetStart + 6f + (side > 0f ? 7f : 0f); z < StreetEnd; z += 14f)
            {
                Place(props, "prefab/Props/lamp_post", new Vector3(side * 5.6f, StreetSegment.KerbHeight, z), side < 0f ? 90f : -90f);
            }
        }
        Place(props, "prefab/Cars/sedan", new Vector3(3.9f, 0f, 24f), 180f);
        yield return 0.8f;

        Crates(props, random);
        yield return 1f;
    }

    /// <summary>Crates stacked loosely in the air over the pavement: they fall and settle as the
    /// scene starts.</summary>
    private static void Crates(GameObject props, Rng random)
    {
        // Only spaces the crates; the size of each crate comes from its template, so the two have
        // to agree.
        const float size = 0.8f;
        var layers = new[] { 3, 2, 1 };
        for (var layer = 0; layer < layers.Length; layer++)
        {
            for (var i = 0; i < layers[layer]; i++)
            {
                // Centres the row on zero: three crates lie at -0.86, 0 and 0.86, two at -0.43 and
                // 0.43.
                var along = (i - (layers[layer] - 1) * 0.5f) * (size + 0.06f);
                // The lowest layer starts 1.2 above the kerb and each further one 1.1 higher,
                // which leaves gaps of 0.3 to fall through.
                var position = new Vector3(-6.2f + random.Range(-0.05f, 0.05f), StreetSegment.KerbHeight + layer * (size + 0.3f) + 1.2f, 15f + along);
                Place(props, "prefab/Props/crate", position, random.Range(-12f, 12f));
            }
        }
    }

    /// <summary>
    /// Position and yaw are relative to the parent. When no copy comes back the prop is left out
    /// and the build goes on.
    /// </summary>
    private static void Place(GameObject parent, string template, Vector3 position, float yaw)
    {
        var copy = GameObject.Instantiate(Resources.Load(template), parent.Transform);
        if (copy != null)
        {
            copy.Transform.LocalPosition = position;
            copy.Transform.LocalRotation = Rotations.Euler(0f, yaw, 0f);
        }
    }
}
