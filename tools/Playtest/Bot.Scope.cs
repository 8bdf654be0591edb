using System.Numerics;
using Game;
using Platform;

namespace Playtest;

internal sealed partial class Bot
{
    // Behind cover the bot turns roughly toward its enemy; the scope does the fine work.
    private const float CoverTolerance = 2f;
    private const int MaxCoverStrokes = 6;
    // Frames in the scope before a shot: enough to see how the head moves; and at most, before firing
    // whatever the aim.
    private const int MinAimFrames = 12;
    private const int PatientAimFrames = 120;
    private const int MaxAimFrames = 300;
    private const int HiddenRetargetFrames = 30;
    // Degrees between the rig and where the drag points it, below which the view has caught up.
    private const float SettledAngle = 0.05f;
    private const int MaxSettleFrames = 120;
    private const int MaxScopeFrames = 240;
    private const int MaxTracerFrames = 70;
    // A target the view cannot reach (beyond the turn limits) is left alone for a while.
    private const int UnreachableFrames = 600;
    // A bullet flies 2 units a physics step.
    private const float BulletStepDistance = 2f;
    // Times a finger at the screen's edge may be moved back to the middle during one aim.
    private const int MaxRegrips = 3;

    private readonly BotTargets _targets = new();
    private readonly List<Component> _living = [];
    private readonly Dictionary<Component, int> _unreachableUntil = [];
    private readonly BotTrack _track = new();
    private Phase _phase;
    private Component? _target;
    private Vector2 _strokeEnd;
    private int _coverStrokes;
    private int _regrips;
    private bool _targetVisible;
    private int _phaseFrames;
    private int _frame;

    private enum Phase
    {
        Look,
        StrokeMove,
        StrokeUp,
        Scope,
        Aim,
        Regrip,
        Fired,
    }

    private void ResetPlay()
    {
        _phase = Phase.Look;
        _target = null;
        _coverStrokes = 0;
        _unreachableUntil.Clear();
        Release();
        _lastState = StateOperType.idle;
    }

    private void Play(GameControll gc, CameraControll camera, HeroController hero)
    {
        _frame++;
        _phaseFrames++;
        var view = camera.GameObject.GetComponent<Camera>()!;
        switch (_phase)
        {
            case Phase.Look:
                Look(gc, camera, hero, view);
                break;
            case Phase.StrokeMove:
                MoveTo(_strokeEnd);
                Enter(Phase.StrokeUp);
                break;
            case Phase.StrokeUp:
                Release();
                _coverStrokes++;
                Enter(Phase.Look);
                break;
            case Phase.Scope:
                Scope(camera);
                break;
            case Phase.Aim:
                Aim(gc, camera, view);
                break;
            case Phase.Regrip:
                Regrip();
                break;
            case Phase.Fired:
                Fired(camera, hero);
                break;
        }
    }

    private void Enter(Phase phase)
    {
        _phase = phase;
        _phaseFrames = 0;
    }

    // Behind cover: turn toward the enemy with short drags on open ground, then raise the scope.
    private void Look(GameControll gc, CameraControll camera, HeroController hero, Camera view)
    {
        Release();
        if (camera.operState == StateOperType.aiming && _phaseFrames > 30 && FreePoint(Vector2.Zero, out var free))
        {
            // Still in the scope without a finger (the last one lifted over its controls): take it up again.
            Press(free);
            Enter(Phase.Scope);
            return;
        }
        if (camera.operState != StateOperType.idle || camera._isReload || hero.IsEmptyAmo() || !Settled(camera) && _phaseFrames < MaxSettleFrames)
        {
            return;
        }
        if (!PickTarget(view, out var head))
        {
            return;
        }
        var error = BotAim.AngleError(view.Transform.Position, view.Transform.Forward, head);
        if (error.Length() <= CoverTolerance || _coverStrokes >= MaxCoverStrokes)
        {
            _coverStrokes = 0;
            RaiseScope();
            return;
        }
        var drag = BotAim.DragPixels(error, gc.sensivityIdle, view.PixelWidth);
        var room = new Vector2(_engine.Screen.Width, _engine.Screen.Height) * 0.4f;
        drag = Vector2.Clamp(drag, -room, room);
        if (!FreePoint(drag, out var start))
        {
            _coverStrokes = MaxCoverStrokes;
            return;
        }
        Press(start);
        _strokeEnd = start + drag;
        Enter(Phase.StrokeMove);
    }

