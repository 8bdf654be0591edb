using Platform;

namespace Game.Kits.Streets;

/// <summary>
/// Merges the static city below <see cref="roots"/> (or below this object) into a few meshes per
/// stretch of street when the scene starts: the software renderer pays for every draw, and a street
/// has hundreds of pieces that never move. Blocks, lamp posts and fixed furniture drawn with the
/// city's plain material are merged per stretch, with a detailed and a lighter mesh chosen by the
/// distance to the main camera as single blocks do; their shadow boxes, lit windows and lamp glows
/// are merged the same way. Anything under a rigid body (cars, barrels, crates, bottles) and every
/// other material is left as it is. The merged pieces keep their colliders and components.
/// </summary>
public sealed class CityBatcher : Component
{
    /// <summary>Objects whose children are merged; none means this object's children.</summary>
    public GameObject[] roots = [];

    /// <summary>Length of one stretch of street along Z (each side of the street apart).</summary>
    public float chunkLength = 40f;

    /// <summary>From this far off a stretch draws its lighter blocks; 0 keeps them detailed.</summary>
    public float farDistance = 45f;

    private readonly List<BatchChunk> _chunks = [];
    private CityMaterials? _materials;

    protected override void OnEnable()
    {
        _materials = CityMaterials.Of(Engine.Current);
        _materials.NightChanged += ShowNight;
    }

    protected override void OnDisable()
    {
        if (_materials != null)
        {
            _materials.NightChanged -= ShowNight;
        }
    }

    protected override void Start()
    {
        if (!float.IsFinite(chunkLength) || chunkLength < 1f)
        {
            Log.Warning($"CityBatcher on '{Transform.Path}': chunkLength {chunkLength} is below 1; using 40.");
            chunkLength = 40f;
        }
        var materials = CityMaterials.Of(Engine.Current);
        var collector = new BatchCollector(materials, chunkLength);
        foreach (var root in roots.Length > 0 ? roots : [GameObject])
        {
            if (root != null)
            {
                collector.Collect(root.Transform);
            }
        }
        _chunks.AddRange(collector.Build(GameObject.Name));
    }

    protected override void LateUpdate()
    {
        var camera = Camera.Main;
        foreach (var chunk in _chunks)
        {
            chunk.ShowFar(DistanceLod.ShowFar(camera, chunk.Bounds, farDistance, chunk.ShowingFar));
        }
    }

    protected override void OnDestroy()
    {
        foreach (var chunk in _chunks)
        {
            chunk.Dispose();
        }
        _chunks.Clear();
    }

    private void ShowNight(bool night)
    {
        foreach (var chunk in _chunks)
        {
            chunk.ShowNight(night);
        }
    }
}
