using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// A device stream fed from a clip a chunk at a time: for loops (seamless, unlike a restarted
/// sound) and for long tracks (no second copy of the samples on the device side).
/// </summary>
internal sealed unsafe class AudioStreamVoice : IDisposable
{
    /// <summary>Frames per sub-buffer: two of them cover about 0.37 s at 44.1 kHz, so a long frame
    /// (a scene load) does not starve the stream. Gain and pan apply at mixing, so size adds no lag.</summary>
    public const int ChunkFrames = 8192;

    private readonly float* _chunk;
    private AudioClip? _clip;
    private bool _loop;
    private int _frame;

    public AudioStreamVoice(int sampleRate, int channels)
    {
        SampleRate = sampleRate;
        Channels = channels;
        Rl.SetAudioStreamBufferSizeDefault(ChunkFrames);
        Stream = Rl.LoadAudioStream((uint)sampleRate, 32, (uint)channels);
        _chunk = (float*)NativeMemory.Alloc((nuint)(ChunkFrames * channels), sizeof(float));
    }

    public AudioStream Stream { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    public bool IsValid => Rl.IsAudioStreamValid(Stream);

    public void Start(AudioClip clip, bool loop)
    {
        _clip = clip;
        _loop = loop;
        _frame = 0;
        Refill();
        Rl.PlayAudioStream(Stream);
    }

    /// <summary>Writes the next chunks into the sub-buffers the device has finished with.</summary>
    public void Refill()
    {
        // A stream has two sub-buffers; never loop more than that, whatever the device reports.
        for (var i = 0; i < 2 && _clip != null && Rl.IsAudioStreamProcessed(Stream); i++)
        {
            FillChunk(_clip);
            Rl.UpdateAudioStream(Stream, _chunk, ChunkFrames);
        }
    }

    public void Stop()
    {
        Rl.StopAudioStream(Stream);
        _clip = null;
    }

    public void Dispose()
    {
        if (IsValid)
        {
            Rl.UnloadAudioStream(Stream);
        }
        NativeMemory.Free(_chunk);
    }

    private void FillChunk(AudioClip clip)
    {
        var samples = clip.Samples;
        var frames = clip.SampleFrames;
        var written = 0;
        while (written < ChunkFrames)
        {
            if (_frame >= frames)
            {
                if (!_loop || frames == 0)
                {
                    new Span<float>(_chunk + written * Channels, (ChunkFrames - written) * Channels).Clear();
                    return;
                }
                _frame = 0;
            }
            var count = Math.Min(ChunkFrames - written, frames - _frame);
            samples.Slice(_frame * Channels, count * Channels).CopyTo(new Span<float>(_chunk + written * Channels, count * Channels));
            written += count;
            _frame += count;
        }
    }
}
