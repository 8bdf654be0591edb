using Platform;

namespace Game;

/// <summary>On the HUD: a gun level wins into the gun victory window. Waits for the level controller,
/// which may be created after the HUD, then switches the HUD's victory window once.</summary>
public sealed class VictoryWindowPicker : Component
{
    public const string GunWindow = "VICTORY_FPS_window";

    protected override void Update()
    {
        if (GameControll.gameControll is not { IsAlive: true } gc || GetComponent<MainUI>() is not { } hud)
        {
            return;
        }
        Enabled = false;
        if (gc.isTommyGanLevel && !gc._isBossLevel && Transform.FindDeep(GunWindow) is { } window)
        {
            hud.winWindows = window.GameObject;
        }
    }
}
