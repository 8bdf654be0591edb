using Game.Kits.Streets;
using Platform;

namespace Game.Kits;

/// <summary>The city art kit: street furniture under "prefab/Props/..." and period cars under
/// "prefab/Cars/..." ("sedan", "truck", "police", and "sedan_black" and the like for each
/// colourway). Buildings, streets and lighting are components placed in scenes
/// (<see cref="CityBlock"/>, <see cref="StreetSegment"/>, <see cref="LightingPreset"/>).</summary>
public static class City
{
    public const string PropsFolder = "prefab/Props/";

    public static void Install(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var materials = CityMaterials.Of(engine);
        foreach (var (name, build) in PropTemplates.All())
        {
            engine.Resources.RegisterFactory(PropsFolder + name, () => build(materials));
        }
        foreach (var (path, model, colourway) in CarTemplates.All())
        {
            engine.Resources.RegisterFactory(path, () => CarTemplates.Build(materials, model, colourway));
        }
    }
}
