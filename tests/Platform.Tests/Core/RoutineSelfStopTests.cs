/*
 * Checks that a routine may stop all routines of its owner, itself included, while it is running.
 * The test starts such a routine, lets it launch a successor and runs five frames.
 */
using System.Collections;

namespace Platform.Tests.Core;

public class RoutineSelfStopTests
{
    private sealed class Owner : Component
    {
        public int Follow;

        // Stops every routine of its owner, its own included, starts a fresh one and ends.
        public IEnumerator StopAllThenEnd()
        {
            yield return Wait.Frame;
            // Marks this routine as stopped too, yet the body runs on to its end, since an
            // iterator is only left at a yield.
            StopAllRoutines();
            StartRoutine(Counter());
        }

        private IEnumerator Counter()
        {
            while (true)
            {
                Follow++;
                yield return null;
            }
        }
    }

    [Fact]
    public void A_routine_that_stops_its_owners_routines_and_ends_fails_nothing_and_keeps_the_new_one()
    {
        using var host = new HeadlessHost();
        var owner = new GameObject("o").AddComponent<Owner>();
        var routine = owner.StartRoutine(owner.StopAllThenEnd());
        host.RunFrames(5);

        Assert.False(routine.IsRunning);
        Assert.Equal(0, host.Engine.Logger.ErrorCount);
        // The counter starts in the first frame and adds one per frame; a count stuck at 1 would
        // mean it was stopped along with its starter.
        Assert.InRange(owner.Follow, 4, 5);
    }
}
