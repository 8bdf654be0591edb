using Platform;

namespace Game;

// Enemy hits and the vampire perk's healing.
public sealed partial class HeroController
{
    private const string HitSound = "sound/Impact_hero/bullet_impact_body_flesh_";

    // Share of the maximum armour one hit takes; armour at or below the floor is gone.
    private const float ArmourPerHit = 0.187f;
    private const int ArmourFloor = 3;

    /// <summary>An enemy shot at the hero, from <paramref name="tr"/>. Ordinary shots hurt only when the
    /// hero is exposed and the hit interval has passed; an enemy sniper's shot always hurts.</summary>
    public void setDamage(Transform? tr, bool sniperShot)
    {
        var controller = Controller;
        if (controller != null && controller.levelEnd())
        {
            return;
        }
        if (!sniperShot && (!IsExposed || _timerToDamageHeroInner > 0f))
        {
            return;
        }

        PlayHitSound();
        if (!_noDamage)
        {
            var armourHit = _currDefence >= 1;
            if (armourHit)
            {
                _currDefence = ArmourAfterHit(_currDefence, _maxDefence);
            }
            else
            {
                _currHP = Math.Clamp(_currHP - (int)(_damageForMaxHP * _maxHP), 0, Math.Max(_maxHP, 0));
            }
            _heroHealBar?.setUIBar(_currHP, _maxHP, _currDefence, _maxDefence, armourHit);
        }
        _timerToDamageHeroInner = _timerToDamageHero;

        Camera.Main?.GetComponent<CameraShake>()?.Shake();
        if (tr != null)
        {
            Hud?.setDamageHeroUI(tr);
        }
        if (_currHP <= 0)
        {
            controller?.heroDead();
        }
    }

    /// <summary>A kill heals a hero with the vampire perk by 5 % of its health, at least 2.</summary>
    public void vampereKill()
    {
        if (!_vampire)
        {
            return;
        }
        var vampire = Hud?.shotWindows?.Transform.Find("Vampire")?.GameObject;
        if (vampire != null)
        {
            vampire.SetActive(true);
            _vampireAnim ??= vampire.GetComponent<Animator>();
            _vampireAnim?.Enabled = true;
            _vampireAnim?.Play("Vampire_ui");
        }
        _currHP = Math.Clamp(_currHP + (int)Math.Max(_currHP * 0.05f, 2f), 0, Math.Max(_maxHP, 0));
        _heroHealBar?.setVampireUIBar(_currHP, _maxHP);
    }

    private static int ArmourAfterHit(int current, int max)
    {
        var left = current - (int)(max * ArmourPerHit);
        if (left < 0)
        {
            return 0;
        }
        left = Math.Min(left, max);
        return left <= ArmourFloor ? 0 : left;
    }

    private static void PlayHitSound() => SoundControll.playSound(HitSound + Rand.Range(1, 4));
}
