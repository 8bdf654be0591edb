/*
 * Checks how timed positions become a velocity and a predicted point. Add feeds samples with
 * rising times, Velocity is worked out from the recent ones, Ahead extends a given position by it,
 * and Reset forgets the samples.
 */
using System.Numerics;
using Playtest;

namespace Game.Tests.Bot;

public class BotTrackTests
{
    [Fact]
    public void A_steady_walk_reads_as_its_velocity_over_the_latest_samples_only()
    {
        var track = new BotTrack();
        // A second standing still, then a walk at 1.5 units a second along z: the old samples drop out.
        for (var frame = 0; frame <= 60; frame++)
        {
            track.Add(frame / 60.0, Vector3.Zero);
        }
        for (var frame = 1; frame <= 40; frame++)
        {
            track.Add(1.0 + (frame / 60.0), new Vector3(0f, 0f, 1.5f * frame / 60f));
        }

        // An average over the whole track would give only about 0.6, one unit in 1.67 seconds.
        Assert.Equal(1.5f, track.Velocity.Z, 3);
        // 1 + 1.5 · 0.5 = 1.75.
        Assert.Equal(1.75f, track.Ahead(new Vector3(0f, 1.6f, 1f), 0.5f).Z, 3);
    }

    [Fact]
    public void Too_short_a_look_or_a_repeated_moment_gives_no_velocity()
    {
        var track = new BotTrack();
        track.Add(0.0, Vector3.Zero);
        track.Add(0.05, new Vector3(1f, 0f, 0f));
        // Two samples only 0.05 seconds apart are too close to give a velocity.
        Assert.Equal(Vector3.Zero, track.Velocity);

        track.Add(0.2, new Vector3(2f, 0f, 0f));
        track.Add(0.2, new Vector3(50f, 0f, 0f));
        // 2 units in 0.2 seconds is 10. The second sample at time 0.2 is ignored; counting it
        // would give 250.
        Assert.Equal(10f, track.Velocity.X, 3);

        track.Reset();
        Assert.Equal(Vector3.Zero, track.Velocity);
    }
}
