using System.Numerics;
using Platform;

namespace Game.Kits.Streets;

/// <summary>A door: its part name, the name of its window child, the side (-1 left, +1 right), the
/// hinge (the part's origin, at the door's front edge) and its size; it reaches back along -Z.</summary>
internal sealed record DoorRecipe(string Name, string WindowName, float Side, Vector3 Hinge, float Length, float Bottom, float WindowBottom, float Top);

/// <summary>A wheel part: its name and centre.</summary>
internal sealed record WheelRecipe(string Name, Vector3 Center);

/// <summary>A window that is a direct child of the car: its name, centre, size and facing.</summary>
internal sealed record PaneRecipe(string Name, Vector3 Center, Vector2 Size, Quaternion Rotation);

/// <summary>A box in the car's frame, for colliders.</summary>
internal readonly record struct CarBox(Vector3 Center, Vector3 Size);

/// <summary>
/// The shape of one car model in its own frame: ground at y = 0, centred between the bumpers,
/// facing +Z, left is -X. Says where the named parts go and builds the body in a colourway.
/// </summary>
internal abstract class CarDesign
{
    private readonly Lazy<Mesh> _shadowMesh;

    protected CarDesign()
    {
        _shadowMesh = new Lazy<Mesh>(() =>
        {
            var kit = new PartKit();
            ShadowShape(kit);
            return kit.Merge($"{Name} shadow");
        });
    }

    public static readonly CarDesign Sedan = new SedanDesign(police: false);
    public static readonly CarDesign Police = new SedanDesign(police: true);
    public static readonly CarDesign Truck = new TruckDesign();

    public abstract CarModel Model { get; }

    /// <summary>The template name, "sedan" for "prefab/Cars/sedan".</summary>
    public abstract string Name { get; }

    public abstract IReadOnlyList<CarColourway> Colourways { get; }

    public abstract float WheelRadius { get; }

    public abstract float WheelWidth { get; }

    /// <summary>Front left, front right, rear left, rear right.</summary>
    public abstract IReadOnlyList<WheelRecipe> Wheels { get; }

    /// <summary>Left, right, then the back doors when there are any.</summary>
    public abstract IReadOnlyList<DoorRecipe> Doors { get; }

    public abstract IReadOnlyList<PaneRecipe> Panes { get; }

    /// <summary>The whole body, for the "body" part's collider.</summary>
    public abstract CarBox Hull { get; }

    /// <summary>The panels below the windows, where shots stop and damage a parked car.</summary>
    public abstract CarBox ShotBox { get; }

    /// <summary>The solid frame the car rests on.</summary>
    public abstract CarBox Chassis { get; }

    public abstract CarBox Motor { get; }

    public abstract CarBox Roof { get; }

    public abstract CarBox Floor { get; }

    public static CarDesign Of(CarModel model) => model switch
    {
        CarModel.Truck => Truck,
        CarModel.Police => Police,
        _ => Sedan,
    };

    /// <summary>Everything but the doors, wheels and glass, in <paramref name="paint"/>.</summary>
    public abstract void Body(PartKit kit, CarColourway paint);

    /// <summary>A door panel with its window frame and handle, hinged at the origin.</summary>
    public virtual void Door(PartKit kit, DoorRecipe door, Color paint)
    {
        var inward = -door.Side * 0.03f;
        var length = door.Length;
        kit.BoxSpan(new Vector3(inward - 0.03f, door.Bottom, -length), new Vector3(inward + 0.03f, door.WindowBottom, 0f), paint);
        foreach (var z in new[] { -0.025f, -length + 0.025f })
        {
            kit.Box(new Vector3(inward, (door.WindowBottom + door.Top) * 0.5f, z), new Vector3(0.05f, door.Top - door.WindowBottom, 0.05f), paint);
        }
        kit.Box(new Vector3(inward, door.Top - 0.025f, -length * 0.5f), new Vector3(0.05f, 0.05f, length), paint);
        kit.Box(new Vector3(door.Side * 0.005f, door.WindowBottom - 0.04f, -length * 0.5f), new Vector3(0.012f, 0.025f, length), CityPalette.Chrome);
        kit.Box(new Vector3(door.Side * 0.01f, door.WindowBottom - 0.14f, -length + 0.14f), new Vector3(0.03f, 0.03f, 0.12f), CityPalette.Chrome);
    }

    /// <summary>A wheel about its local X: the tyre, and on both faces a white wall, a painted disc
    /// and a chrome hubcap.</summary>
    public void Wheel(PartKit kit, Color rim)
    {
        var r = WheelRadius;
        var w = WheelWidth;
        kit.CylinderX(Vector3.Zero, r, w, CityPalette.Tyre);
        foreach (var s in new[] { -1f, 1f })
        {
            var face = new Vector3(s, 0f, 0f);
            kit.Disc(face * (w * 0.5f + 0.003f), face, r * 0.82f, CityPalette.WhiteWall);
            kit.Disc(face * (w * 0.5f + 0.006f), face, r * 0.64f, rim);
            kit.SmallDisc(face * (w * 0.5f + 0.012f), face, r * 0.26f, CityPalette.Chrome);
        }
    }

    /// <summary>Plain boxes that throw the car's shadow: the sun's pass skips the detailed parts.</summary>
    public Mesh ShadowMesh => _shadowMesh.Value;

    protected virtual void ShadowShape(PartKit kit)
    {
        kit.Box(ShotBox.Center, ShotBox.Size, Color.White);
        var bottom = ShotBox.Center.Y + ShotBox.Size.Y * 0.5f;
        var top = Roof.Center.Y + Roof.Size.Y * 0.5f;
        kit.Box(new Vector3(Roof.Center.X, (bottom + top) * 0.5f, Roof.Center.Z), new Vector3(Roof.Size.X, top - bottom, Roof.Size.Z), Color.White);
    }

    /// <summary>The glass of a door, in the door's frame.</summary>
    public static void DoorPane(PartKit kit, DoorRecipe door)
    {
        var height = door.Top - door.WindowBottom - 0.06f;
        kit.Panel(new Vector3(-door.Side * 0.03f, door.WindowBottom + 0.01f + height * 0.5f, -door.Length * 0.5f), new Vector3(door.Side, 0f, 0f), door.Length - 0.1f, height, Color.White);
    }

    public static void Pane(PartKit kit, PaneRecipe pane)
        => kit.Add(CityShapes.Quad, pane.Center, pane.Rotation, new Vector3(pane.Size.X, pane.Size.Y, 1f), Color.White);
}
