using Platform;

namespace Game.Kits.Streets;

/// <summary>
/// A city block built from its saved fields when it wakes: a facade of the chosen style with
/// windows, cornice, shop fronts or a house door, a roof with chimneys and maybe a water tower, a
/// fire escape on brick fronts; all merged into one mesh, and the windows lit at night into a child
/// "windows_lit" that is on only at night. Beyond <see cref="farDistance"/> from the main camera (scaled by its zoom) it
/// draws a lighter mesh of the same silhouette. A static box collider covers the walls, so shots
/// stop at them. The facade faces the object's -Z; the block runs back along +Z, centred on its x.
/// </summary>
public sealed class CityBlock : Component
{
    public const string LitWindowsName = "windows_lit";
    public const string ShadowName = "shadow";

    public float width = 9f;
    public float depth = 12f;
    public int storeys = 4;
    public BlockStyle style = BlockStyle.Brick;

    /// <summary>Index into the style's wall colours (wraps round).</summary>
    public int palette;

    public bool shopFront = true;
    public bool awning = true;
    public bool fireEscape;
    public bool waterTower;

    /// <summary>Share of the windows lit at night, 0..1.</summary>
    public float litShare = 0.3f;

    /// <summary>From this far off the lighter mesh is drawn; 0 keeps the detailed one always.</summary>
    public float farDistance = 45f;

    public int seed = 1;

    private MeshFilter? _filter;
    private CityMaterials? _materials;
    private GameObject? _litWindows;
    private Mesh? _near;
    private Mesh? _far;
    private Bounds _walls;
    private bool _showingFar;

    /// <summary>True while the lighter mesh is drawn.</summary>
    public bool ShowingFar => _showingFar;

    /// <summary>The detailed and the lighter mesh, once built.</summary>
    internal (Mesh Near, Mesh Far)? Meshes => _near != null && _far != null ? (_near, _far) : null;

    /// <summary>Set when a batcher draws this block as part of a larger mesh: the block stops
    /// choosing its own mesh.</summary>
    internal bool Batched { get; set; }

    protected override void Awake()
    {
        var recipe = CheckedRecipe();
        var meshes = BlockBuilder.Build(recipe, $"block {GameObject.Name}");
        var materials = CityMaterials.Of(Engine.Current);
        // The detailed facade throws no shadow itself; a few plain boxes do it for the sun's pass.
        var renderer = CityMeshes.Show(GameObject, meshes.Surfaces, materials.Scenery);
        renderer.ShadowCastingMode = ShadowCastingMode.Off;
        _filter = GetComponent<MeshFilter>();
        _near = meshes.Surfaces;
        _far = meshes.FarSurfaces;
        _showingFar = false;
        _walls = new Bounds(meshes.WallCenter, meshes.WallSize);
        CityMeshes.Show(CityMeshes.Child(Transform, ShadowName), meshes.Shadow, materials.Scenery).ShadowCastingMode = ShadowCastingMode.ShadowsOnly;
        var lit = CityMeshes.Child(Transform, LitWindowsName);
        lit.SetActive(false);
        _litWindows = meshes.LitWindows != null ? lit : null;
        if (meshes.LitWindows != null)
        {
            var glow = CityMeshes.Show(lit, meshes.LitWindows, materials.WindowGlow);
            glow.ShadowCastingMode = ShadowCastingMode.Off;
            glow.ReceiveShadows = false;
        }
        var walls = GetComponent<BoxCollider>() ?? GameObject.AddComponent<BoxCollider>();
        walls.Center = meshes.WallCenter;
        walls.Size = meshes.WallSize;
    }

    protected override void OnEnable()
    {
        _materials = CityMaterials.Of(Engine.Current);
        _materials.NightChanged += ShowLitWindows;
        ShowLitWindows(_materials.IsNight);
    }

    protected override void OnDisable()
    {
        if (_materials != null)
        {
            _materials.NightChanged -= ShowLitWindows;
            _materials = null;
        }
    }

    protected override void LateUpdate()
    {
        if (_filter == null || _near == null || _far == null || Batched)
        {
            return;
        }
        var far = DistanceLod.ShowFar(Camera.Main, _walls.Transformed(Transform.LocalToWorld), farDistance, _showingFar);
        if (far != _showingFar)
        {
            _showingFar = far;
            _filter.SharedMesh = far ? _far : _near;
        }
    }

    private void ShowLitWindows(bool night) => _litWindows?.SetActive(night);

    private BlockRecipe CheckedRecipe()
    {
        var where = $"CityBlock on '{Transform.Path}'";
        return new BlockRecipe(
            CityMeshes.CheckedSize(width, 3f, 60f, 9f, $"{where}: width"),
            CityMeshes.CheckedSize(depth, 3f, 60f, 12f, $"{where}: depth"),
            CheckedStoreys(where),
            Enum.IsDefined(style) ? style : Fallback(where),
            palette,
            shopFront,
            awning,
            fireEscape,
            waterTower,
            CityMeshes.CheckedSize(litShare, 0f, 1f, 0.3f, $"{where}: litShare"),
            seed);
    }

    private int CheckedStoreys(string where)
    {
        if (storeys is >= 1 and <= 12)
        {
            return storeys;
        }
        var clamped = Math.Clamp(storeys, 1, 12);
        Log.Warning($"{where}: storeys {storeys} is outside 1..12; using {clamped}.");
        return clamped;
    }

    private BlockStyle Fallback(string where)
    {
        Log.Warning($"{where}: style {(int)style} is not a block style; using Brick.");
        return BlockStyle.Brick;
    }
}
