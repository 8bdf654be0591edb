/*
 * Builds a street backdrop out of scaled boxes and sets the scene's light to match. Awake reads
 * the public fields once, gathers coloured boxes in a list, merges them into one mesh on a child
 * object and then calls Lighting. Fields must therefore be set before the object wakes; later
 * changes do nothing. Lighting writes to the current render world's settings, so it affects
 * whatever is drawn there, not just the street.
 */
using System.Numerics;
using Platform;

namespace Game.Kits.Effects;

/// <summary>
/// A stretch of street for showing effects against: cobbled road, kerbed pavement, a brick frontage
/// with dark windows and a shop awning behind, in late afternoon sun with haze down the street.
/// Built when the object wakes.
/// </summary>
public sealed class EffectsStage : Component
{
    /// <summary>Length of the street along X.</summary>
    public float Length = 40f;

    /// <summary>Distance from the object to the frontage, along +Z.</summary>
    public float Depth = 6f;

    /// <summary>Storeys of the frontage.</summary>
    public int Storeys = 3;

    private static readonly Color _road = new(0.3f, 0.29f, 0.28f);
    private static readonly Color _pavement = new(0.52f, 0.49f, 0.45f);
    private static readonly Color _kerb = new(0.62f, 0.6f, 0.56f);
    private static readonly Color _brick = new(0.5f, 0.25f, 0.18f);
    private static readonly Color _mortar = new(0.42f, 0.22f, 0.16f);
    private static readonly Color _window = new(0.1f, 0.11f, 0.13f);
    private static readonly Color _sill = new(0.7f, 0.66f, 0.58f);
    private static readonly Color _awning = new(0.45f, 0.12f, 0.1f);

    protected override void Awake()
    {
        // Limits keep the layout workable: a Storeys of 0 still builds one floor, and 20 builds
        // eight.
        var length = MathF.Max(4f, Length);
        var depth = MathF.Max(2f, Depth);
        var storeys = Math.Clamp(Storeys, 1, 8);
        // The road runs from z = -6 to the frontage with its top at y = 0. The pavement covers the
        // last 3 units, and the kerb stands 0.02 above it so their tops don't coincide.
        var parts = new List<MeshPart>
        {
            Slab(new Vector3(0f, -0.05f, depth * 0.5f - 3f), new Vector3(length, 0.1f, depth + 6f), _road),
            Slab(new Vector3(0f, 0.08f, depth - 1.5f), new Vector3(length, 0.16f, 3f), _pavement),
            Slab(new Vector3(0f, 0.09f, depth - 3f), new Vector3(length, 0.18f, 0.25f), _kerb),
        };
        var height = storeys * 3.2f + 1f;
        // Half the 0.6 thickness is added to z, which puts the wall's front face exactly at depth.
        parts.Add(Slab(new Vector3(0f, height * 0.5f, depth + 0.3f), new Vector3(length, height, 0.6f), _brick));
        for (var floor = 0; floor < storeys; floor++)
        {
            // Upper windows sit 0.4 higher in their storey: centres fall at 1.6, 5.2 and 8.4 for
            // three floors.
            var y = 1.6f + floor * 3.2f + (floor == 0 ? 0f : 0.4f);
            parts.Add(Slab(new Vector3(0f, y + 1.55f, depth - 0.02f), new Vector3(length, 0.12f, 0.1f), _mortar));
            // A length of 40 gives 13 columns, from x = -18 to 18.
            for (var x = -length * 0.5f + 2f; x < length * 0.5f - 1f; x += 3f)
            {
                var size = floor == 0 ? new Vector2(2.2f, 2.2f) : new Vector2(1.2f, 1.8f);
                parts.Add(Slab(new Vector3(x, y, depth - 0.03f), new Vector3(size.X, size.Y, 0.06f), _window));
                // The sill is 0.1 wider than the window on both sides, and its top lies 0.01 below
                // the glass.
                parts.Add(Slab(new Vector3(x, y - size.Y * 0.5f - 0.06f, depth - 0.12f), new Vector3(size.X + 0.2f, 0.1f, 0.25f), _sill));
            }
        }
        // A negative pitch lifts the +Z edge, so the awning slopes down from the wall towards the
        // street.
        var awning = MeshPart.At(MeshBuilder.Box(Vector3.One), new Vector3(0f, 3.1f, depth - 0.8f), Rotations.Euler(-18f, 0f, 0f), new Vector3(length * 0.4f, 0.08f, 1.6f), _awning);
        parts.Add(awning);
        var street = GameObject.CreateDetached("street");
        street.Transform.SetParent(Transform, worldPositionStays: false);
        street.AddComponent<MeshFilter>().SharedMesh = MeshBuilder.Merge(parts, "effects stage");
        street.AddComponent<MeshRenderer>().SharedMaterial = new Material("stage");
        Lighting();
    }

    /// <summary>
    /// Scales a unit box, so size is the full extent, not half of it.
    /// </summary>
    private static MeshPart Slab(Vector3 center, Vector3 size, Color color)
        => MeshPart.At(MeshBuilder.Box(Vector3.One), center, Quaternion.Identity, size, color);

    private void Lighting()
    {
        var settings = RenderWorld.Current.Settings;
        settings.AmbientMode = AmbientMode.Trilight;
        settings.SetTrilight(new Color(0.55f, 0.58f, 0.66f), new Color(0.5f, 0.45f, 0.4f), new Color(0.28f, 0.24f, 0.2f));
        settings.Fog = true;
        settings.FogColor = new Color(0.72f, 0.66f, 0.58f);
        settings.FogStartDistance = 25f;
        settings.FogEndDistance = 140f;
        settings.SkyTopColor = new Color(0.38f, 0.5f, 0.68f);
        settings.SkyHorizonColor = new Color(0.86f, 0.76f, 0.62f);
        settings.SkyBottomColor = new Color(0.4f, 0.36f, 0.32f);
        settings.Shadows = true;
        var sun = GameObject.CreateDetached("sun");
        sun.Transform.SetParent(Transform, worldPositionStays: false);
        // Sets the world rotation after parenting, so the sun's angle doesn't depend on how the
        // stage is turned.
        sun.Transform.Rotation = Rotations.Euler(42f, 30f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.88f, 0.72f);
        light.Intensity = 0.95f;
        settings.Sun = light;
    }
}
