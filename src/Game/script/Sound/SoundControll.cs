using Platform;

namespace Game;

/// <summary>
/// The scene's player of one-shot and looping effects by resource path. A scene without one gets
/// one on the first sound it plays; it goes with its scene.
/// </summary>
public sealed partial class SoundControll : Component
{
    public const float MinDistance3D = 1f;
    public const float MaxDistance3D = 100f;

    [ThreadStatic]
    public static SoundControll? sound;

    /// <summary>Kept for the scene data; the sounds' own volumes decide.</summary>
    public float volume = 1f;

    private readonly Dictionary<string, AudioClip?> _allSound = new(StringComparer.Ordinal);

    /// <summary>The scene's sound player, created in the active scene when there is none.</summary>
    public static SoundControll Current => sound is { IsAlive: true } live ? live : new GameObject(nameof(SoundControll)).AddComponent<SoundControll>();

    /// <summary>Clips the cache holds (the preloaded ones and those asked for since), missing ones included.</summary>
    public int CachedCount => _allSound.Count;

    protected override void Awake()
    {
        sound = this;
        Preload();
    }

    protected override void OnDestroy()
    {
        if (sound == this)
        {
            sound = null;
        }
    }
}
