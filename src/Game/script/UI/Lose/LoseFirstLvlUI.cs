using Platform;

namespace Game;

/// <summary>The lose window of a contract's first level: its one button replays the level, no ad.</summary>
public sealed class LoseFirstLvlUI : Component
{
    [NonSerialized] public GameControll? _gc;

    protected override void Start() => _gc = GameControll.gameControll is { IsAlive: true } gc ? gc : null;

    public void restart()
    {
        var gc = _gc is { IsAlive: true } ? _gc : GameControll.gameControll;
        if (gc is not { IsAlive: true })
        {
            Log.Warning("LoseFirstLvlUI: no level controller; the replay does nothing.");
            return;
        }
        gc.restart(true, false);
    }

    /// <summary>A hook for the window's entrance; this window has nothing to animate.</summary>
    public void startTween()
    {
    }
}
