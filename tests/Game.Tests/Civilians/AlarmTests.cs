/*
 * Checks what the alarm does to civilians: a shown placard is thrown, a porter with nothing in its
 * holder drops nothing, and a civilian ends in fear on its spot or at the end of its flight path.
 * Each test spawns one civilian in a CivilWorld, runs 0.3 seconds, calls Alarm and then compares
 * parents, physics and positions.
 */
using System.Numerics;
using Game.Kits.People;
using Platform;

namespace Game.Tests.Civilians;

public sealed class AlarmTests
{
    private static readonly Vector3 _spot = new(0f, 0f, 8f);

    [Theory]
    [InlineData(IdleTypeEnum.streeamer, true)]
    [InlineData(IdleTypeEnum.vote, false)]
    public void OnlyAShownPlacardIsThrownAtTheAlarm(IdleTypeEnum idle, bool thrown)
    {
        using var world = new CivilWorld();
        var civil = world.Spawn("civil_placard", _spot, c => c.idleType = idle);
        world.RunSeconds(0.3f);
        var placard = civil.plakat!;
        // Noted before the alarm, because a thrown placard moves under People while a hidden one
        // must keep this parent and stay kinematic.
        var hand = placard.Transform.Parent;
        Assert.Equal(thrown, placard.ActiveInHierarchy);

        world.Alarm();
        world.RunSeconds(0.5f);

        Assert.Same(thrown ? world.People : hand, placard.Transform.Parent);
        Assert.Equal(!thrown, placard.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(civil.IsAttempt);
        Assert.Equal(CivelState.fear, civil._state);
    }

    [Fact]
    public void APorterWithAnEmptyHolderDropsNothing()
    {
        using var world = new CivilWorld();
        var path = CivilWorld.MakePath("relax", false, ("p", _spot), ("p", _spot + new Vector3(4f, 0f, 0f)));
        var porter = world.Spawn("civil_porter", _spot, c =>
        {
            c.civilType = CivilRelaxType.cargo_noLoop;
            c.wayPointsRelax = path;
        });
        world.RunSeconds(0.3f);
        // Dropped things end up under People, so an unchanged count means none fell. The porter is
        // in both counts.
        var before = world.People.ChildCount;

        world.Alarm();

        Assert.Equal(before, world.People.ChildCount);
        Assert.Equal(0, porter.Transform.Find(PropModels.CargoName)!.ChildCount);
    }

    [Theory]
    [InlineData(CivilAttemptType.idle)]
    [InlineData(CivilAttemptType.run)]
    public void TheAlarmedCivilianCowersOnTheSpotOrAtTheEndOfItsFlight(CivilAttemptType reaction)
    {
        using var world = new CivilWorld();
        var end = _spot + new Vector3(6f, 0f, 4f);
        // The flight is 6 units along x and then 4 along z, 10 in all, to be covered in the eight
        // seconds below.
        var flight = CivilWorld.MakePath("flight", false, ("a", _spot + new Vector3(6f, 0f, 0f)), ("b", end));
        var civil = world.Spawn("civil_woman_2", _spot, c =>
        {
            c.civilAttemptType = reaction;
            c.wayPointsAttempt = flight;
        });
        world.RunSeconds(0.3f);

        world.Alarm();
        world.RunSeconds(8f);

        Assert.Equal(CivelState.fear, civil._state);
        var expected = reaction == CivilAttemptType.run ? end : _spot;
        Assert.True(Vector3.Distance(Flat(expected), Flat(civil.Transform.Position)) < 0.5f, $"it stands at {civil.Transform.Position}");
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
