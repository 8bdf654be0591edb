using System.Collections.Concurrent;
using Platform;

namespace Game.Kits.Streets;

/// <summary>The window panes of a car model by part name ("window_FC", "window_L" ...), in their
/// parts' frames, whole and shattered. The same for every colourway.</summary>
public static class CarGlass
{
    private static readonly ConcurrentDictionary<CarModel, Lazy<IReadOnlyDictionary<string, Mesh>>> _whole = new();
    private static readonly ConcurrentDictionary<CarModel, Lazy<IReadOnlyDictionary<string, Mesh>>> _broken = new();

    /// <summary>Every window of the model, by name.</summary>
    public static IReadOnlyDictionary<string, Mesh> Panes(CarModel model)
        => _whole.GetOrAdd(CarDesign.Of(model).Model, m => new Lazy<IReadOnlyDictionary<string, Mesh>>(() => Build(CarDesign.Of(m)))).Value;

    /// <summary>The broken window of that name: what is left round a jagged hole.</summary>
    public static IReadOnlyDictionary<string, Mesh> Broken(CarModel model)
        => _broken.GetOrAdd(CarDesign.Of(model).Model, m => new Lazy<IReadOnlyDictionary<string, Mesh>>(() =>
            Panes(m).Select((pair, i) => (pair.Key, Shards.Of(pair.Value, 40 + i))).ToDictionary(p => p.Key, p => p.Item2))).Value;

    private static Dictionary<string, Mesh> Build(CarDesign design)
    {
        var panes = new Dictionary<string, Mesh>(StringComparer.Ordinal);
        foreach (var pane in design.Panes)
        {
            var kit = new PartKit();
            CarDesign.Pane(kit, pane);
            panes[pane.Name] = kit.Merge($"{design.Name} {pane.Name}");
        }
        foreach (var door in design.Doors)
        {
            var kit = new PartKit();
            CarDesign.DoorPane(kit, door);
            panes[door.WindowName] = kit.Merge($"{design.Name} {door.WindowName}");
        }
        return panes;
    }
}
