using System.Collections;
using Platform;

namespace Game;

/// <summary>
/// The background music: two tracks taking turns for the whole run, across scene changes. The sound
/// switch is the global volume; with it off a track still starts, 5 seconds late and silent, so that
/// turning the switch on is heard at once.
/// </summary>
public sealed class SoundBackGround : Component
{
    public const float SilentStartDelay = 5f;

    // The music of the run; a boot scene entered again must not start a second one.
    [ThreadStatic]
    private static SoundBackGround? _playing;

    public AudioClip? _first;
    public AudioClip? _second;

    private AudioSource? _sourc;
    private Save _saveGame = new();

    /// <summary>The track now chosen.</summary>
    public AudioClip? CurrentTrack => _sourc?.Clip;

    /// <summary>The source the music plays on.</summary>
    public AudioSource? Source => _sourc;

    protected override void Awake()
    {
        if (_playing is { IsAlive: true } && _playing != this)
        {
            Destroy(GameObject);
            return;
        }
        _playing = this;
        _saveGame = SaveFile.Load();
        _sourc = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        _sourc.PlayOnAwake = false;
        _sourc.Loop = true;
        if (_first == null || _second == null)
        {
            Log.Warning($"SoundBackGround: {(_first == null ? "_first" : "_second")} has no track; the other plays alone.");
        }
        _sourc.Clip = Rand.Range(0, 100) < 50 ? _first ?? _second : _second ?? _first;
        if (_sourc.Clip == null)
        {
            Log.Warning("SoundBackGround: no music track is set; the music stays off.");
            return;
        }
        StartRoutine(SwitchTracks(Begin(_saveGame.musucEnable)));
    }

    protected override void Start() => GameObject.DontDestroyOnLoad();

    protected override void OnDestroy()
    {
        if (_playing == this)
        {
            _playing = null;
        }
    }

    // Starts the chosen track by the switch; gives the seconds until it has played once.
    private float Begin(bool enabled)
    {
        var source = _sourc!;
        AudioSettings.Volume = enabled ? 1f : 0f;
        if (enabled)
        {
            source.Play();
            return source.Clip!.Length;
        }
        source.PlayDelayed(SilentStartDelay);
        return SilentStartDelay + source.Clip!.Length;
    }

    private IEnumerator SwitchTracks(float untilEnd)
    {
        var source = _sourc!;
        while (true)
        {
            yield return Wait.Seconds(untilEnd);
            source.Clip = source.Clip!.Name == _first?.Name ? _second ?? _first : _first ?? _second;
            var controller = GameControll.gameControll is { IsAlive: true } live ? live : null;
            if (controller == null)
            {
                source.Play();
                untilEnd = source.Clip!.Length;
            }
            else
            {
                untilEnd = Begin(controller._musicEnable);
            }
        }
    }
}
