using Game.Kits;
using Platform;

namespace Game;

/// <summary>Playing a clip: where it plays from, when it starts and when its source goes.</summary>
public sealed partial class SoundControll
{
    /// <summary>
    /// Plays the clip at <paramref name="names"/> on a new audio source: on <paramref name="target"/> in
    /// 3D (linear roll-off from 1 to 100, <paramref name="val"/> unused), or on the sound player's own
    /// object in 2D at volume <paramref name="val"/>; after <paramref name="timeWait"/> seconds when
    /// above 0. The source is removed when a one-shot ends, and a looping one after
    /// <paramref name="timeToDestroyLoop"/> seconds when above 0 (else it stays with its object).
    /// A path without a clip, or a destroyed or inactive target, plays nothing and gives null.
    /// </summary>
    public static AudioSource? playSound(string names, float val = 1f, float timeWait = 0f, GameObject? target = null, bool loop = false, float timeToDestroyLoop = 0f)
        => Current.Play(names, val, timeWait, target, loop, timeToDestroyLoop);

    /// <summary>The clip at <paramref name="name"/>, loaded and cached on first use; null when there is
    /// none (the miss is cached too, so it is reported once).</summary>
    public static AudioClip? getClip(string name) => Current.ClipFor(name);

    private AudioSource? Play(string names, float val, float timeWait, GameObject? target, bool loop, float timeToDestroyLoop)
    {
        var clip = ClipFor(names);
        if (clip == null)
        {
            return null;
        }
        if (target != null && (target.IsDestroyed || !target.ActiveInHierarchy))
        {
            Log.Warning($"SoundControll: '{names}' asked to play on '{target.Name}', which is gone or inactive; nothing plays.");
            return null;
        }
        var source = (target ?? GameObject).AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = clip;
        source.Loop = loop;
        if (target != null)
        {
            source.SpatialBlend = 1f;
            source.MinDistance = MinDistance3D;
            source.MaxDistance = MaxDistance3D;
        }
        else
        {
            source.Volume = val;
        }
        if (!loop)
        {
            source.WhenFinished = AudioSourceEnd.RemoveSource;
        }
        else if (timeToDestroyLoop > 0f)
        {
            source.StopAfterSeconds = timeToDestroyLoop;
            source.WhenFinished = AudioSourceEnd.RemoveSource;
        }
        if (timeWait > 0f)
        {
            source.PlayDelayed(timeWait);
        }
        else
        {
            source.Play();
        }
        return source;
    }

    private AudioClip? ClipFor(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            Log.Warning("SoundControll: a sound was asked for without a path; nothing plays.");
            return null;
        }
        if (!_allSound.TryGetValue(name, out var clip))
        {
            clip = Resources.Load<AudioClip>(name);
            _allSound[name] = clip;
        }
        return clip;
    }

    // Loads the level's usual sounds up front; a world without the sound kit just starts with fewer.
    private void Preload()
    {
        var resources = Engine.Current.Resources;
        var missing = 0;
        foreach (var path in SoundKit.PreloadPaths)
        {
            if (resources.Exists(path))
            {
                _allSound[path] = resources.Load<AudioClip>(path);
            }
            else
            {
                missing++;
            }
        }
        if (missing > 0)
        {
            Log.Warning($"SoundControll: {missing} of {SoundKit.PreloadPaths.Count} preloaded sounds are not registered.");
        }
    }
}
