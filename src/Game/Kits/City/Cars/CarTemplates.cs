using System.Numerics;
using Platform;

namespace Game.Kits.Streets;

/// <summary>
/// Car templates made of the named parts the game's car code looks up: "body", doors "door_L",
/// "door_R" (and "door_LB", "door_RB" on saloons) each with its window, wheels "wheel_FL" ...
/// "wheel_RR", windows "window_FC" and "window_BC", the shot box "forShotRB", the frame
/// "collider" with "left", "right", "whellColl" → "FL", "FR", "leftWheel", "rightWheel",
/// "motorColl" → "motor", "flor", "krisha", the blast points "middleBoom", "leftWhileBoom",
/// "rightWhileBoom", the crew seats "BanditCont" → "driver", "passanger", the get-out points
/// "LendPoint", "RendPoint" and the smoke point "Car_race_smoke". Every part with a collider is
/// tagged "car", as is the root, which carries a kinematic rigid body.
/// </summary>
internal static class CarTemplates
{
    public const string Tag = "car";

    /// <summary>Resource paths of every car template: the model's default look, then one per colourway.</summary>
    public static IEnumerable<(string Path, CarModel Model, int Colourway)> All()
    {
        foreach (var model in Enum.GetValues<CarModel>())
        {
            var design = CarDesign.Of(model);
            yield return ($"prefab/Cars/{design.Name}", model, 0);
            if (design.Colourways.Count > 1)
            {
                for (var i = 0; i < design.Colourways.Count; i++)
                {
                    yield return ($"prefab/Cars/{design.Name}_{design.Colourways[i].Name}", model, i);
                }
            }
        }
    }

    public static GameObject Build(CityMaterials materials, CarModel model, int colourway)
    {
        var design = CarDesign.Of(model);
        var look = CarLooks.Look(model, colourway);
        var glass = CarGlass.Panes(model);
        var name = design.Colourways.Count > 1 ? $"{design.Name}_{design.Colourways[Math.Clamp(colourway, 0, design.Colourways.Count - 1)].Name}" : design.Name;
        var root = GameObject.CreateDetached(name);
        root.Tag = Tag;
        var rigidbody = root.AddComponent<Rigidbody>();
        rigidbody.IsKinematic = true;
        rigidbody.Mass = model == CarModel.Truck ? 2600f : 1300f;

        // Detailed parts throw no shadow; plain boxes do that for the whole car.
        Draw(Part(root.Transform, "shadow", Vector3.Zero), design.ShadowMesh, materials.Vehicle).ShadowCastingMode = ShadowCastingMode.ShadowsOnly;
        var body = Part(root.Transform, "body", Vector3.Zero);
        Draw(body, look.Body, materials.Vehicle).ShadowCastingMode = ShadowCastingMode.Off;
        AddBox(body, design.Hull);

        Mesh?[] doorMeshes = [look.DoorLeft, look.DoorRight, look.DoorLeftBack, look.DoorRightBack];
        for (var i = 0; i < design.Doors.Count; i++)
        {
            var recipe = design.Doors[i];
            var door = Part(root.Transform, recipe.Name, recipe.Hinge);
            Draw(door, doorMeshes[i] ?? look.DoorLeft, materials.Vehicle).ShadowCastingMode = ShadowCastingMode.Off;
            AddBox(door, new CarBox(recipe.Hinge + new Vector3(-recipe.Side * 0.03f, (recipe.Bottom + recipe.Top) * 0.5f, -recipe.Length * 0.5f), new Vector3(0.08f, recipe.Top - recipe.Bottom, recipe.Length)));
            Window(door.Transform, recipe.WindowName, Vector3.Zero, glass[recipe.WindowName], materials.VehicleGlass);
        }

        // Look switchers hand out wheels front right, front left, rear right, rear left.
        var wheelLooks = new Dictionary<string, Mesh>(StringComparer.Ordinal)
        {
            ["wheel_FR"] = look.Wheels[0],
            ["wheel_FL"] = look.Wheels[1],
            ["wheel_RR"] = look.Wheels[2],
            ["wheel_RL"] = look.Wheels[3],
        };
        foreach (var recipe in design.Wheels)
        {
            var wheel = Part(root.Transform, recipe.Name, recipe.Center);
            var mesh = wheelLooks[recipe.Name];
            Draw(wheel, mesh, materials.Vehicle).ShadowCastingMode = ShadowCastingMode.Off;
            var collider = wheel.AddComponent<MeshCollider>();
            collider.SharedMesh = mesh;
            collider.Convex = true;
        }
        foreach (var pane in design.Panes)
        {
            Window(root.Transform, pane.Name, Vector3.Zero, glass[pane.Name], materials.VehicleGlass);
        }

        AddBox(Part(root.Transform, "forShotRB", Vector3.Zero), design.ShotBox);
        Frame(root.Transform, design);
        Part(root.Transform, "middleBoom", new Vector3(0f, 0.5f, 0f));
        Part(root.Transform, "leftWhileBoom", design.Wheels[0].Center);
        Part(root.Transform, "rightWhileBoom", design.Wheels[1].Center);
        var crew = Part(root.Transform, "BanditCont", Vector3.Zero);
        crew.Tag = "Untagged";
        Part(crew.Transform, "driver", Vector3.Zero).Tag = "Untagged";
        Part(crew.Transform, "passanger", Vector3.Zero).Tag = "Untagged";
        var side = design.Hull.Size.X * 0.5f + 1.1f;
        Part(root.Transform, "LendPoint", new Vector3(-side, 0f, design.Doors[0].Hinge.Z - 1f));
        Part(root.Transform, "RendPoint", new Vector3(side, 0f, design.Doors[1].Hinge.Z - 1f));
        Part(root.Transform, "Car_race_smoke", design.Motor.Center + new Vector3(0f, design.Motor.Size.Y * 0.5f, 0f));
        return root;
    }

