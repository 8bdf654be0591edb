using System.Numerics;
using Platform;

namespace Game.Kits.Streets;

/// <summary>
/// Builds a city block in its own frame: the facade stands in the plane z = 0 facing -Z (the
/// street), the building runs back to z = depth, and the width is centred on x = 0, the ground at
/// y = 0. Everything is merged into one mesh; the windows lit at night also go to a second mesh,
/// drawn over their dark panes with the glowing material. Alongside it builds the lighter mesh drawn from far off and
/// the plain boxes that throw the block's shadow.
/// </summary>
internal sealed partial class BlockBuilder
{
    private static readonly Vector3 _front = -Vector3.UnitZ;

    private readonly BlockRecipe _recipe;
    private readonly Rng _random;
    private readonly PartKit _main = new();
    private readonly PartKit _glow = new();
    private readonly PartKit _shadow = new();

    // The block seen from far off: the same silhouette and window grid, without the small relief.
    private readonly PartKit _far = new();
    private readonly Color _wall;
    private readonly Color _trim;
    private readonly Color _frame;
    private readonly Color _paint;
    private readonly float _halfWidth;
    private readonly int _bays;
    private readonly float _bay;

    private BlockBuilder(BlockRecipe recipe)
    {
        _recipe = recipe;
        _random = new Rng(recipe.Seed);
        var walls = CityPalette.WallsOf(recipe.Style);
        _wall = walls[((recipe.Palette % walls.Length) + walls.Length) % walls.Length];
        _paint = CityPalette.ShopPaint[_random.Range(0, CityPalette.ShopPaint.Length)];
        (_trim, _frame) = recipe.Style switch
        {
            BlockStyle.Stone => (CityPalette.Lighter(_wall, 0.18f), CityPalette.WindowFrameDark),
            BlockStyle.Plaster => (CityPalette.Lighter(_wall, 0.35f), CityPalette.Darker(_paint, 0.1f)),
            _ => (CityPalette.Limestone, CityPalette.WindowFrameLight),
        };
        _halfWidth = recipe.Width * 0.5f;
        _bays = Math.Max(2, (int)MathF.Round(recipe.Width / 2.6f));
        _bay = recipe.Width / _bays;
    }

    /// <summary>Builds the block; the block recipe's sizes must already be checked.</summary>
    public static BlockMeshes Build(BlockRecipe recipe, string name)
    {
        var builder = new BlockBuilder(recipe);
        builder.BuildAll();
        var top = recipe.TopHeight;
        return new BlockMeshes(
            builder._main.Merge(name),
            builder._far.Merge(name + " far"),
            builder._glow.IsEmpty ? null : builder._glow.Merge(name + " lit windows"),
            builder._shadow.Merge(name + " shadow"),
            new Vector3(0f, top * 0.5f, recipe.Depth * 0.5f),
            new Vector3(recipe.Width, top, recipe.Depth));
    }

    // Front-most parts first: the rasteriser then skips what they hide behind them.
    private void BuildAll()
    {
        if (_recipe.FireEscape && _recipe.Storeys >= 3)
        {
            FireEscape();
        }
        if (_recipe.ShopFront)
        {
            ShopFronts();
        }
        else
        {
            Entrance();
        }
        UpperFloors();
        Cornice();
        Roof();
        Mass();
    }

    private float RoofY => _recipe.RoofHeight;

    private static float FloorBase(int floor) => BlockRecipe.GroundFloorHeight + (floor - 1) * BlockRecipe.FloorHeight;

    private float BayCenter(int bay) => -_halfWidth + _bay * (bay + 0.5f);

