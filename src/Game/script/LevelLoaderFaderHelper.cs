using Platform;

namespace Game;

/// <summary>Sits on the fader's animated child and receives the fade's animation events: the end of
/// "Fade_in" starts the load, the end of "Fade_out" destroys the fader.</summary>
public sealed class LevelLoaderFaderHelper : Component
{
    private LevelLoaderFader? _loader;

    protected override void Awake()
    {
        _loader = GetComponentInParent<LevelLoaderFader>(includeInactive: true);
        if (_loader == null)
        {
            Log.Error($"LevelLoaderFaderHelper on '{Transform.Path}' has no LevelLoaderFader above it; its fade events do nothing.");
        }
    }

    public void canLoad()
    {
        if (_loader != null && _loader.IsAlive)
        {
            _loader.startLoad();
        }
    }

    public void fadeEnd()
    {
        if (_loader != null && _loader.IsAlive)
        {
            Destroy(_loader.GameObject);
        }
    }
}
