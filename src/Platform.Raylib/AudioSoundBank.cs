using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// Device copies of short clips: one sound per clip, loaded on first play, and a pool of aliases
/// that share its samples so that the same clip can play on several voices at once.
/// </summary>
internal sealed class AudioSoundBank : IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, Stack<Sound>> _freeAliases = new(ReferenceEqualityComparer.Instance);

    /// <summary>A playable alias of <paramref name="clip"/>, or null when the device refuses it.</summary>
    public Sound? Rent(AudioClip clip)
    {
        if (_freeAliases.TryGetValue(clip, out var free) && free.Count > 0)
        {
            return free.Pop();
        }
        if (!_sounds.TryGetValue(clip, out var sound))
        {
            sound = Load(clip);
            _sounds[clip] = sound;
        }
        if (!Rl.IsSoundValid(sound))
        {
            return null;
        }
        var alias = Rl.LoadSoundAlias(sound);
        return Rl.IsSoundValid(alias) ? alias : null;
    }

    public void Return(AudioClip clip, Sound alias)
    {
        Rl.StopSound(alias);
        if (!_freeAliases.TryGetValue(clip, out var free))
        {
            free = new Stack<Sound>();
            _freeAliases[clip] = free;
        }
        free.Push(alias);
    }

    public void Dispose()
    {
        // Aliases point into their sound's samples: free them first.
        foreach (var free in _freeAliases.Values)
        {
            foreach (var alias in free)
            {
                Rl.UnloadSoundAlias(alias);
            }
        }
        _freeAliases.Clear();
        foreach (var sound in _sounds.Values)
        {
            if (Rl.IsSoundValid(sound))
            {
                Rl.UnloadSound(sound);
            }
        }
        _sounds.Clear();
    }

    // The device converts the float samples to its own format and keeps its own copy.
    private static unsafe Sound Load(AudioClip clip)
    {
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.SampleFrames,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            return Rl.LoadSoundFromWave(wave);
        }
    }
}
