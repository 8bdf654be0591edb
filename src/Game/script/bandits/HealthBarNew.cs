/*
 * Shows an enemy's health as two layers whose X scale is the fill, 0 to 1. setEnemy has to come
 * first, because setDamage returns early without an enemy; setDamage reads CurrHP when called, so
 * the loss must already be applied. One routine at a time then draws orange toward red and finally
 * switches the object off.
 */
using System.Collections;
using System.Numerics;
using Platform;

namespace Game;

/// <summary>The bar over an enemy's head: shown for a while after each hit, the orange layer trailing
/// the red one down.</summary>
public sealed class HealthBarNew : Component
{
    private const float TrailDelay = 0.4f;
    /// <summary>
    /// Share of the remaining gap closed each frame: with orange at 1 and red at 0.6, the first
    /// step gives 0.98.
    /// </summary>
    private const float TrailShare = 0.05f;

    [NonSerialized] public BanditBase? _enemy;
    public float _timeToHide = 2f;
    [NonSerialized] public Transform? _red;
    [NonSerialized] public Transform? _orange;

    private Routine? _hiding;

    protected override void Awake()
    {
        _red = Transform.Find("HP_R");
        _orange = Transform.Find("HP_O");
    }

    public void setEnemy(BanditBase enemy, bool isBoss, bool defence)
    {
        _enemy = enemy;
        if (!isBoss && !defence && Transform.Find("Icon_armored") is { } badge)
        {
            Destroy(badge.GameObject);
        }
    }

    public void setDamage()
    {
        if (GameControll.gameControll is { IsAlive: true, _hideUIDebug: true })
        {
            GameObject.SetActive(false);
            return;
        }
        if (_enemy == null || _red == null || _orange == null)
        {
            return;
        }
        // Orange takes red's old fill before red drops: going from 80 to 50 of 100 leaves orange
        // at 0.8 and red at 0.5.
        SetFill(_orange, _red.LocalScale.X);
        var max = _enemy.MaxHP;
        SetFill(_red, max > 0 ? (float)_enemy.CurrHP / max : 0f);
        GameObject.SetActive(true);
        // A routine left from the previous hit would hide the bar on its own, earlier deadline.
        _hiding?.Stop();
        _hiding = StartRoutine(TrailAndHide());
    }

    private IEnumerator TrailAndHide()
    {
        yield return Wait.Seconds(TrailDelay);
        var until = Time.Elapsed + _timeToHide;
        while (Time.Elapsed < until)
        {
            if (_red != null && _orange != null)
            {
                var orange = _orange.LocalScale.X;
                SetFill(_orange, orange + (_red.LocalScale.X - orange) * TrailShare);
            }
            yield return Wait.Frame;
        }
        _hiding = null;
        GameObject.SetActive(false);
    }

    private static void SetFill(Transform fill, float value)
    {
        var scale = fill.LocalScale;
        fill.LocalScale = new Vector3(Math.Clamp(value, 0f, 1f), scale.Y, scale.Z);
    }
}
