/*
 * Holds the car templates to the child names, tags and colliders that damage code and effects rely
 * on, and checks how shots and changed looks behave. Part names are paths from the car's root, so
 * moving a child to another parent breaks them just as renaming it does. The structure test reads
 * the detached template, the shot test spawns a live copy and casts rays through it, and the looks
 * test compares the meshes of each car model directly.
 */
using System.Numerics;
using Platform;

namespace Game.Tests.City;

public class CarTemplateTests
{
    /// <summary>
    /// The spelling of these paths is part of the contract: Find matches them exactly, so a name
    /// corrected here must change in the templates too.
    /// </summary>
    private static readonly string[] _commonParts =
    [
        "body", "door_L", "door_R", "door_L/window_L", "door_R/window_R",
        "wheel_FL", "wheel_FR", "wheel_RL", "wheel_RR", "window_FC", "window_BC", "forShotRB",
        "collider", "collider/left", "collider/right", "collider/whellColl/FL", "collider/whellColl/FR",
        "collider/whellColl/leftWheel", "collider/whellColl/rightWheel", "collider/motorColl/motor",
        "collider/flor", "collider/krisha",
    ];

    private static readonly string[] _backDoors = ["door_LB", "door_RB", "door_LB/window_LB", "door_RB/window_RB"];

    private static readonly string[] _drawnParts = ["body", "door_L", "door_R", "wheel_FL", "wheel_FR", "wheel_RL", "wheel_RR", "window_FC", "window_BC"];

    /// <summary>
    /// Bare markers for positions: they need only exist, with no collider, tag or mesh asked of
    /// them.
    /// </summary>
    private static readonly string[] _points =
    [
        "middleBoom", "leftWhileBoom", "rightWhileBoom", "BanditCont/driver", "BanditCont/passanger", "LendPoint", "RendPoint", "Car_race_smoke",
    ];

    /// <summary>
    /// The flag says whether the car has back doors, which adds four parts to the list to check.
    /// </summary>
    public static TheoryData<string, bool> Cars => new()
    {
        { "prefab/Cars/sedan", true },
        { "prefab/Cars/sedan_maroon", true },
        { "prefab/Cars/sedan_black", true },
        { "prefab/Cars/sedan_green", true },
        { "prefab/Cars/sedan_cream", true },
        { "prefab/Cars/sedan_navy", true },
        { "prefab/Cars/police", true },
        { "prefab/Cars/truck", false },
        { "prefab/Cars/truck_green", false },
        { "prefab/Cars/truck_brown", false },
        { "prefab/Cars/truck_red", false },
        { "prefab/Cars/truck_grey", false },
    };

    [Theory]
    [MemberData(nameof(Cars))]
    public void Every_named_part_is_its_own_child_with_a_collider_tagged_car(string path, bool backDoors)
    {
        using var world = new CityWorld();
        var car = world.Template(path);

        Assert.Equal("car", car.Tag);
        // A missing body gives null here, and that fails the assertion just as a non-kinematic one
        // does.
        Assert.True(car.GetComponent<Rigidbody>()?.IsKinematic, "a parked car rests on a kinematic body");
        foreach (var name in backDoors ? _commonParts.Concat(_backDoors) : _commonParts)
        {
            var part = car.Transform.Find(name);
            Assert.True(part != null, $"{path} has no '{name}'");
            Assert.Equal("car", part.GameObject.Tag);
            Assert.True(part.GameObject.GetComponent<Collider>() != null, $"{path}: '{name}' has no collider");
        }
        foreach (var name in _drawnParts)
        {
            // The pattern fails on a missing filter, a missing mesh and an empty mesh alike.
            Assert.True(car.Transform.Find(name)!.GameObject.GetComponent<MeshFilter>()?.SharedMesh is { VertexCount: > 0 }, $"{path}: '{name}' draws nothing");
        }
        foreach (var name in _points)
        {
            Assert.True(car.Transform.Find(name) != null, $"{path} has no '{name}'");
        }
        if (!backDoors)
        {
            Assert.Null(car.Transform.Find("door_LB"));
        }
        // Shots on these reach the car's damage code three levels up.
        foreach (var name in new[] { "motor", "leftWheel", "rightWheel" })
        {
            // For example collider/motorColl/motor: the first parent is motorColl, the second
            // collider, the third the car itself.
            Assert.Same(car.Transform, car.Transform.FindDeep(name)!.Parent!.Parent!.Parent);
        }
    }

