using System.Runtime.CompilerServices;
using Platform;

namespace Game.Kits.Streets;

/// <summary>
/// The materials the city's models share in one engine, and whether it is night there. Surfaces
/// are white and take their colours from the vertices, so one material draws any building or prop.
/// What glows at night (lit windows, lamp glass and the pools under the lamps) is drawn by children
/// that are switched on only at night, so by day they cost nothing.
/// </summary>
public sealed class CityMaterials
{
    private static readonly ConditionalWeakTable<Engine, CityMaterials> _byEngine = [];

    private CityMaterials()
    {
    }

    /// <summary>Buildings, street furniture and the untextured parts of the street.</summary>
    public Material Scenery { get; } = new("city");

    /// <summary>Windows lit from inside at night: their own colour, unaffected by the dark.</summary>
    public Material WindowGlow { get; } = new("lit windows", CityPalette.WindowGlow) { Unlit = true, EmissionColor = new Color(0.06f, 0.04f, 0.01f) };

    /// <summary>A lit lamp's glass and the warm pool it throws on the ground (faded by vertex alpha).</summary>
    public Material LampGlow { get; } = new("lamp glow") { Unlit = true, Transparent = true };

    public Material Cobbles { get; } = new("cobbles", CityPalette.Road) { Texture = CityTextures.Cobbles };

    public Material Slabs { get; } = new("pavement", CityPalette.Pavement) { Texture = CityTextures.Slabs };

    /// <summary>Car bodies, doors and wheels (colours in the vertices).</summary>
    public Material Vehicle { get; } = new("car");

    /// <summary>Car windows: tinted, see-through, both sides drawn.</summary>
    public Material VehicleGlass { get; } = new("car glass", new Color(0.16f, 0.2f, 0.24f, 0.55f)) { Transparent = true, DoubleSided = true };

    /// <summary>The burnt look of a wrecked car.</summary>
    public Material Burnt { get; } = new("burnt", new Color(0.62f, 0.58f, 0.55f));

    /// <summary>Breakable shop and booth glass.</summary>
    public Material PaneGlass { get; } = new("pane glass", new Color(0.3f, 0.36f, 0.4f, 0.6f)) { Transparent = true, DoubleSided = true };

    public bool IsNight { get; private set; }

    /// <summary>Raised when <see cref="IsNight"/> changes; lamps and lit windows switch on or off.</summary>
    public event Action<bool>? NightChanged;

    public static CityMaterials Of(Engine engine) => _byEngine.GetValue(engine, _ => new CityMaterials());

    public void SetNight(bool night)
    {
        if (night == IsNight)
        {
            return;
        }
        IsNight = night;
        NightChanged?.Invoke(night);
    }
}