    /// <summary>The walls as one box with a dark roof, and the parapet around the roof; from far off
    /// the parapet is a solid slab, and one box throws the whole block's shadow.</summary>
    private void Mass()
    {
        var height = RoofY;
        const float parapet = BlockRecipe.ParapetHeight;
        var py = height + parapet * 0.5f;
        var side = CityPalette.Darker(_wall, 0.06f);
        var mass = MeshBuilder.Box(new Vector3(_recipe.Width, height, _recipe.Depth), side, side, CityPalette.RoofTar, _wall, side, _wall);
        var center = new Vector3(0f, height * 0.5f, _recipe.Depth * 0.5f);
        _main.Add(mass, center, Quaternion.Identity, Vector3.One, Color.White);
        _far.Add(mass, center, Quaternion.Identity, Vector3.One, Color.White);
        _far.Box(new Vector3(0f, py, _recipe.Depth * 0.5f), new Vector3(_recipe.Width, parapet, _recipe.Depth), side);
        _shadow.Box(new Vector3(0f, _recipe.TopHeight * 0.5f, _recipe.Depth * 0.5f), new Vector3(_recipe.Width, _recipe.TopHeight, _recipe.Depth), Color.White);
        _main.Box(new Vector3(0f, py, 0.15f), new Vector3(_recipe.Width, parapet, 0.3f), _wall);
        _main.Box(new Vector3(0f, height + parapet + 0.04f, 0.12f), new Vector3(_recipe.Width + 0.06f, 0.08f, 0.42f), CityPalette.Darker(_trim, 0.1f));
        foreach (var x in new[] { -_halfWidth + 0.12f, _halfWidth - 0.12f })
        {
            _main.Box(new Vector3(x, py, _recipe.Depth * 0.5f), new Vector3(0.24f, parapet, _recipe.Depth), side);
        }
        _main.Box(new Vector3(0f, py, _recipe.Depth - 0.12f), new Vector3(_recipe.Width, parapet, 0.24f), side);
        // A plinth of darker stone along the foot of the facade.
        _main.Ledge(new Vector3(0f, 0.25f, 0f), _front, _recipe.Width, 0.5f, 0.1f, CityPalette.Darker(_trim, 0.25f));
    }

    /// <summary>The frieze, the projecting cornice and a row of dentils under it.</summary>
    private void Cornice()
    {
        var y = RoofY;
        var band = CityPalette.Darker(_wall, 0.12f);
        _main.Panel(new Vector3(0f, y - 0.55f, -0.01f), _front, _recipe.Width, 0.5f, band);
        _main.Box(new Vector3(0f, y - 0.16f, -0.16f), new Vector3(_recipe.Width + 0.24f, 0.32f, 0.52f), _trim);
        _far.Box(new Vector3(0f, y - 0.16f, -0.16f), new Vector3(_recipe.Width + 0.24f, 0.32f, 0.52f), _trim);
        _main.Ledge(new Vector3(0f, y - 0.36f, 0f), _front, _recipe.Width, 0.08f, 0.36f, CityPalette.Darker(_trim, 0.08f));
        if (_recipe.Style != BlockStyle.Plaster)
        {
            for (var x = -_halfWidth + 0.3f; x < _halfWidth - 0.1f; x += 0.6f)
            {
                _main.Panel(new Vector3(x, y - 0.5f, -0.02f), _front, 0.16f, 0.14f, _trim);
            }
        }
        // A belt course above the ground floor.
        _main.Ledge(new Vector3(0f, BlockRecipe.GroundFloorHeight - 0.1f, 0f), _front, _recipe.Width, 0.2f, 0.22f, _trim);
    }

    private void UpperFloors()
    {
        var (width, height) = _recipe.Style switch
        {
            BlockStyle.Stone => (1.1f, 1.9f),
            BlockStyle.Plaster => (0.95f, 1.6f),
            _ => (1f, 1.7f),
        };
        for (var floor = 1; floor < _recipe.Storeys; floor++)
        {
            var y0 = FloorBase(floor);
            var center = y0 + 1.5f;
            for (var bay = 0; bay < _bays; bay++)
            {
                Window(BayCenter(bay), center, width, height);
            }
            var band = _recipe.Style == BlockStyle.Stone || (_recipe.Style == BlockStyle.Brick && floor % 2 == 0);
            if (band && floor > 1)
            {
                _main.Ledge(new Vector3(0f, y0 - 0.04f, 0f), _front, _recipe.Width, 0.12f, 0.12f, _trim);
            }
        }
        var top = RoofY - 0.85f;
        switch (_recipe.Style)
        {
            case BlockStyle.Stone:
                // Pilasters between the bays.
                for (var bay = 0; bay <= _bays; bay++)
                {
                    var x = Math.Clamp(-_halfWidth + bay * _bay, -_halfWidth + 0.22f, _halfWidth - 0.22f);
                    _main.Panel(new Vector3(x, (BlockRecipe.GroundFloorHeight + top) * 0.5f, -0.012f), _front, 0.44f, top - BlockRecipe.GroundFloorHeight, CityPalette.Lighter(_wall, 0.08f));
                }
                break;
            case BlockStyle.Plaster:
                Quoins(top);
                break;
        }
    }