    // The finger goes down on the aim button and stays there until the shot.
    private void RaiseScope()
    {
        var button = GameObject.FindObjectOfType<ButtonToShotUI>();
        if (button?.GetComponent<RectTransform>() is { } rect && button.IsActiveAndEnabled)
        {
            Press(rect.ScreenRect.Center);
        }
        else if (FreePoint(Vector2.Zero, out var free))
        {
            // No button on screen: the aim key raises the rifle and, held, counts as the finger.
            HoldAimKey(true);
            Press(free);
        }
        else
        {
            return;
        }
        Enter(Phase.Scope);
    }

    private void Scope(CameraControll camera)
    {
        if (camera.operState == StateOperType.aiming)
        {
            _regrips = 0;
            Enter(Phase.Aim);
            return;
        }
        var gaveUp = camera.operState is StateOperType.idle or StateOperType.runningToCover && _phaseFrames > 20;
        if (gaveUp || _phaseFrames > MaxScopeFrames)
        {
            Release();
            Enter(Phase.Look);
        }
    }

    // In the scope: keep the pivot on where the head will be when the bullet gets there (the rig trails
    // the pivot, so the pivot leads by that much more), and fire once the view itself is on it.
    private void Aim(GameControll gc, CameraControll camera, Camera view)
    {
        if (camera.operState != StateOperType.aiming)
        {
            if (camera.operState is StateOperType.idle or StateOperType.runningToCover)
            {
                Release();
                Enter(Phase.Look);
            }
            return;
        }
        var recheck = _phaseFrames % HiddenRetargetFrames == 0;
        if (BotTargets.IsDown(_target) || recheck && (!_targetVisible || _target is not Sniper && _targets.SniperInClear(view.Transform.Position, _living)))
        {
            if (!PickTarget(view, out _))
            {
                return;
            }
        }
        var eye = view.Transform.Position;
        var head = BotTargets.HeadOf(_target!);
        _track.Add(_engine.Time.Elapsed, head);
        var frame = _engine.Time.FrameDeltaTime;
        var flight = (Vector3.Distance(eye, head) / BulletSpeed) + frame;
        // The rig closes this share of its gap to the pivot each frame (for gaps under 5 degrees).
        var follow = Math.Clamp(frame * gc.sensScope * (gc.hero?.getSensWeapon() ?? 0f), 0f, 1f);
        var trail = follow > 0f ? frame / follow : 0f;
        var pivot = camera.ImmOperator ?? view.Transform;
        var pivotError = BotAim.AngleError(eye, pivot.Forward, _track.Ahead(head, flight + trail));
        var wanted = _pointer + BotAim.DragPixels(pivotError, gc.sensivity, view.PixelWidth);
        if (!Inside(wanted, new Vector2(_engine.Screen.Width, _engine.Screen.Height)) && _regrips < MaxRegrips)
        {
            _regrips++;
            Enter(Phase.Regrip);
            return;
        }
        MoveTo(wanted);

        var lead = _track.Ahead(head, flight);
        var error = BotAim.AngleError(eye, view.Transform.Forward, lead).Length();
        // Well inside the head at first; anywhere on it once the aim has taken long (a swaying head).
        var share = _phaseFrames < PatientAimFrames ? 0.5f : 0.9f;
        var tolerance = Math.Clamp(BotAim.AngularRadius(BotTargets.HeadSize, Vector3.Distance(eye, lead)) * share, 0.02f, 0.5f);
        _targetVisible = _targets.IsVisible(eye, _target!, head);
        var ready = error <= tolerance && _targetVisible && _phaseFrames >= MinAimFrames;
        if (!ready && _phaseFrames < MaxAimFrames)
        {
            return;
        }
        if (!ready)
        {
            _unreachableUntil[_target!] = _frame + UnreachableFrames;
        }
        Release();
        Enter(Phase.Fired);
    }

