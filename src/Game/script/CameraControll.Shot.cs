using System.Collections;
using Platform;

namespace Game;

public sealed partial class CameraControll
{
    private const float PlainHoldSeconds = 0.4f;
    private const float BackToAimSeconds = 0.2f;

    private float _stopDragTimer = -1f;

    /// <summary>Ends the level after a win: no more shots, and soon no more input at all.</summary>
    public void levelWin()
    {
        _levelEnd = true;
        if (LiveMainUI is { } ui)
        {
            ui.helperHide();
            ui.winUI();
        }
        // A timer rather than a routine: lowering the rifle with the win stops this component's routines.
        _stopDragTimer = _setting?.WaitToWin ?? 0.5f;
    }

    /// <summary>The hero's reload animation has ended: the scope may be raised again.</summary>
    public void endReload()
    {
        _isReload = false;
        if (!_levelEnd)
        {
            LiveMainUI?.helperShow();
        }
    }

    private void shot()
    {
        if (_levelEnd || HeroDead)
        {
            return;
        }
        LiveControll?.AttamptEnemy();
        operState = StateOperType.impact;
        _exitBtn?.SetActive(false);
        StartRoutine(_setting == null || _setting.impactRiffle ? ShotSequence() : PlainHold());
    }

    private GameControll? LiveControll => _controll != null && _controll.IsAlive ? _controll : null;

    private bool MagazineEmpty => LiveHero?.IsEmptyAmo() ?? false;

    private float TweenTimeUp => _settingWeapon?.tweenTimeUp ?? 0.4f;

    private IEnumerator ShotSequence()
    {
        _startRotation = Transform.LocalEulerAngles;
        if (weaponeType == WeaponeType.shotGun)
        {
            ShotSounds.PlayShot();
            FireShotgunSpread();
            AddKick();
            yield return Wait.Seconds(TweenTimeUp);
        }
        else
        {
            LiveHero?.minusAmo();
            _shellGenerator?.shellOn();
            ShotSounds.PlayShot();
            FireBullet(0.25f, 2f, 0);
            KillKick();
            AddKick();
            if (weaponeType == WeaponeType.doubleShoot)
            {
                yield return Wait.Seconds(TweenTimeUp * 0.5f);
                _shellGenerator?.shellOn();
                ShotSounds.PlayShot();
                KillKick();
                FireBullet(0.25f, 2f, 0);
                AddKick();
            }
            yield return Wait.Seconds(TweenTimeUp);
        }

        ResetAimAfterShot();
        if (MagazineEmpty)
        {
            StartReload();
            yield break;
        }
        if (FingerDown)
        {
            EndShot(StateOperType.aiming);
            yield break;
        }
        yield return WaitToBackThenLowerOrAim();
    }

    private IEnumerator PlainHold()
    {
        if (MagazineEmpty)
        {
            StartReload();
            yield break;
        }
        yield return Wait.Seconds(PlainHoldSeconds);
        if (FingerDown)
        {
            EndShot(StateOperType.aiming);
            yield break;
        }
        yield return WaitToBackThenLowerOrAim();
    }

    private IEnumerator WaitToBackThenLowerOrAim()
    {
        yield return Wait.Seconds(GameSetting.WaitToBack);
        if (!FingerDown)
        {
            _exitBtn?.SetActive(true);
            gunGoToPlace();
            yield break;
        }
        yield return Wait.Seconds(BackToAimSeconds);
        EndShot(StateOperType.aiming);
    }

    /// <summary>The magazine is empty: the reload sound and bar, then back to cover, where the reload starts.</summary>
    private void StartReload()
    {
        ShotSounds.PlayReload();
        _isReload = true;
        if (!_levelEnd)
        {
            LiveMainUI?.enableReloadBar();
        }
        _exitBtn?.SetActive(true);
        gunGoToPlace();
    }

    private void EndShot(StateOperType state)
    {
        operState = state;
        _exitBtn?.SetActive(true);
    }

    /// <summary>The operator takes over where the camera looks, so the camera's own kick can be cleared.</summary>
    private void ResetAimAfterShot()
    {
        KillKick();
        var follower = _operator ?? Transform;
        var look = Rotations.ToEuler(Rotations.LookRotation(Transform.Forward));
        follower.Rotation = Rotations.Euler(look.X, look.Y, 0f);
        if (_operator != null)
        {
            Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        }
        _immOperator?.SetPositionAndRotation(follower.Position, follower.Rotation);
    }

    private void CountDownToStopDrag()
    {
        if (_stopDragTimer < 0f)
        {
            return;
        }
        _stopDragTimer -= Time.DeltaTime;
        if (_stopDragTimer <= 0f)
        {
            _stopDragTimer = -1f;
            _stopDrag = true;
        }
    }
}