    /// <summary>Alternating long and short stones up both corners.</summary>
    private void Quoins(float top)
    {
        var isLong = true;
        for (var y = BlockRecipe.GroundFloorHeight + 0.2f; y < top; y += 0.62f)
        {
            var w = isLong ? 0.7f : 0.42f;
            foreach (var side in new[] { -1f, 1f })
            {
                _main.Panel(new Vector3(side * (_halfWidth - w * 0.5f), y, -0.012f), _front, w, 0.5f, _trim);
            }
            isLong = !isLong;
        }
    }

    /// <summary>A sash window: frame, glass (maybe lit, maybe half covered by a blind), glazing bar,
    /// sill and lintel, and shutters on plaster fronts.</summary>
    private void Window(float x, float y, float width, float height)
    {
        _main.Panel(new Vector3(x, y + height * 0.06f, -0.04f), _front, width, 0.06f, _frame);
        if (_recipe.Style == BlockStyle.Stone)
        {
            _main.Panel(new Vector3(x, y, -0.04f), _front, 0.05f, height, _frame);
        }
        if (_random.Value < 0.35f)
        {
            var share = _random.Range(0.2f, 0.65f);
            var blind = CityPalette.Blinds[_random.Range(0, CityPalette.Blinds.Length)];
            _main.Panel(new Vector3(x, y + height * (0.5f - share * 0.5f), -0.035f), _front, width - 0.04f, height * share, blind);
        }
        if (_random.Value < _recipe.LitShare)
        {
            // Drawn over the dark pane, just in front of it, when lit.
            _glow.Panel(new Vector3(x, y, -0.032f), _front, width, height, GlowTone());
        }
        var glass = CityPalette.Vary(CityPalette.Glass, _random, 0.15f);
        _main.Panel(new Vector3(x, y, -0.03f), _front, width, height, glass);
        _far.Panel(new Vector3(x, y, -0.03f), _front, width, height, glass);
        if (_recipe.Style == BlockStyle.Plaster)
        {
            var shutter = CityPalette.Darker(_paint, 0.05f);
            foreach (var side in new[] { -1f, 1f })
            {
                _main.Panel(new Vector3(x + side * (width * 0.75f + 0.1f), y, -0.016f), _front, width * 0.48f, height + 0.1f, shutter);
            }
        }
        _main.Ledge(new Vector3(x, y - height * 0.5f - 0.13f, 0f), _front, width + 0.34f, 0.1f, 0.22f, _trim);
        var lintel = _recipe.Style == BlockStyle.Brick ? _trim : CityPalette.Darker(_trim, 0.06f);
        _main.Panel(new Vector3(x, y + height * 0.5f + 0.2f, -0.015f), _front, width + 0.3f, 0.24f, lintel);
        _main.Panel(new Vector3(x, y, -0.02f), _front, width + 0.16f, height + 0.16f, _frame);
    }

    /// <summary>The colour of a lit pane: warm lamplight, some yellower, some dimmer.</summary>
    private Color GlowTone()
    {
        var k = _random.Range(0.6f, 1f);
        return _random.Range(0, 3) switch
        {
            0 => new Color(k, k * 0.92f, k * 0.8f),
            1 => new Color(k, k * 0.8f, k * 0.58f),
            _ => new Color(k, k * 0.86f, k * 0.7f),
        };
    }
}