    // The finger has reached the edge of the screen: the aim key holds the scope while it moves back to
    // the middle, one step a frame.
    private void Regrip()
    {
        switch (_phaseFrames)
        {
            case 1:
                HoldAimKey(true);
                break;
            case 2:
                LiftPointer();
                break;
            case 3 when FreePoint(Vector2.Zero, out var free):
                Press(free);
                break;
            case 3:
                Press(new Vector2(_engine.Screen.Width, _engine.Screen.Height) * 0.5f);
                break;
            default:
                HoldAimKey(false);
                Enter(Phase.Aim);
                break;
        }
    }

    // After the shot: let the tracer fly, then keep the scope up with a new touch while bullets are left.
    private void Fired(CameraControll camera, HeroController hero)
    {
        var tracerFlying = GameObject.FindObjectOfType<HeroBulet>() != null;
        if ((tracerFlying || _phaseFrames < 4) && _phaseFrames < MaxTracerFrames)
        {
            return;
        }
        if (camera.operState == StateOperType.impact && !hero.IsEmptyAmo() && FreePoint(Vector2.Zero, out var free))
        {
            Press(free);
            Enter(Phase.Scope);
            return;
        }
        Enter(Phase.Look);
    }

    private bool PickTarget(Camera view, out Vector3 head)
    {
        var previous = _target;
        BotTargets.Living(_living);
        _target = _targets.Nearest(view.Transform.Position, _living, b => !_unreachableUntil.TryGetValue(b, out var until) || until <= _frame, out head, out _targetVisible);
        if (_target == null && _unreachableUntil.Count > 0)
        {
            // Everything left is out of reach; try them again rather than stand still.
            _unreachableUntil.Clear();
            _target = _targets.Nearest(view.Transform.Position, _living, _ => true, out head, out _targetVisible);
        }
        if (_target != previous)
        {
            _track.Reset();
        }
        return _target != null;
    }

    // Units per game second.
    private float BulletSpeed => BulletStepDistance / Math.Max(_engine.Time.FixedDeltaTime, 1e-4f);

    // The rig has caught up with the point the drags aim it at.
    private static bool Settled(CameraControll camera)
    {
        var rig = camera.Transform.Parent;
        var pivot = camera.ImmOperator;
        if (rig == null || pivot == null)
        {
            return true;
        }
        var (a, b) = (rig.Forward, pivot.Forward);
        return MathF.Atan2(Vector3.Cross(a, b).Length(), Vector3.Dot(a, b)) * 180f / MathF.PI <= SettledAngle;
    }

    /// <summary>A point off the interface from which a drag by <paramref name="drag"/> stays on screen.</summary>
    private bool FreePoint(Vector2 drag, out Vector2 point)
    {
        var screen = new Vector2(_engine.Screen.Width, _engine.Screen.Height);
        var events = EventSystem.Of(_engine);
        for (var ring = 0; ring < 4; ring++)
        {
            for (var i = 0; i < (ring == 0 ? 1 : 8); i++)
            {
                var offset = ring == 0 ? Vector2.Zero : new Vector2(MathF.Cos(i * MathF.PI / 4f), MathF.Sin(i * MathF.PI / 4f)) * (ring * 0.1f) * screen;
                point = (screen * 0.5f) - (drag * 0.5f) + offset;
                var end = point + drag;
                if (Inside(point, screen) && Inside(end, screen) && !events.Raycast(point, out _) && !events.Raycast(end, out _))
                {
                    return true;
                }
            }
        }
        point = default;
        return false;
    }

    private static bool Inside(Vector2 point, Vector2 screen) => point.X >= 1f && point.Y >= 1f && point.X < screen.X - 1f && point.Y < screen.Y - 1f;
}
