using Platform;

namespace Game;

/// <summary>
/// Counts whole seconds of play across scenes and stores them in the record's
/// <see cref="Save.timeToPlayAllTime"/> when the scene ends or the component is switched off.
/// </summary>
public sealed class TimeToPlayAllTimeInner : Component
{
    [ThreadStatic]
    private static int _timeToPlayAllTime;

    private float _timeToPlayAllTimeInner = 1f;
    private Save? _save;
    private bool _ready;

    /// <summary>Seconds played, as counted so far.</summary>
    public static int GetSecondPlay() => _timeToPlayAllTime;

    protected override void Awake()
    {
        _save = SaveFile.Load();
        _timeToPlayAllTime = _save.timeToPlayAllTime;
        _ready = true;
    }

    protected override void Update()
    {
        if (!_ready)
        {
            return;
        }
        if (_timeToPlayAllTimeInner > 0f)
        {
            _timeToPlayAllTimeInner -= Time.DeltaTime;
        }
        else
        {
            // What the frame overshot is dropped, so the count runs slightly slow.
            _timeToPlayAllTimeInner = 1f;
            _timeToPlayAllTime++;
        }
    }

    // Closing the window and changing scene both disable and destroy the component, so these also
    // cover the application going away.
    protected override void OnDisable() => WriteSeconds();

    protected override void OnDestroy() => WriteSeconds();

    // A fresh copy, so whatever other owners wrote since this scene began is kept.
    private void WriteSeconds()
    {
        if (!_ready)
        {
            return;
        }
        _save = SaveFile.Load();
        _save.timeToPlayAllTime = _timeToPlayAllTime;
        SaveFile.Write(_save);
    }
}
