using System.Collections;
using Platform;

namespace Game;

/// <summary>
/// The full-screen fade every scene change after the boot goes through: it fades to black, loads the
/// next scene (or the same one again) in the background while black, fades back in and is destroyed.
/// Made from "prefab/Fade" for each transition; it lives across the scene change it performs.
/// </summary>
public sealed class LevelLoaderFader : Component
{
    public const string WindowName = "Window";
    public const string FadeInState = "Fade_in";
    public const string FadeOutState = "Fade_out";

    private Animator? _anim;
    private int _currLevel;
    private int _currContract;
    private bool _win;
    private bool _restart;
    private Save _saveGame = new();
    private bool _loadStarted;

    /// <summary>Whether the transition came from a win (kept for callers; the scene does not depend on it).</summary>
    public bool IsWin => _win;

    // The copy on disk when the fader is made: callers write the record first, so it holds the
    // keys and loot-box flag the next scene depends on.
    protected override void Awake() => _saveGame = SaveFile.Load();

    /// <summary>Starts the transition to <paramref name="currLevel"/> of <paramref name="currContract"/>,
    /// or to the active scene again with <paramref name="restart"/>.</summary>
    public void loadNextSceen(int currLevel, int currContract, bool win, bool restart)
    {
        _currLevel = currLevel;
        _currContract = currContract;
        _win = win;
        _restart = restart;
        GameObject.DontDestroyOnLoad();
        GameObject.SetActive(true);
        var window = Transform.Find(WindowName);
        if (window == null)
        {
            Log.Error($"Fader '{Transform.Path}' has no child '{WindowName}'; changing scene without a fade.");
            startLoad();
            return;
        }
        window.GameObject.SetActive(true);
        _anim = window.GameObject.GetComponent<Animator>();
        if (_anim == null)
        {
            Log.Error($"Fader '{Transform.Path}': '{WindowName}' has no Animator; changing scene without a fade.");
            startLoad();
            return;
        }
        _anim.Play(FadeInState);
    }

    /// <summary>Called at the end of the fade-in: resolves the scene and loads it in the background.</summary>
    public void startLoad()
    {
        if (_loadStarted)
        {
            return;
        }
        _loadStarted = true;
        StartRoutine(LoadTarget(_restart ? Scenes.ActiveScene.Name : LevelScenes.Resolve(_saveGame, _currContract, _currLevel)));
    }

    private IEnumerator LoadTarget(string sceneName)
    {
        var load = LevelScenes.LoadInBackground(sceneName);
        while (!load.IsDone)
        {
            yield return null;
        }
        if (load.Failed)
        {
            Log.Warning($"Fader: '{sceneName}' did not load; fading back into '{Scenes.ActiveScene.Name}'.");
        }
        if (_anim != null && _anim.IsAlive)
        {
            _anim.Play(FadeOutState);
        }
        else
        {
            Destroy(GameObject);
        }
    }
}