    /// <summary>The hidden frame: solid boxes that hold the car together, the side panels, and the
    /// hit boxes of the front wheels and the motor, three levels below the car.</summary>
    private static void Frame(Transform root, CarDesign design)
    {
        var frame = Part(root, "collider", Vector3.Zero);
        AddBox(frame, design.Chassis);
        var hull = design.Hull;
        foreach (var (name, s) in new[] { ("left", -1f), ("right", 1f) })
        {
            AddBox(Part(frame.Transform, name, Vector3.Zero), new CarBox(new Vector3(s * (hull.Size.X * 0.5f - 0.04f), design.ShotBox.Center.Y + 0.1f, design.Roof.Center.Z), new Vector3(0.06f, design.ShotBox.Size.Y, design.Roof.Size.Z)));
        }
        var wheels = Part(frame.Transform, "whellColl", Vector3.Zero);
        var size = new Vector3(design.WheelWidth, design.WheelRadius * 2f, design.WheelRadius * 2f);
        AddBox(Part(wheels.Transform, "FL", design.Wheels[0].Center), new CarBox(design.Wheels[0].Center, size * 0.95f));
        AddBox(Part(wheels.Transform, "FR", design.Wheels[1].Center), new CarBox(design.Wheels[1].Center, size * 0.95f));
        AddBox(Part(wheels.Transform, "leftWheel", design.Wheels[0].Center), new CarBox(design.Wheels[0].Center, size * 1.05f));
        AddBox(Part(wheels.Transform, "rightWheel", design.Wheels[1].Center), new CarBox(design.Wheels[1].Center, size * 1.05f));
        var motor = Part(frame.Transform, "motorColl", Vector3.Zero);
        AddBox(Part(motor.Transform, "motor", Vector3.Zero), design.Motor);
        AddBox(Part(frame.Transform, "flor", Vector3.Zero), design.Floor);
        AddBox(Part(frame.Transform, "krisha", Vector3.Zero), design.Roof);
    }

    private static GameObject Part(Transform parent, string name, Vector3 position)
    {
        var part = GameObject.CreateDetached(name);
        part.Tag = Tag;
        part.Transform.SetParent(parent, worldPositionStays: false);
        part.Transform.LocalPosition = position;
        return part;
    }

    private static void Window(Transform parent, string name, Vector3 position, Mesh pane, Material glass)
    {
        var window = Part(parent, name, position);
        Draw(window, pane, glass).ShadowCastingMode = ShadowCastingMode.Off;
        var collider = window.AddComponent<MeshCollider>();
        collider.SharedMesh = pane;
        collider.Convex = true;
    }

    private static MeshRenderer Draw(GameObject part, Mesh mesh, Material material)
    {
        part.AddComponent<MeshFilter>().SharedMesh = mesh;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        return renderer;
    }

    /// <summary>A box collider on the part for a box given in the car's frame (the template's root
    /// stands at the origin, unturned).</summary>
    private static void AddBox(GameObject part, CarBox box)
    {
        var collider = part.AddComponent<BoxCollider>();
        collider.Center = part.Transform.InverseTransformPoint(box.Center);
        collider.Size = box.Size;
    }
}
