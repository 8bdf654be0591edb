using System.Runtime.CompilerServices;

namespace Game.Kits.Sound;

/// <summary>
/// A plate-like room: parallel damped comb filters into series all-passes, with the right channel's
/// delays a little longer than the left's for width. Gives shots their street echo and the music
/// its room. State carries over between calls, so a buffer can be fed in parts.
/// </summary>
internal sealed class Reverb
{
    private static readonly int[] _combLengths = [1109, 1187, 1279, 1361, 1423, 1489, 1559, 1613];
    private static readonly int[] _allPassLengths = [557, 443, 347, 227];
    private const int StereoSpread = 23;
    private const float InputGain = 0.05f;

    private readonly Channel _left;
    private readonly Channel _right;
    private Biquad _lowCut;

    /// <param name="size">0..1: the longer, the slower the tail dies.</param>
    /// <param name="damping">0..1: how fast the highs die in the tail.</param>
    /// <param name="lowCut">Hz below which nothing enters the room: low notes and booms would
    /// otherwise ring on as a hum at the combs' own pitches.</param>
    public Reverb(float size, float damping, float lowCut = 220f)
    {
        _lowCut = Biquad.HighPass(lowCut);
        var feedback = 0.7f + 0.28f * Math.Clamp(size, 0f, 1f);
        var damp = 0.05f + 0.6f * Math.Clamp(damping, 0f, 1f);
        _left = new Channel(0, feedback, damp);
        _right = new Channel(StereoSpread, feedback, damp);
    }

    /// <summary>Adds the reverberated <paramref name="input"/> times <paramref name="wet"/> into both outputs.</summary>
    public void Process(ReadOnlySpan<float> input, Span<float> left, Span<float> right, float wet)
    {
        var send = input.ToArray();
        _lowCut.Process(send);
        var scratch = new float[input.Length];
        _left.Run(send, scratch);
        Mixing.Add(left, scratch, 0, wet * InputGain);
        Array.Clear(scratch);
        _right.Run(send, scratch);
        Mixing.Add(right, scratch, 0, wet * InputGain);
    }

    /// <summary>Adds a mono tail (both channels averaged) into <paramref name="target"/>.</summary>
    public void ProcessMono(ReadOnlySpan<float> input, Span<float> target, float wet) => Process(input, target, target, wet * 0.5f);

    private sealed class Delay(int length)
    {
        public float[] Buffer { get; } = new float[length];

        public int Index;

        public float Store;
    }

    private sealed class Channel
    {
        private readonly Delay[] _combs;
        private readonly Delay[] _allPasses;
        private readonly float _feedback;
        private readonly float _damp;

        public Channel(int spread, float feedback, float damp)
        {
            _combs = [.. _combLengths.Select(n => new Delay(n + spread))];
            _allPasses = [.. _allPassLengths.Select(n => new Delay(n + spread))];
            _feedback = feedback;
            _damp = damp;
        }

        /// <summary>Adds the room's response to <paramref name="input"/> into <paramref name="output"/>.</summary>
        public void Run(ReadOnlySpan<float> input, Span<float> output)
        {
            Combs(_combs[0], _combs[1], _combs[2], _combs[3], input, output);
            Combs(_combs[4], _combs[5], _combs[6], _combs[7], input, output);
            foreach (var allPass in _allPasses)
            {
                AllPass(allPass, output);
            }
        }

        // Four combs side by side: their feedback chains are independent, so the processor can run
        // them at once instead of waiting on one chain at a time.
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void Combs(Delay c0, Delay c1, Delay c2, Delay c3, ReadOnlySpan<float> input, Span<float> output)
        {
            var (b0, b1, b2, b3) = (c0.Buffer, c1.Buffer, c2.Buffer, c3.Buffer);
            var (i0, i1, i2, i3) = (c0.Index, c1.Index, c2.Index, c3.Index);
            var (s0, s1, s2, s3) = (c0.Store, c1.Store, c2.Store, c3.Store);
            var (damp, keep, feedback) = (_damp, 1f - _damp, _feedback);
            var count = Math.Min(input.Length, output.Length);
            for (var i = 0; i < count; i++)
            {
                var x = input[i];
                var y0 = b0[i0];
                var y1 = b1[i1];
                var y2 = b2[i2];
                var y3 = b3[i3];
                s0 = y0 * keep + s0 * damp;
                s1 = y1 * keep + s1 * damp;
                s2 = y2 * keep + s2 * damp;
                s3 = y3 * keep + s3 * damp;
                b0[i0] = x + s0 * feedback;
                b1[i1] = x + s1 * feedback;
                b2[i2] = x + s2 * feedback;
                b3[i3] = x + s3 * feedback;
                i0 = i0 + 1 == b0.Length ? 0 : i0 + 1;
                i1 = i1 + 1 == b1.Length ? 0 : i1 + 1;
                i2 = i2 + 1 == b2.Length ? 0 : i2 + 1;
                i3 = i3 + 1 == b3.Length ? 0 : i3 + 1;
                output[i] += y0 + y1 + y2 + y3;
            }
            (c0.Index, c1.Index, c2.Index, c3.Index) = (i0, i1, i2, i3);
            (c0.Store, c1.Store, c2.Store, c3.Store) = (s0, s1, s2, s3);
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private static void AllPass(Delay allPass, Span<float> signal)
        {
            var buffer = allPass.Buffer;
            var index = allPass.Index;
            for (var i = 0; i < signal.Length; i++)
            {
                var x = signal[i];
                var delayed = buffer[index];
                buffer[index] = x + delayed * 0.5f;
                signal[i] = delayed - x;
                index = index + 1 == buffer.Length ? 0 : index + 1;
            }
            allPass.Index = index;
        }
    }
}
