/*
 * Checks where a Sequence places its tweens and callbacks in time, and what looping, killing and
 * completing do to them. Each test creates a HeadlessHost before any tween, builds a sequence over
 * local variables and steps it with RunFrames. Where exact values matter, frames last 0.25 s and
 * tweens are linear, so results are exact floats and need no tolerance.
 */
namespace Platform.Tests.Tweening;

public class SequenceTests
{
    /// <summary>
    /// The sequence built below runs A from 0 to 1 s, B from 0 to 0.5, D from 0.25 to 0.75, the
    /// callback at 1.5 and C from 1.5 to 2.5. So frame 2 (0.5 s) finds D halfway, frame 6 (1.5 s)
    /// has run the callback with C still at 0, and frame 14 shows that nothing moves or repeats
    /// after the end.
    /// </summary>
    public static TheoryData<int, float, float, float, float, int> TimelineRows => new()
    {
        // frames of 0.25 s, then A, B, C, D and how often the callback ran.
        { 1, 0.25f, 0.5f, 0f, 0f, 0 },
        { 2, 0.5f, 1f, 0f, 0.5f, 0 },
        { 4, 1f, 1f, 0f, 1f, 0 },
        { 5, 1f, 1f, 0f, 1f, 0 },
        { 6, 1f, 1f, 0f, 1f, 1 },
        { 8, 1f, 1f, 0.5f, 1f, 1 },
        { 10, 1f, 1f, 1f, 1f, 1 },
        { 14, 1f, 1f, 1f, 1f, 1 },
    };

    [Theory]
    [MemberData(nameof(TimelineRows))]
    public void Append_join_insert_interval_and_callback_keep_their_times(int frames, float a, float b, float c, float d, int callbacks)
    {
        using var host = new HeadlessHost(frameSeconds: 0.25f);
        float va = 0, vb = 0, vc = 0, vd = 0;
        var calls = 0;
        var completions = 0;
        var sequence = Tweens.Sequence()
            .Append(Linear(() => va, v => va = v, 1f))
            .Join(Linear(() => vb, v => vb = v, 0.5f))
            .AppendInterval(0.5f)
            .AppendCallback(() => calls++)
            .Append(Linear(() => vc, v => vc = v, 1f))
            .Insert(0.25f, Linear(() => vd, v => vd = v, 0.5f))
            .OnComplete(() => completions++);
        // Only appended parts add up: 1 + 0.5 + 1. The joined and inserted tweens end inside that
        // span and do not lengthen it.
        Assert.Equal(2.5f, sequence.Duration);

        host.RunFrames(frames);

        Assert.Equal([a, b, c, d], [va, vb, vc, vd]);
        Assert.Equal(callbacks, calls);
        // Frame 10 lands exactly on 2.5 s, and the sequence must end in that frame, not in the one
        // after.
        Assert.Equal(frames >= 10 ? 1 : 0, completions);
        Assert.Equal(frames < 10, sequence.IsActive);
    }

    /// <summary>
    /// Frame 4 lands on the loop boundary. Restart already shows the rewound 0 there and reaches 3
    /// only at the end of the last loop, while Yoyo shows 3 and then plays the same steps backwards
    /// to 0.
    /// </summary>
    [Theory]
    // Two moves of one value, 0 -> 1 then on to 3, half a second each, two loops; every 0.25 s.
    [InlineData(LoopType.Restart, new[] { 0.5f, 1f, 2f, 0f, 0.5f, 1f, 2f, 3f })]
    [InlineData(LoopType.Yoyo, new[] { 0.5f, 1f, 2f, 3f, 2f, 1f, 0.5f, 0f })]
    public void A_looping_sequence_rewinds_or_plays_back_its_tweens(LoopType loopType, float[] expected)
    {
        using var host = new HeadlessHost(frameSeconds: 0.25f);
        var value = 0f;
        // The second tween has to start from the 1 left by the first, yet a restart must rewind
        // the shared value to 0, so the order in which the tweens are undone matters.
        Tweens.Sequence()
            .Append(Linear(() => value, v => value = v, 0.5f, 1f))
            .Append(Linear(() => value, v => value = v, 0.5f, 3f))
            .SetLoops(2, loopType);

        var seen = new float[expected.Length];
        for (var i = 0; i < seen.Length; i++)
        {
            host.RunFrames(1);
            seen[i] = value;
        }

        Assert.Equal(expected, seen);
    }

