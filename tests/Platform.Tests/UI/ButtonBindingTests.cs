/*
 * Checks that a button's stored calls, which name a target object, a component and a method as
 * text, reach the right method when the button is pressed. ClickTarget is the receiver: its
 * methods append to Calls, so each test reads what ran and in which order. One test loads the
 * bindings from a scene fixture; the others build PersistentCall entries in code to try bad
 * bindings and copying.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Platform.Tests.UI;

public class ButtonBindingTests
{
    [Fact]
    public void A_binding_from_scene_data_calls_the_named_public_method_with_its_argument()
    {
        // ClickTarget lives in this test assembly, so the assembly is registered before the scene
        // that uses the component is loaded.
        SceneFileTypes.RegisterAssembly(typeof(ButtonBindingTests).Assembly);
        using var host = new HeadlessHost();
        ContentFiles.Install(host.Engine, Fixtures());
        Assert.False(host.Engine.Scenes.LoadScene("ui_binding").Failed);
        host.RunFrame();
        var hud = GameObject.Find("HUD")!.GetComponent<ClickTarget>()!;

        GameObject.Find("Canvas/Restart")!.GetComponent<Button>()!.Press();
        GameObject.Find("Canvas/Star3")!.GetComponent<Button>()!.Press();
        GameObject.Find("Canvas/Mode")!.GetComponent<Button>()!.Press();

        // The text shows that arguments arrive typed: clickStarRate receives an int and setMode a
        // WeaponMode.
        Assert.Equal(["restart", "star 3", "mode Gun"], hud.Calls);
        Assert.Equal(0, host.Engine.Logger.ErrorCount);
    }

    [Fact]
    public void A_binding_to_a_missing_method_logs_one_error_and_the_other_calls_still_run()
    {
        using var ui = new UiScene();
        var target = new GameObject("HUD").AddComponent<ClickTarget>();
        var button = ui.Button("Broken", new Vector2(0.5f), Vector2.Zero, new Vector2(100, 100));
        button.OnClick.Calls.Add(new PersistentCall { Target = target.GameObject, Component = "ClickTarget", Method = "noSuchMethod" });
        button.OnClick.Calls.Add(new PersistentCall { Target = target.GameObject, Component = "ClickTarget", Method = "restart", Argument = "oops" });
        button.OnClick.Calls.Add(new PersistentCall { Target = target.GameObject, Method = "restart" });
        ui.Host.RunFrame();
        // Taken after one frame and before any press, which separates errors found while binding
        // from errors raised by pressing.
        var errorsAtStart = ui.Host.Engine.Logger.ErrorCount;

        button.Press();
        button.Press();

        Assert.Equal(2, errorsAtStart);
        // Bad bindings are reported once: two presses add nothing to the two errors already
        // logged. One restart per press shows that a single one of the three calls is live.
        Assert.Equal(2, ui.Host.Engine.Logger.ErrorCount);
        Assert.Equal(["restart", "restart"], target.Calls);
    }

    [Fact]
    public void A_copied_button_calls_into_its_own_copy_and_keeps_no_code_listeners()
    {
        using var ui = new UiScene();
        var window = ui.Element("Window", new Vector2(0.5f), Vector2.Zero, new Vector2(300, 300));
        var target = window.GameObject.AddComponent<ClickTarget>();
        var button = ui.Button("Ok", new Vector2(0.5f), Vector2.Zero, new Vector2(100, 100), window.Transform);
        button.OnClick.Calls.Add(new PersistentCall { Target = window.GameObject, Component = "ClickTarget", Method = "restart" });
        button.OnClick.AddListener(() => target.Calls.Add("listener"));

        // The stored target is the window being copied, so the copy's call has to be redirected to
        // the copied window.
        var copy = GameObject.Instantiate(window.GameObject, ui.Canvas.Transform)!;
        copy.Transform.Find("Ok")!.GetComponent<Button>()!.Press();

        // Empty for two reasons: the stored call no longer points at the source window, and the
        // code listener, which would write to this same list, was not copied.
        Assert.Empty(target.Calls);
        Assert.Equal(["restart"], copy.GetComponent<ClickTarget>()!.Calls);
    }

    /// <summary>
    /// Call it without an argument: the compiler then fills in the path of this source file, and
    /// the folder is found next to it. The source tree must therefore still be at that path when
    /// the tests run.
    /// </summary>
    private static string Fixtures([CallerFilePath] string path = "") => Path.Combine(Path.GetDirectoryName(path)!, "Fixtures");
}

/// <summary>Public operations that buttons bind to, named as game code names them.</summary>
public sealed class ClickTarget : Component
{
    public List<string> Calls { get; } = [];

#pragma warning disable IDE1006 // Named as the game's own handlers are.
    public void restart() => Calls.Add("restart");

    public void clickStarRate(int star) => Calls.Add($"star {star}");

    public void setMode(WeaponMode mode) => Calls.Add($"mode {mode}");
#pragma warning restore IDE1006
}

/// <summary>
/// Member names appear in the text that setMode records, as in "mode Gun".
/// </summary>
public enum WeaponMode
{
    Rifle,
    Gun,
}
