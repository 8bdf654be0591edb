using System.Numerics;
using Game.Kits.Ui;
using Platform;

namespace Game;

/// <summary>
/// The scene fader's template "prefab/Fade": a screen canvas above every other ("Fade"), holding the
/// <see cref="LevelLoaderFader"/>, and its inactive child "Window", a full-screen curtain with the fade
/// animator ("animator/Fade": "Fade_in" then "Fade_out", each ending in its event).
/// </summary>
public static class FadeTemplate
{
    public const string Path = "prefab/Fade";
    public const string ControllerPath = "animator/Fade";

    /// <summary>Seconds of each half of the fade.</summary>
    public const float FadeSeconds = 0.35f;

    /// <summary>Above the game's screens and dialogs.</summary>
    public const int SortingOrder = 1000;

    public static void Register(ResourceRegistry resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        resources.RegisterFactory(ControllerPath, Controller);
        resources.RegisterFactory(Path, () => Build(resources.Load<AnimatorController>(ControllerPath)));
    }

    private static AnimatorController Controller()
    {
        var controller = new AnimatorController("Fade");
        var layer = controller.BaseLayer;
        layer.AddState(LevelLoaderFader.FadeInState, AnimationClip.Author(LevelLoaderFader.FadeInState, FadeSeconds).Event(FadeSeconds, "canLoad").Build());
        layer.AddState(LevelLoaderFader.FadeOutState, AnimationClip.Author(LevelLoaderFader.FadeOutState, FadeSeconds).Event(FadeSeconds, "fadeEnd").Build());
        return controller;
    }

    private static GameObject Build(AnimatorController? controller)
    {
        var root = UiElements.Create("Fade", null, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero).GameObject;
        root.AddComponent<CanvasScaler>();
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        root.AddComponent<LevelLoaderFader>();

        var window = UiElements.Stretch(LevelLoaderFader.WindowName, root, Vector2.Zero, Vector2.Zero).GameObject;
        // A raycast target: clicks during the change of scene land on the curtain, not the level.
        var curtain = UiElements.Image(window.GetComponent<RectTransform>()!, null, UiPalette.Ink.WithAlpha(0f));
        var animator = window.AddComponent<Animator>();
        animator.Controller = controller;
        // Real time, so a paused or slowed level still fades.
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        window.AddComponent<LevelLoaderFaderHelper>();
        var look = window.AddComponent<FadeCurtain>();
        look.Animator = animator;
        look.Curtain = curtain;
        window.SetActive(false);
        return root;
    }
}
