namespace Game;

// Death, the fall before a second life and getting up again.
public sealed partial class HeroController
{
    public void dead()
    {
        _heroDead = true;
        if (IsGunLevel)
        {
            _an?.SetTrigger("dead");
            return;
        }
        _an?.Play("death");
        if (HeroFaceAnimation.heroFaceInstance is { IsAlive: true } face)
        {
            face.dead();
        }
        var camera = SniperCamera;
        if (camera != null)
        {
            camera.LevelEnd = true;
            camera.gunGoToPlace();
        }
    }

    public void secondLife()
    {
        _heroDead = true;
        SniperCamera?.gunGoToPlace();
        _an?.Play("death");
        Hud?.showSecondLife();
    }

    /// <summary>The second-life button: the hero gets up (the level controller restored the health).</summary>
    public void resuraction() => _an?.SetTrigger("resuraction");

    /// <summary>The end of the getting-up animation: alive again with the restored health.</summary>
    public void resurUIEnd()
    {
        _heroDead = false;
        _currHP = Controller?.currHPHero ?? _currHP;
        _heroHealBar?.setStartVal(_currHP, _maxHP, _currDefence, _maxDefence);
        Hud?.resuractionEnd();
    }

    /// <summary>The rifle goes up: the hero can be hit once the interval has passed.</summary>
    public void startToSniper()
    {
        _an?.SetTrigger("ToShot");
        _timerToDamageHeroInner = _timerToDamageHero;
        _timerToDamageStart = true;
    }

    /// <summary>Back behind cover: the hit timer stops and starts from full next time.</summary>
    public void goToCover()
    {
        _an?.SetTrigger("ToCover");
        _timerToDamageStart = false;
        _timerToDamageHeroInner = _timerToDamageHero;
    }
}
