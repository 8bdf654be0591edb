/*
 * Follows porters along their relax paths and checks who holds the box at each stage. The one-way
 * porter takes a box from the scene, puts it down, smokes and throws the cigarette at the alarm;
 * the looping one carries its own box round until the alarm. Marked builds the pick-up and
 * put-down places, and ownership is read from the box's parent.
 */
using System.Numerics;
using Game.Kits.People;
using Platform;

namespace Game.Tests.Civilians;

public sealed class PorterTests
{
    private static readonly Vector3 _start = new(0f, 0f, 10f);

    [Fact]
    public void AOneWayPorterMovesTheScenesBoxThenSmokesAndThrowsTheCigaretteAtTheAlarm()
    {
        using var world = new CivilWorld();
        var path = CivilWorld.MakePath("relax", false,
            ("p", _start), ("crl", _start + new Vector3(3f, 0f, 0f)), ("crp", _start + new Vector3(6f, 0f, 0f)), ("end", _start + new Vector3(6f, 0f, 3f)));
        // Children are counted from 0, so child 1 is the crl point, where the box waits, and child
        // 2 is the crp point, where it is put.
        var box = Marked(path.Transform.GetChild(1), new Vector3(0f, 0.5f, 1f), "scene_box");
        var place = Marked(path.Transform.GetChild(2), new Vector3(0f, 0.8f, 1f), null);
        var porter = world.Spawn("civil_porter", _start, c =>
        {
            c.civilType = CivilRelaxType.cargo_noLoop;
            c.speedRelax = 2f;
            c.speedCargo = 2f;
            c.wayPointsRelax = path;
        });
        var holder = porter.Transform.Find(PropModels.CargoName)!;

        // The holder owns the box only while he carries it, so the parent is checked as soon as
        // this state is reached.
        Assert.True(world.Host.RunUntil(() => porter._state == CivelState.cargoWalk, 800));
        Assert.Same(holder, box.Transform.Parent);
        Assert.True(world.Host.RunUntil(() => porter._state == CivelState.idle && porter._waitRelaxPoint, 1500));
        world.RunSeconds(0.5f);

        Assert.Same(place.Transform, box.Transform.Parent);
        Assert.True(box.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Equal(0, holder.ChildCount);
        Assert.True(porter.GetComponent<Animator>()!.GetCurrentStateInfo(0).IsName("Smoked"));
        var siga = porter.Siga!;
        Assert.True(siga.GameObject.ActiveInHierarchy);

        world.Alarm();

        Assert.Same(world.People, siga.Parent);
        Assert.False(siga.GameObject.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Equal(CivelState.fear, porter._state);
    }

    [Fact]
    public void ALoopingPorterCarriesItsBoxRoundUntilTheAlarmMakesHimDropIt()
    {
        using var world = new CivilWorld();
        var path = CivilWorld.MakePath("relax", true,
            ("p", _start), ("p", _start + new Vector3(3f, 0f, 0f)), ("p", _start + new Vector3(3f, 0f, 3f)));
        var porter = world.Spawn("civil_porter", _start, c =>
        {
            c.civilType = CivilRelaxType.cargo_loop;
            c.speedRelax = 3f;
            c.wayPointsRelax = path;
        });
        // Fetched before the alarm, because the drop moves the box out of the holder and it could
        // no longer be found there.
        var box = porter.Transform.Find(PropModels.CargoName)!.GetChild(0);
        var laps = 0;
        var last = 0;
        for (var frame = 0; frame < 1500; frame++)
        {
            world.Host.RunFrames(1);
            // Counts a lap only on the frame where the index returns to 0: 1, 2, 0, 0 gives one.
            // The start doesn't count, since last is 0 then as well.
            if (porter.wayPointInner == 0 && last != 0)
            {
                laps++;
            }
            last = porter.wayPointInner;
        }

        Assert.True(laps >= 3, $"it went round {laps} times");
        Assert.Equal(CivelState.walk, porter._state);
        Assert.True(box.GameObject.ActiveInHierarchy);

        world.Alarm();

        Assert.Same(world.People, box.Parent);
        Assert.False(box.GameObject.GetComponent<Rigidbody>()!.IsKinematic);
    }

    // A point's first child marks where the box is taken from or put; a pick-up mark holds the box.
    private static GameObject Marked(Transform point, Vector3 offset, string? boxName)
    {
        var mark = new GameObject("mark");
        mark.Transform.SetParent(point, worldPositionStays: false);
        // Set after parenting and as a world position, so the offset runs along world axes
        // whatever way the point is turned.
        mark.Transform.Position = point.Position + offset;
        if (boxName == null)
        {
            return mark;
        }
        var box = new GameObject(boxName);
        box.Transform.SetParent(mark.Transform, worldPositionStays: false);
        box.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.3f, 0.3f);
        // Kinematic, so gravity doesn't pull the box off its mark before the porter arrives.
        box.AddComponent<Rigidbody>().IsKinematic = true;
        return box;
    }
}
