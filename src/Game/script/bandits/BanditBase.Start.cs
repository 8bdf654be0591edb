/*
 * Prepares the enemy for play and holds small helpers for its agent. startUp looks up the level,
 * paths, animator and agent, subscribes to the level's alarm and hero events, sets the first relax
 * state, and then fills the health and builds the hidden bar. It reads _isBoss, _isRace and
 * _maxHP, so a subclass has to set them before calling it, as Boss.Start does. heroChenge runs
 * once directly and later through the event.
 */
using System.Numerics;
using Platform;

namespace Game;

public partial class BanditBase
{
    private const string HealthBarPath = "VFX/HP_enemy";
    private const string BossHealthBarPath = "VFX/HP_boss";
    private const float HealthBarHeight = 2.8f;
    private const string HeadBonePath = "root/hips/spine1/spine2/chest/neck/head";

    protected override void Start() => startUp();

    /// <summary>Runs once; a hit or a car may run it before the engine's start.</summary>
    public void startUp()
    {
        if (_started)
        {
            return;
        }
        _started = true;
        _gc = GameControll.gameControll is { IsAlive: true } gc ? gc : null;
        _parentCont = GameObject.Find("Level_objects")?.Transform.Find("enemy");
        if (banditRelaxType == relaxType.walk)
        {
            _wayPointsRelax = StreetWalk.Points(wayPointsRelax);
        }
        if (banditAttemptType != attemptType.idleShot)
        {
            _wayPointsAttempt = StreetWalk.Points(wayPointsAttempt);
            if (_wayPointsAttempt.Length == 0)
            {
                Log.Warning($"BanditBase on '{Transform.Path}': it should run at the alarm but has no attack points; it shoots from where it stands.");
                // WaitAndShoot checks this type, so the change makes the enemy keep firing rather
                // than ask for a next attack point.
                banditAttemptType = attemptType.idleShot;
            }
        }
        _anim = GetComponent<Animator>() ?? GetComponentInChildren<Animator>();
        _agent = GetComponent<NavAgent>();
        _agent?.Speed = speedRelax;
        if (_gc != null)
        {
            _gc.OnAttemptEvent += attempt;
        }
        // The event is subscribed to only at the end of startUp, so the present hero has to be
        // read by hand.
        heroChenge();
        _anim?.SetFloat("idleSpeed", Rand.Range(0.5f, 1f));
        // A race enemy gets no walk or stand trigger here, and its agent is neither enabled nor
        // sent anywhere.
        if (!_isRace)
        {
            if (banditRelaxType == relaxType.walk && _wayPointsRelax.Length > 0)
            {
                _anim?.SetTrigger("goToPoint");
                _anim?.Play("walk");
                _state = BanditState.walk;
                wayPointInner = 0;
                _agent?.Enabled = true;
                _agent.GoTo(_wayPointsRelax[0]);
            }
            else
            {
                if (banditRelaxType == relaxType.walk)
                {
                    Log.Warning($"BanditBase on '{Transform.Path}': it should walk but has no relax points; it stands.");
                }
                _anim?.SetTrigger("pointStay");
                _state = BanditState.idle;
            }
        }
        // Doubling has to come before _currHP is filled: 100 becomes 200 and the enemy starts with
        // all 200.
        if (twiseShow)
        {
            _maxHP *= 2;
            swichSkin();
        }
        _currHP = _maxHP;
        FindFace();
        _targetForShot = GameObject.Find("wallCollider");
        MakeHealthBar();
        if (_gc != null)
        {
            _gc.OnHeroChenchedEvent += heroChenge;
        }
    }

    /// <summary>Shows the armoured look when this is the armoured variant, else the normal one; a figure
    /// without that look logs a warning and keeps its own.</summary>
    public void swichSkin()
    {
        var look = twiseShow ? defenceMescCont : mainMescCont;
        if (look == null)
        {
            Log.Warning($"BanditBase on '{Transform.Path}' has no {(twiseShow ? "armoured" : "normal")} look; it keeps the one it has.");
            return;
        }
        look.dress(Transform, hatToThrow);
    }

    // The boss's face is below his head bone; anyone else's beside the hat (below the head for the bare-headed).
    private void FindFace()
    {
        var head = this is Boss ? null : hatToThrow?.Transform.Parent;
        // This also covers a hat without a parent. If the bone is missing too, _swichFace stays
        // null.
        head ??= Transform.Find(HeadBonePath);
        _swichFace = head?.GameObject.GetComponentInChildren<SwichFace>();
        if (this is Boss boss)
        {
            _swichFace?.bossIdle(boss.faceType);
        }
    }

    /// <summary>Re-reads the current hero and where its shots are aimed.</summary>
    public void heroChenge()
    {
        _hero = _gc?.hero is { IsAlive: true } hero ? hero : null;
        var forShot = _hero?.Transform.Find("forShot");
        // _forShot is a copied position, so it does not follow the hero between calls. Without a
        // hero or a "forShot" child it keeps its last value.
        if (forShot != null)
        {
            _forShot = forShot.Position;
        }
    }

    private void MakeHealthBar()
    {
        // _isBoss selects the template, so it must be set by now. Without a template _healbar
        // stays null, and users of the bar have to allow for that.
        var template = Resources.Load(_isBoss ? BossHealthBarPath : HealthBarPath);
        if (template == null)
        {
            return;
        }
        _healbar = Instantiate(template, Transform);
        if (_healbar == null)
        {
            return;
        }
        _healbar.Transform.LocalPosition = new Vector3(0f, HealthBarHeight, 0f);
        _healbar.GetComponent<HealthBarNew>()?.setEnemy(this, _isBoss, twiseShow);
        _healbar.SetActive(false);
    }


    private bool NearDestination()
    {
        if (_agent == null)
        {
            return false;
        }
        var offset = _agent.Destination - Transform.Position;
        // Height is ignored, so a point above or below the enemy's pivot still counts as reached.
        // With a stopping distance of 0.5, the limit is 0.7 on the ground plane.
        offset.Y = 0f;
        return offset.Length() <= _agent.StoppingDistance + 0.2f;
    }

    private void ResumeAgent() => _agent?.IsStopped = false;
}
