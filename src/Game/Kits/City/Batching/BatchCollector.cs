using Platform;

namespace Game.Kits.Streets;

/// <summary>
/// Gathers the static city renderers for <see cref="CityBatcher"/> by stretch of street, switches
/// them off, and builds the merged chunks. A stretch is one side of the street (or its middle)
/// over one <c>chunkLength</c> along Z, by the centre of each renderer's bounds.
/// </summary>
internal sealed class BatchCollector(CityMaterials materials, float chunkLength)
{
    // Things lower than this are left out of the lighter meshes.
    private const float SmallProp = 2f;

    private static readonly Mesh _nothing = new() { Name = "nothing" };

    private readonly Dictionary<(int Side, int Slot), Parts> _chunks = [];

    public void Collect(Transform root)
    {
        foreach (var renderer in root.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (renderer.Enabled && renderer.SharedMaterials.Length == 1 && renderer.RenderMesh is { VertexCount: > 0 } mesh
                && renderer.GetComponentInParent<Rigidbody>(includeInactive: true) == null)
            {
                Take(renderer, mesh);
            }
        }
    }

    /// <summary>The merged stretches, named after <paramref name="prefix"/>.</summary>
    public IEnumerable<BatchChunk> Build(string prefix)
    {
        foreach (var ((side, slot), parts) in _chunks)
        {
            var name = $"{prefix} {side} {slot}";
            var all = new List<GameObject>();
            var surfaces = new List<(MeshFilter, Mesh, Mesh)>();
            var bounds = default(Bounds);
            var hasBounds = false;
            var group = 0;
            foreach (var (near, far) in Groups(parts.Near, parts.Far))
            {
                var nearMesh = MeshBuilder.Merge(near, $"{name} surfaces {group}");
                var farMesh = MeshBuilder.Merge(far, $"{name} surfaces {group} far");
                var obj = Make($"{name} surfaces {group++}", nearMesh, materials.Scenery, ShadowCastingMode.Off, receive: true);
                surfaces.Add((obj.GetComponent<MeshFilter>()!, nearMesh, farMesh));
                all.Add(obj);
                bounds = hasBounds ? bounds.Encapsulate(nearMesh.Bounds) : nearMesh.Bounds;
                hasBounds = true;
            }
            foreach (var (near, _) in Groups(parts.Shadow, parts.Shadow))
            {
                all.Add(Make($"{name} shadow", MeshBuilder.Merge(near, $"{name} shadow"), materials.Scenery, ShadowCastingMode.ShadowsOnly, receive: false));
            }
            var night = new List<GameObject>();
            foreach (var (glow, material) in new[] { (parts.Windows, materials.WindowGlow), (parts.Lamps, materials.LampGlow) })
            {
                foreach (var (near, _) in Groups(glow, glow))
                {
                    var obj = Make($"{name} {material.Name}", MeshBuilder.Merge(near, $"{name} {material.Name}"), material, ShadowCastingMode.Off, receive: false);
                    obj.SetActive(materials.IsNight);
                    night.Add(obj);
                    all.Add(obj);
                }
            }
            yield return new BatchChunk(bounds, surfaces, night, all);
        }
    }

    private void Take(MeshRenderer renderer, Mesh mesh)
    {
        var material = renderer.SharedMaterial;
        var active = renderer.GameObject.ActiveInHierarchy;
        var part = new MeshPart(mesh, renderer.LocalToWorld);
        var center = renderer.Bounds.Center;
        var key = (center.X < -1f ? 0 : center.X > 1f ? 2 : 1, (int)MathF.Floor(center.Z / chunkLength));
        if (material == materials.WindowGlow)
        {
            Chunk(key).Windows.Add(part);
        }
        else if (material == materials.LampGlow)
        {
            Chunk(key).Lamps.Add(part);
        }
        else if (material == materials.Scenery && renderer.ShadowCastingMode == ShadowCastingMode.ShadowsOnly && active)
        {
            Chunk(key).Shadow.Add(part);
        }
        else if (material == materials.Scenery && active)
        {
            var chunk = Chunk(key);
            var block = renderer.GetComponent<CityBlock>();
            if (block?.Meshes is { } lod)
            {
                chunk.Near.Add(part with { Mesh = lod.Near });
                chunk.Far.Add(part with { Mesh = lod.Far });
                block.Batched = true;
            }
            else
            {
                chunk.Near.Add(part);
                // Small furniture is a few pixels from far off: the lighter mesh goes without it.
                chunk.Far.Add(renderer.Bounds.Size.Y < SmallProp ? part with { Mesh = _nothing } : part);
            }
            if (renderer.ShadowCastingMode != ShadowCastingMode.Off)
            {
                chunk.Shadow.Add(part);
            }
        }
        else
        {
            return;
        }
        renderer.Enabled = false;
    }

    private Parts Chunk((int, int) key)
    {
        if (!_chunks.TryGetValue(key, out var parts))
        {
            parts = new Parts();
            _chunks[key] = parts;
        }
        return parts;
    }

    /// <summary>Runs of parts that fit one drawable mesh, counted on the first list (the detailed one);
    /// the second list is cut at the same places.</summary>
    private static IEnumerable<(List<MeshPart> First, List<MeshPart> Second)> Groups(List<MeshPart> first, List<MeshPart> second)
    {
        var start = 0;
        var vertices = 0;
        for (var i = 0; i <= first.Count; i++)
        {
            var count = i < first.Count ? first[i].Mesh.VertexCount : 0;
            if (i == first.Count || (vertices + count > MeshBuilder.MaxVerticesPerMesh - 1 && i > start))
            {
                if (i > start)
                {
                    yield return (first.GetRange(start, i - start), second.GetRange(start, i - start));
                }
                start = i;
                vertices = 0;
            }
            vertices += count;
        }
    }

    private static GameObject Make(string name, Mesh mesh, Material material, ShadowCastingMode shadows, bool receive)
    {
        var obj = new GameObject(name);
        var renderer = CityMeshes.Show(obj, mesh, material);
        renderer.ShadowCastingMode = shadows;
        renderer.ReceiveShadows = receive;
        return obj;
    }

    private sealed class Parts
    {
        public List<MeshPart> Near { get; } = [];
        public List<MeshPart> Far { get; } = [];
        public List<MeshPart> Shadow { get; } = [];
        public List<MeshPart> Windows { get; } = [];
        public List<MeshPart> Lamps { get; } = [];
    }
}
