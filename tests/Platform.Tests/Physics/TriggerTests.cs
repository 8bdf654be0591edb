/*
 * Checks the enter, stay and exit messages of trigger volumes by comparing the complete recorded
 * sequence, so a missing, repeated or misplaced message fails. The fixture provides a static zone
 * and a kinematic mover whose collider sits on a child, with a message log on each of the three
 * objects. Tests move the mover in, run steps, end the overlap in some way and run more steps than
 * needed, to show that the exit comes only once. The last test builds its own scene, since it
 * needs a pair without any rigid body.
 */
using System.Numerics;

namespace Platform.Tests.Physics;

public class TriggerTests
{
    /// <summary>A static trigger volume at the origin and a kinematic body whose collider sits on a
    /// child object, parked outside the volume.</summary>
    private sealed class Fixture : IDisposable
    {
        public Fixture()
        {
            Zone = PhysicsScene.Box("zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
            ZoneLog = Zone.AddComponent<MessageLog>();
            Mover = new GameObject("mover");
            Mover.Transform.Position = new Vector3(-5f, 0f, 0f);
            PhysicsScene.Dynamic(Mover).IsKinematic = true;
            MoverLog = Mover.AddComponent<MessageLog>();
            Hull = PhysicsScene.Box("hull", Vector3.Zero, Vector3.One);
            // The hull is created at the origin, inside the zone. Attaching it with local values
            // kept moves it to x = -5 before any step runs, so no enter is recorded too early.
            Hull.Transform.SetParent(Mover.Transform, worldPositionStays: false);
            HullLog = Hull.AddComponent<MessageLog>();
            // The first step runs with the hull outside; the logs must still be empty after it.
            Scene.Steps(1);
        }

        /// <summary>
        /// Initialised before the constructor body runs, which the objects built there rely on.
        /// </summary>
        public PhysicsScene Scene { get; } = new();

        public GameObject Zone { get; }

        public GameObject Mover { get; }

        public GameObject Hull { get; }

        public MessageLog ZoneLog { get; }

        public MessageLog MoverLog { get; }

        public MessageLog HullLog { get; }

        public void MoveIn() => Mover.Transform.Position = Vector3.Zero;

        public void Dispose() => Scene.Dispose();
    }

    [Fact]
    public void Passing_through_reports_enter_once_stay_every_later_step_and_exit_once_to_both_sides()
    {
        using var f = new Fixture();

        f.MoveIn();
        // The first of the four steps reports the enter and the other three a stay each. After the
        // move out, one of three steps reports the exit and the rest must stay silent.
        f.Scene.Steps(4);
        f.Mover.Transform.Position = new Vector3(5f, 0f, 0f);
        f.Scene.Steps(3);

        string[] expected = ["enter hull", "stay hull", "stay hull", "stay hull", "exit hull"];
        Assert.Equal(expected, f.ZoneLog.Triggers);
        string[] otherSide = ["enter zone", "stay zone", "stay zone", "stay zone", "exit zone"];
        Assert.Equal(otherSide, f.HullLog.Triggers);
        // The collider's rigid body sits on another object, which hears it too.
        Assert.Equal(otherSide, f.MoverLog.Triggers);
    }

    public static TheoryData<string> Endings => ["collider disabled", "object deactivated", "object destroyed", "rigid body removed"];

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_pair_exits_once_when_one_side_goes_away(string how)
    {
        using var f = new Fixture();
        f.MoveIn();
        // Two steps give one enter and one stay, so the pair is established before it is broken.
        f.Scene.Steps(2);

        switch (how)
        {
            case "collider disabled":
                f.Hull.GetComponent<BoxCollider>()!.Enabled = false;
                break;
            case "object deactivated":
                f.Hull.SetActive(false);
                break;
            case "object destroyed":
                GameObject.Destroy(f.Hull);
                break;
            // Here the hull itself stays in place and keeps its collider; only the mover's rigid
            // body goes.
            default:
                // Both static now: a trigger needs a rigid body on one side.
                GameObject.Destroy(f.Mover.GetComponent<Rigidbody>());
                break;
        }
        f.Scene.Steps(3);

        // Only the zone's log is compared, because the zone is the side that survives in each
        // case.
        Assert.Equal(["enter hull", "stay hull", "exit hull"], f.ZoneLog.Triggers);
    }

    [Fact]
    public void Two_static_colliders_overlapping_a_trigger_report_nothing()
    {
        using var scene = new PhysicsScene();
        var zone = PhysicsScene.Box("zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        var log = zone.AddComponent<MessageLog>();
        // The crate lies wholly inside the zone but has no rigid body, so geometry alone must not
        // produce messages.
        PhysicsScene.Box("crate", Vector3.Zero, Vector3.One);

        scene.Steps(3);

        Assert.Empty(log.Triggers);
    }
}
