using Platform;

namespace Game;

/// <summary>
/// The level's street sound by the scene's ambience setting. A congressman's level adds a cheering
/// crowd on a second source, which turns to one scream at the alarm while the street goes on.
/// </summary>
public sealed class AmbienceMusic : Component
{
    public const string CityDay = "sound/ambilance/City_Ambience_day";
    public const string CityNight = "sound/ambilance/City_Ambience_night";
    public const string CrowdHappy = "sound/ambilance/Senator_Crowd_Happy_no_City_Ambience";
    public const string CrowdScream = "sound/ambilance/Senator_Crowd_Scream_no_City_Ambience";

    private AudioSource? _sours;
    private AudioSource? _second;
    private AudioClip? _sity;
    private AudioClip? _cinatorRelox;
    private AudioClip? _cinatorAttempt;
    private GameControll? _gc;

    /// <summary>The street's looping source.</summary>
    public AudioSource? City => _sours;

    /// <summary>The crowd's source; only in a congressman's level.</summary>
    public AudioSource? Crowd => _second;

    protected override void Start()
    {
        var type = GameSetting.gameSetting is { IsAlive: true } setting ? setting.ambilance : ambilanceType.day;
        _sours = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        _sity = Resources.Load<AudioClip>(type == ambilanceType.night ? CityNight : CityDay);
        PlayLoop(_sours, _sity);
        if (type == ambilanceType.congresman)
        {
            _second = GameObject.AddComponent<AudioSource>();
            _cinatorRelox = Resources.Load<AudioClip>(CrowdHappy);
            _cinatorAttempt = Resources.Load<AudioClip>(CrowdScream);
            PlayLoop(_second, _cinatorRelox);
        }
        _gc = GameControll.gameControll is { IsAlive: true } gc ? gc : null;
        if (_gc != null)
        {
            _gc.OnAttemptEvent += attempt;
        }
    }

    /// <summary>The alarm: the crowd, when there is one, turns from cheering to screaming, once.</summary>
    public void attempt()
    {
        Unsubscribe();
        if (_second == null || !_second.IsAlive)
        {
            return;
        }
        _second.Loop = false;
        _second.Clip = _cinatorAttempt;
        if (_cinatorAttempt != null)
        {
            _second.Play();
        }
    }

    protected override void OnDestroy() => Unsubscribe();

    private static void PlayLoop(AudioSource source, AudioClip? clip)
    {
        source.PlayOnAwake = false;
        source.Loop = true;
        source.Clip = clip;
        if (clip != null)
        {
            source.Play();
        }
    }

    private void Unsubscribe()
    {
        if (_gc != null)
        {
            _gc.OnAttemptEvent -= attempt;
            _gc = null;
        }
    }
}
