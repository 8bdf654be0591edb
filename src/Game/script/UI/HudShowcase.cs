using System.Collections;
using System.Numerics;
using Platform;

namespace Game;

/// <summary>The HUD showcase: without a level controller it fills the counters itself and walks the
/// HUD through its looks, a fixed number of frames each (so a screenshot at a given frame always shows
/// the same look): the lobby, the scope with hits, the victory window and the settings window.</summary>
public sealed class HudShowcase : Component
{
    public int framesPerView = 120;
    public float scopeFieldOfView = 12f;

    protected override void Start() => StartRoutine(Walk());

    private IEnumerator Walk()
    {
        yield return null;
        if (MainUI.mainUI is not { IsAlive: true } hud)
        {
            Log.Warning("HudShowcase: the scene has no HUD to show.");
            yield break;
        }
        SetText(hud, "MONEY_count/Money_count_Text", "12500");
        SetText(hud, "TOKEN_count/Token_count_Text", "35");
        hud.Transform.Find("KEYS")?.GameObject.SetActive(true);
        foreach (var name in new[] { "KEYS/Key_1", "KEYS/Key_2" })
        {
            hud.Transform.Find(name)?.GetComponent<Image>()?.Color = Color.White;
        }
        var stars = hud.Transform.Find("LOBBY_window/Stars_bar/Mask")?.GetComponent<Image>();
        stars?.FillAmount = 0.3f;
        for (var i = 0; i < framesPerView; i++)
        {
            yield return null;
        }

        var camera = Camera.Main;
        var fieldOfView = camera?.FieldOfView ?? 60f;
        camera?.FieldOfView = scopeFieldOfView;
        hud.scope?.SetActive(true);
        hud.shotWindows?.SetActive(true);
        hud.helperHide();
        hud.lobbyHide();
        hud.options?.SetActive(false);
        hud.setAmoUI(4);
        hud.setEnemyKillTextUI(5, 2);
        hud.setCivilKillTextUI(1);
        hud.shotWindows?.Transform.Find("Health")?.GetComponent<HeroHealBar>()?.setStartVal(70, 100, 40, 100);
        // Shots from each corner in turn, so every hit mark shows while the scope is up.
        for (var shot = 0; shot < 4; shot++)
        {
            HitFrom(hud, camera, shot);
            for (var i = 0; i < framesPerView / 4; i++)
            {
                yield return null;
            }
        }

        camera?.FieldOfView = fieldOfView;
        hud.scope?.SetActive(false);
        hud.winUI();
        SetText(hud, "VICTORY_window/Panel/rew_4/Reward_Text", "+1450");
        for (var i = 0; i < framesPerView; i++)
        {
            yield return null;
        }

        hud.winWindows?.SetActive(false);
        hud.showSettingUI();
    }

    private static void HitFrom(MainUI hud, Camera? camera, int corner)
    {
        if (camera == null)
        {
            return;
        }
        var shooter = new GameObject("Showcase shooter");
        shooter.Transform.Position = camera.ViewportToWorldPoint(new Vector3(corner % 2 == 0 ? 0.2f : 0.8f, corner < 2 ? 0.8f : 0.2f, 20f));
        hud.setDamageHeroUI(shooter.Transform);
        Destroy(shooter);
    }

    private static void SetText(MainUI hud, string path, string value)
    {
        hud.Transform.Find(path)?.GetComponent<Text>()?.Value = value;
    }
}