    [Fact]
    public void Killing_a_sequence_kills_its_tweens_and_leaves_their_targets_alone()
    {
        using var host = new HeadlessHost();
        var value = 0f;
        var nestedKills = 0;
        var nested = Tweens.To(() => value, v => value = v, 1f, 1f).OnKill(() => nestedKills++);
        var sequence = Tweens.Sequence().Append(nested);
        host.RunFrames(10);
        // The tween keeps its default ease, so the value reached is recorded here and not worked
        // out beforehand.
        var atKill = value;

        sequence.Kill();
        host.RunFrames(60);

        Assert.False(nested.IsActive);
        // Killing the outer sequence reaches the nested tween, whose OnKill runs once even though
        // 60 more frames follow.
        Assert.Equal(1, nestedKills);
        Assert.Equal(atKill, value);
    }

    [Fact]
    public void A_tween_killed_inside_a_running_sequence_stops_while_the_rest_plays_on()
    {
        using var host = new HeadlessHost(frameSeconds: 0.25f);
        float kick = 0, other = 0;
        var kickTween = Linear(() => kick, v => kick = v, 1f);
        var sequence = Tweens.Sequence().Append(kickTween).Join(Linear(() => other, v => other = v, 1f));
        host.RunFrames(1);

        // One frame has brought kick to 0.25, where it must stay. The sequence still ends after
        // its full second, so a killed child neither shortens it nor holds it up.
        kickTween.Kill();
        host.RunFrames(3);

        Assert.Equal(0.25f, kick);
        Assert.Equal(1f, other);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void A_tween_given_to_a_finished_sequence_plays_on_its_own_with_a_warning()
    {
        using var host = new HeadlessHost();
        host.Engine.Logger.WriteToConsole = false;
        // With nothing in it, the sequence finishes in its first frame, which makes the Append
        // below come too late.
        var sequence = Tweens.Sequence();
        host.RunFrames(1);
        Assert.False(sequence.IsActive);

        var value = 0f;
        sequence.Append(Tweens.To(() => value, v => value = v, 1f, 0.5f));
        host.RunFrames(30);

        // The late tween is not lost: it runs to its end by itself, and the warning names the call
        // that came too late.
        Assert.Equal(1f, value);
        Assert.True(host.Engine.Logger.Contains("Sequence.Append", LogLevel.Warning));
    }

    [Fact]
    public void Completing_a_sequence_sets_every_end_and_runs_the_callbacks_it_skips()
    {
        using var host = new HeadlessHost();
        float outer = 0, inner = 0;
        var calls = 0;
        var nested = Tweens.Sequence().AppendInterval(1f).Append(Linear(() => inner, v => inner = v, 1f, 5f)).AppendCallback(() => calls++);
        var sequence = Tweens.Sequence().Append(Linear(() => outer, v => outer = v, 1f, 2f)).Append(nested).AppendCallback(() => calls++);
        // Three frames leave nearly all of the timeline ahead, so the kill has to jump over the
        // outer tween, the nested interval and tween, and both callbacks.
        host.RunFrames(3);

        sequence.Kill(complete: true);

        Assert.Equal([2f, 5f], [outer, inner]);
        // One call comes from the nested sequence and one from the outer, so completion reaches
        // inside nested sequences and runs each skipped callback once.
        Assert.Equal(2, calls);
        Assert.False(nested.IsActive);
    }

    /// <summary>
    /// Sets a linear ease so that progress equals elapsed time over duration: an end of 1 over 1 s
    /// stands at 0.25 after one 0.25 s frame.
    /// </summary>
    private static Tweener<float> Linear(Func<float> getter, Action<float> setter, float duration, float end = 1f)
        => Tweens.To(getter, setter, end, duration).SetEase(Ease.Linear);
}
