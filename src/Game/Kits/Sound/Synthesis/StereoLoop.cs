using System.Runtime.CompilerServices;

namespace Game.Kits.Sound;

/// <summary>
/// A stereo buffer that plays as a seamless loop. Events wrap round the end (a sound that starts
/// near the end finishes at the start); beds of continuous noise are crossfaded into their own
/// loop; the room is reverberated over two turns so its tail carries across the seam.
/// </summary>
internal sealed class StereoLoop(int frames)
{
    // Longer than any room's tail takes to die away.
    private const float RoomMemorySeconds = 5f;

    private readonly float[] _send = new float[frames];

    public int Frames { get; } = frames;

    public float[] Left { get; } = new float[frames];

    public float[] Right { get; } = new float[frames];

    /// <summary>Adds a mono event at a fixed pan (-1 left .. 1 right); <paramref name="send"/> of it goes to the room.</summary>
    public void Add(ReadOnlySpan<float> mono, int at, float gain, float pan, float send = 0f)
    {
        var angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        Mixing.AddWrapped(Left, mono, at, gain * MathF.Cos(angle));
        Mixing.AddWrapped(Right, mono, at, gain * MathF.Sin(angle));
        if (send > 0f)
        {
            Mixing.AddWrapped(_send, mono, at, gain * send);
        }
    }

    /// <summary>Adds a mono event whose pan moves from <paramref name="panFrom"/> to <paramref name="panTo"/>
    /// (a car passing across).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddMoving(ReadOnlySpan<float> mono, int at, float gain, float panFrom, float panTo, float send = 0f)
    {
        for (var i = 0; i < mono.Length; i++)
        {
            var pan = panFrom + (panTo - panFrom) * i / mono.Length;
            var angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
            var index = Wrap(at + i);
            Left[index] += mono[i] * gain * MathF.Cos(angle);
            Right[index] += mono[i] * gain * MathF.Sin(angle);
            _send[index] += mono[i] * gain * send;
        }
    }

    /// <summary>Adds a continuous bed, one generator call per channel, crossfaded over
    /// <paramref name="overlapSeconds"/> into a loop of this length.</summary>
    public void AddBed(Func<int, float[]> channel, float gain, float overlapSeconds = 1.5f)
    {
        var overlap = Math.Min(Synth.Frames(overlapSeconds), Frames / 2);
        Mixing.Add(Left, Mixing.Loop(channel(Frames + overlap), overlap), 0, gain);
        Mixing.Add(Right, Mixing.Loop(channel(Frames + overlap), overlap), 0, gain);
    }

    /// <summary>Warms the room up on the last seconds of the sends, then runs it over the loop: the
    /// tail of the loop's end is already ringing at its start.</summary>
    public void ApplyRoom(float size, float damping, float wet)
    {
        var reverb = new Reverb(size, damping);
        var warmUp = Math.Min(Frames, Synth.Frames(RoomMemorySeconds));
        var discard = new float[warmUp];
        reverb.Process(_send.AsSpan(Frames - warmUp), discard, discard, wet);
        reverb.Process(_send, Left, Right, wet);
    }

    private int Wrap(int index) => ((index % Frames) + Frames) % Frames;
}
