using System.Collections;
using Platform;

namespace Game;

/// <summary>Starts the attribution service a little after the player has passed the consent flow; lives
/// for the whole run.</summary>
public sealed class AttributionTracker : Component
{
    [ThreadStatic]
    public static AttributionTracker? Instance;

    /// <summary>Seconds between <see cref="Init"/> and the service's start.</summary>
    public float startDelay = 2f;

    protected override void Awake()
    {
        Instance = this;
        GameObject.DontDestroyOnLoad();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public void Init() => StartRoutine(StartService());

    private IEnumerator StartService()
    {
        yield return Wait.Seconds(startDelay);
        Engine.Current.Services.Attribution.Start();
    }
}
