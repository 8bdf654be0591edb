using System.Numerics;
using Game;
using Platform;

namespace Playtest;

/// <summary>
/// Plays sniper levels as a player would, through the engine's input only: raises the scope with the
/// on-screen aim button, drags the view onto the nearest enemy's head, lifts the finger to fire, and
/// answers the result windows. It keeps a tally per level scene.
/// </summary>
internal sealed partial class Bot
{
    private readonly List<BotLevel> _levels = [];
    private Engine _engine = null!;
    private BotLevel? _level;
    private Scene? _scene;
    private bool _pointerHeld;
    private bool _aimKeyHeld;
    private Vector2 _pointer;
    private int _wait;
    private StateOperType _lastState;

    /// <summary>Every level scene seen, in order; the last one may still be running.</summary>
    public IReadOnlyList<BotLevel> Levels => _levels;

    /// <summary>Called before every frame; feeds this frame's input.</summary>
    public void BeforeFrame(Engine engine)
    {
        _engine = engine;
        FollowScene(engine.Scenes.ActiveScene);
        var gc = GameControll.gameControll is { IsAlive: true } alive ? alive : null;
        var camera = Camera.MainOf(engine)?.GameObject.GetComponent<CameraControll>();
        Tally(gc, camera);
        if (_wait > 0)
        {
            _wait--;
            return;
        }
        if (AnswerWindows())
        {
            return;
        }
        if (gc == null || camera == null || !camera.IsActiveAndEnabled || gc.isTommyGanLevel || gc.pause || camera.LevelEnd || gc.hero is not { IsAlive: true } hero || hero.HeroDead)
        {
            Release();
            _phase = Phase.Look;
            return;
        }
        Play(gc, camera, hero);
    }

    /// <summary>Settles the last level: left when the run ended in another scene, else unfinished unless it
    /// has its result.</summary>
    public void Finish(Engine engine)
    {
        if (_level == null)
        {
            return;
        }
        if (engine.Scenes.ActiveScene != _scene)
        {
            _level.Leave();
            return;
        }
        _level.Result = _level.Won ? "won" : _level.HeroDied ? "lost" : "unfinished";
    }

    private void FollowScene(Scene scene)
    {
        if (scene == _scene)
        {
            return;
        }
        _level?.Leave();
        _scene = scene;
        _level = scene.Name.StartsWith(GameSetting.LevelPrefix, StringComparison.Ordinal) ? new BotLevel(scene.Name) : null;
        if (_level != null)
        {
            _levels.Add(_level);
        }
        ResetPlay();
    }

    // What the level has counted so far, read every frame because the controller goes with its scene.
    private void Tally(GameControll? gc, CameraControll? camera)
    {
        if (_level == null)
        {
            return;
        }
        _level.Frames++;
        if (gc != null)
        {
            _level.EnemiesKilled = gc._banditKill;
            _level.Enemies = gc._banditAll;
            _level.CiviliansKilled = gc._civilKillCountInLeevl;
            _level.Headshots = gc._headShot;
            _level.Won |= gc._levelWIN;
            if (gc.hero is { IsAlive: true } hero)
            {
                _level.HeroHealth = hero.GetCurrHpProcent();
                _level.HeroDied |= hero.HeroDead && !gc._levelWIN;
            }
        }
        if (camera != null)
        {
            if (camera.operState == StateOperType.impact && _lastState != StateOperType.impact)
            {
                _level.ShotsFired++;
            }
            _lastState = camera.operState;
        }
    }

    private void Press(Vector2 position)
    {
        _pointer = Clamp(position);
        _engine.Input.PointerMove(_pointer);
        _engine.Input.PointerDown(_pointer);
        _pointerHeld = true;
    }

    private void MoveTo(Vector2 position)
    {
        _pointer = Clamp(position);
        _engine.Input.PointerMove(_pointer);
    }

    /// <summary>Lets go of everything: the finger and the aim key.</summary>
    private void Release()
    {
        HoldAimKey(false);
        LiftPointer();
    }

    private void LiftPointer()
    {
        if (!_pointerHeld)
        {
            return;
        }
        _engine.Input.PointerUp(_pointer);
        _pointerHeld = false;
    }

    private void HoldAimKey(bool hold)
    {
        if (hold == _aimKeyHeld)
        {
            return;
        }
        if (hold)
        {
            _engine.Input.KeyDown(ButtonToShotUI.AimKey);
        }
        else
        {
            _engine.Input.KeyUp(ButtonToShotUI.AimKey);
        }
        _aimKeyHeld = hold;
    }

    /// <summary>Taps a screen point: move there, press, lift.</summary>
    private void Tap(Vector2 position)
    {
        Release();
        Press(position);
        Release();
    }

    // A finger stays on the glass.
    private Vector2 Clamp(Vector2 position) => Vector2.Clamp(position, Vector2.Zero, new Vector2(_engine.Screen.Width - 1, _engine.Screen.Height - 1));
}