    [Theory]
    [InlineData("prefab/Cars/sedan", 0.8f, 1.35f)]
    [InlineData("prefab/Cars/truck", 1.1f, 1.7f)]
    public void A_shot_at_the_doors_meets_the_shot_box_while_one_through_the_side_window_does_not(string path, float panelHeight, float windowHeight)
    {
        using var world = new CityWorld();
        world.Spawn(path, Vector3.Zero);
        world.Host.RunFrames(1);

        // The ray starts at x = -6 and runs 12 units, so it crosses the whole car and collects the
        // hits on both sides, not just the nearest.
        var atDoor = Physics.RaycastAll(new Vector3(-6f, panelHeight, 0.2f), Vector3.UnitX, 12f);
        var atWindow = Physics.RaycastAll(new Vector3(-6f, windowHeight, 0.2f), Vector3.UnitX, 12f);

        Assert.Contains(atDoor, hit => hit.GameObject!.Name == "forShotRB");
        Assert.Contains(atWindow, hit => hit.GameObject!.Name.Contains("window", StringComparison.Ordinal));
        // The shot box has to end below the window height; if it reached higher, shots through the
        // glass would count as shots at the doors.
        Assert.DoesNotContain(atWindow, hit => hit.GameObject!.Name == "forShotRB");
        Assert.All(atDoor.Concat(atWindow), hit => Assert.Equal("car", hit.GameObject!.Tag));
    }

    [Fact]
    public void Looks_give_every_colourway_and_the_burnt_and_wrecked_parts_and_fall_back_on_a_bad_colourway()
    {
        using var world = new CityWorld();
        foreach (var model in Enum.GetValues<Kits.Streets.CarModel>())
        {
            var first = Kits.Streets.CarLooks.Look(model, 0);
            var burnt = Kits.Streets.CarLooks.Burnt(model);
            var wreck = Kits.Streets.CarLooks.Wreck(model);
            // Equal vertex counts tie the burnt body to the shape of the first look, so the
            // difference tested next is one of colour.
            Assert.Equal(first.Body.VertexCount, burnt.Body.VertexCount);
            Assert.True(Brightness(burnt.Body) < Brightness(first.Body) * 0.6f, $"{model}: the burnt body is not darker");
            // A model without a back left door sheds two doors as a wreck, one with it four.
            Assert.Equal(first.DoorLeftBack == null ? 2 : 4, wreck.Doors.Count);
            Assert.Equal(4, wreck.Wheels.Count);
            Assert.True(wreck.Body.Bounds.Max.Y < first.Body.Bounds.Max.Y, $"{model}: the wreck's roof is not lower");
        }

        var fallback = Kits.Streets.CarLooks.Look(Kits.Streets.CarModel.Sedan, 99);

        // Asking for colourway 0 again must give the very same object, so looks have to be kept
        // and handed out again, not built on each call.
        Assert.Same(Kits.Streets.CarLooks.Look(Kits.Streets.CarModel.Sedan, 0), fallback);
        Assert.True(world.Log.Contains("has no colourway 99", LogLevel.Warning));
    }

    /// <summary>
    /// Averages the sum of the three channels per vertex. Only the ratio of two results matters, so
    /// the sum isn't divided by three; a mesh without colours would make Average throw.
    /// </summary>
    private static float Brightness(Mesh mesh) => mesh.Colors.Average(c => c.R + c.G + c.B);
}
