using System.Numerics;
using Platform;

namespace Game.Kits.Streets;

/// <summary>
/// A stretch of street built from its saved fields when it wakes: a cobbled road with tram rails,
/// kerbs and slab pavements on both sides, maybe a painted crossing. The road runs along the
/// object's +Z from its origin; static box colliders under the road and pavements give falling
/// props and bodies something to land on, level with what is drawn.
/// </summary>
public sealed class StreetSegment : Component
{
    public const string RoadName = "road";
    public const string PavementsName = "pavements";

    /// <summary>How far the pavements stand above the road: where things on the pavement stand.</summary>
    public const float KerbHeight = StreetBuilder.KerbHeight;

    public float length = 40f;
    public float roadWidth = 10f;
    public float pavementWidth = 3f;
    public bool tramRails = true;
    public bool crossing;

    /// <summary>Where the crossing is, as a share of the length.</summary>
    public float crossingAt = 0.5f;

    public int seed = 1;

    protected override void Awake()
    {
        var where = $"StreetSegment on '{Transform.Path}'";
        var len = CityMeshes.CheckedSize(length, 1f, 1000f, 40f, $"{where}: length");
        var road = CityMeshes.CheckedSize(roadWidth, 2f, 40f, 10f, $"{where}: roadWidth");
        var pavement = CityMeshes.CheckedSize(pavementWidth, 0.5f, 20f, 3f, $"{where}: pavementWidth");
        float? crossingZ = crossing ? CityMeshes.CheckedSize(crossingAt, 0f, 1f, 0.5f, $"{where}: crossingAt") * len : null;
        var materials = CityMaterials.Of(Engine.Current);

        var roadObject = CityMeshes.Child(Transform, RoadName);
        CityMeshes.Show(roadObject, StreetBuilder.Road(len, road), materials.Cobbles).ShadowCastingMode = ShadowCastingMode.Off;
        Slab(roadObject, 0f, road, len, 0f, 0);

        var pavements = CityMeshes.Child(Transform, PavementsName);
        CityMeshes.Show(pavements, StreetBuilder.Pavements(len, road, pavement), materials.Slabs).ShadowCastingMode = ShadowCastingMode.Off;
        var offset = (road + pavement) * 0.5f;
        Slab(pavements, -offset, pavement, len, StreetBuilder.KerbHeight, 0);
        Slab(pavements, offset, pavement, len, StreetBuilder.KerbHeight, 1);

        CityMeshes.Show(GameObject, StreetBuilder.Details(len, road, tramRails, crossingZ, new Rng(seed)), materials.Scenery).ShadowCastingMode = ShadowCastingMode.Off;
    }

    // A slab whose top is the drawn surface; the index picks the collider to reuse on a copy.
    private static void Slab(GameObject obj, float x, float width, float len, float top, int index)
    {
        var colliders = obj.GetComponents<BoxCollider>();
        var collider = index < colliders.Count ? colliders[index] : obj.AddComponent<BoxCollider>();
        collider.Center = new Vector3(x, top - 0.2f, len * 0.5f);
        collider.Size = new Vector3(width, 0.4f, len);
    }
}
