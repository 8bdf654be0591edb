using System.Collections;
using Platform;

namespace Game;

public sealed partial class CameraControll
{
    // The zoom out always takes this many hundredths of a second.
    private const float ZoomOutHundredths = 30f;

    /// <summary>Raises the rifle into the scope; only from cover, before the level ends, with no reload pending.</summary>
    public void gunGoToShot()
    {
        if (operState != StateOperType.idle || _levelEnd || _isReload)
        {
            return;
        }
        operState = StateOperType.runningToAim;
        _operator?.GetComponent<Animator>()?.SetTrigger("ToShot");
        StopAllRoutines();
        if (_mainUI is { IsAlive: true } ui)
        {
            ui.scope?.SetActive(true);
            ui.scope?.GetComponent<Animator>()?.SetBool("ToShot", true);
            ui.options?.SetActive(false);
            ui.helperHide();
        }
        StartRoutine(ZoomIn());
        LiveHero?.startToSniper();
        if (!_isFirstPricel)
        {
            _isFirstPricel = true;
            if (_mainUI is { IsAlive: true } first)
            {
                first.shotWindows?.SetActive(true);
                first.lobbyHide();
            }
        }
        ShotSounds.PlayDraw();
    }

    /// <summary>Lowers the rifle behind cover: on a shot's end, a win, or the hero's fall.</summary>
    public void gunGoToPlace()
    {
        operState = StateOperType.runningToCover;
        LiveHero?.goToCover();
        _operator?.GetComponent<Animator>()?.SetTrigger("ToCover");
        StopAllRoutines();
        if (_mainUI is { IsAlive: true } ui)
        {
            ui.scope?.SetActive(false);
            if (!_levelEnd)
            {
                ui.options?.SetActive(true);
            }
        }
        StartRoutine(ZoomOut());
        ShotSounds.PlayDraw();
        _isGuiButton = false;
    }

    private HeroController? LiveHero => _hero != null && _hero.IsAlive ? _hero : null;

    private float ZoomSpeed() => LiveHero?.getZoomSpeed() ?? 100f;

    private IEnumerator ZoomIn()
    {
        var camera = Cam;
        var rate = (camera.FieldOfView - _fovIn) / ZoomSpeed() * 100f;
        while (true)
        {
            if (camera.FieldOfView <= _fovIn)
            {
                camera.FieldOfView = _fovIn;
                operState = StateOperType.aiming;
                yield break;
            }
            camera.FieldOfView = MathF.Max(camera.FieldOfView - rate * Time.DeltaTime, _fovIn);
            yield return null;
        }
    }

    private IEnumerator ZoomOut()
    {
        var camera = Cam;
        var rate = (_fovOut - camera.FieldOfView) / ZoomOutHundredths * 100f;
        while (camera.FieldOfView < _fovOut)
        {
            camera.FieldOfView = MathF.Min(camera.FieldOfView + rate * Time.DeltaTime, _fovOut);
            yield return null;
        }
        camera.FieldOfView = _fovOut;
        operState = StateOperType.idle;
        if (!_levelEnd && !_isReload && !HeroDead)
        {
            LiveMainUI?.helperShow();
        }
        if (_isReload)
        {
            LiveHero?.reloadStart();
        }
    }

    private MainUI? LiveMainUI => _mainUI != null && _mainUI.IsAlive ? _mainUI : null;
}
