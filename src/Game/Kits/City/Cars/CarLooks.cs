using System.Collections.Concurrent;
using Platform;

namespace Game.Kits.Streets;

/// <summary>
/// The looks of every car model: its colourways, the burnt look and the wreck, as meshes for the
/// named parts. Meshes are built on first use and shared (never edit them in place; a mesh holder's
/// own copy is made on demand). The burnt meshes are drawn with <see cref="BurntMaterial"/>.
/// </summary>
public static class CarLooks
{
    private static readonly ConcurrentDictionary<(CarModel, int), Lazy<CarMeshSet>> _looks = new();
    private static readonly ConcurrentDictionary<CarModel, Lazy<CarMeshSet>> _burnt = new();
    private static readonly ConcurrentDictionary<CarModel, Lazy<CarWreck>> _wrecks = new();

    public static IReadOnlyList<CarColourway> Colourways(CarModel model) => CarDesign.Of(model).Colourways;

    /// <summary>The meshes of one colourway; an index out of range is logged and the first colourway used.</summary>
    public static CarMeshSet Look(CarModel model, int colourway)
    {
        var design = CarDesign.Of(model);
        if (colourway < 0 || colourway >= design.Colourways.Count)
        {
            Log.Warning($"CarLooks: {model} has no colourway {colourway} (0..{design.Colourways.Count - 1}); using 0.");
            colourway = 0;
        }
        return _looks.GetOrAdd((design.Model, colourway), key => new Lazy<CarMeshSet>(() => Build(design, design.Colourways[key.Item2]))).Value;
    }

    /// <summary>The look after a fire: the first colourway's parts blackened and rusted.</summary>
    public static CarMeshSet Burnt(CarModel model)
        => _burnt.GetOrAdd(CarDesign.Of(model).Model, m => new Lazy<CarMeshSet>(() =>
        {
            var look = Look(m, 0);
            return new CarMeshSet(
                CarDamage.Char(look.Body, 1),
                CarDamage.Char(look.DoorLeft, 2),
                CarDamage.Char(look.DoorRight, 3),
                look.DoorLeftBack == null ? null : CarDamage.Char(look.DoorLeftBack, 4),
                look.DoorRightBack == null ? null : CarDamage.Char(look.DoorRightBack, 5),
                Enumerable.Repeat(CarDamage.Char(look.Wheels[0], 6), 4).ToArray());
        })).Value;

    /// <summary>The crushed body, bent doors and buckled wheels of an exploded car.</summary>
    public static CarWreck Wreck(CarModel model)
        => _wrecks.GetOrAdd(CarDesign.Of(model).Model, m => new Lazy<CarWreck>(() =>
        {
            var design = CarDesign.Of(m);
            var look = Look(m, 0);
            var doors = new List<Mesh> { look.DoorLeft, look.DoorRight };
            if (look.DoorLeftBack != null && look.DoorRightBack != null)
            {
                doors.Add(look.DoorLeftBack);
                doors.Add(look.DoorRightBack);
            }
            return new CarWreck(
                CarDamage.Crush(look.Body, design.Roof.Center.Y - 0.45f, 0.3f, 11),
                doors.Select((door, i) => CarDamage.Crush(door, 1.2f, 0.08f, 20 + i)).ToArray(),
                Enumerable.Range(0, 4).Select(i => CarDamage.Crush(look.Wheels[0], 0.1f, 0.06f, 30 + i)).ToArray());
        })).Value;

    /// <summary>The material of burnt and wrecked parts in <paramref name="engine"/>.</summary>
    public static Material BurntMaterial(Engine engine) => CityMaterials.Of(engine).Burnt;

    private static CarMeshSet Build(CarDesign design, CarColourway paint)
    {
        var prefix = $"{design.Name} {paint.Name}";
        var body = new PartKit();
        design.Body(body, paint);
        var doors = new Mesh[design.Doors.Count];
        for (var i = 0; i < doors.Length; i++)
        {
            var kit = new PartKit();
            design.Door(kit, design.Doors[i], paint.Doors);
            doors[i] = kit.Merge($"{prefix} {design.Doors[i].Name}");
        }
        var wheelKit = new PartKit();
        design.Wheel(wheelKit, paint.Wheels);
        var wheel = wheelKit.Merge($"{prefix} wheel");
        return new CarMeshSet(
            body.Merge($"{prefix} body"),
            doors[0],
            doors[1],
            doors.Length > 3 ? doors[2] : null,
            doors.Length > 3 ? doors[3] : null,
            [wheel, wheel, wheel, wheel]);
    }
}
