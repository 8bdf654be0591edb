using Platform;

namespace Game;

/// <summary>Plays an enemy's one-shot sounds on an audio source of its own object.</summary>
public static class EnemySounds
{
    public static void Play(GameObject at, string path)
    {
        var clip = Resources.Load<AudioClip>(path);
        if (clip == null)
        {
            return;
        }
        var source = at.GetComponent<AudioSource>() ?? at.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.PlayOneShot(clip, 1f);
    }
}
