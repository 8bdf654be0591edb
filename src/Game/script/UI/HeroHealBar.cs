/*
 * Keeps two health fills and an armour fill in step with integer values that callers pass in; it
 * holds no health of its own. A health hit drops the red fill at once and lets the orange one sink
 * to it, while a heal sets the orange fill first and lets the red one rise. Hits and heals
 * therefore stop each other's coroutine before starting their own, since both work on the same
 * pair of images. Each public setter looks up the images first, so it may be called before Start.
 */
using System.Collections;
using Platform;

namespace Game;

/// <summary>The hero's health and armour bar, with a trailing damage layer that catches up after a delay
/// and a heal layer that the health fill follows.</summary>
public sealed class HeroHealBar : Component
{
    private const float _delay = 0.5f;
    /// <summary>
    /// Share of the remaining gap closed per frame, not per second, so the speed follows the frame
    /// rate: a gap of 0.5 needs about 96 frames to fall to 0.01.
    /// </summary>
    private const float _step = 0.04f;
    /// <summary>
    /// The gap shrinks by a fraction and would not reach zero, so the loops stop here and then set
    /// the exact value.
    /// </summary>
    private const float _close = 0.01f;

    private Image? _orange;
    private Image? _hpIm;
    private Image? _defIm;
    private bool _start;
    private bool _courStart;
    private Routine? _trailing;
    private Routine? _corotineVamp;
    private Routine? _armour;

    protected override void Start() => FindParts();

    public void setStartVal(int currHP, int maxHP, int currDef, int maxDef)
    {
        FindParts();
        // Without armour the layer keeps its present state; the HUD builds it hidden and empty.
        if (maxDef > 0 && _defIm != null)
        {
            _defIm.GameObject.SetActive(true);
            _defIm.FillAmount = Fill(currDef, maxDef);
        }
        var health = Fill(currHP, maxHP);
        _hpIm?.FillAmount = health;
        _orange?.FillAmount = health;
    }

    public void setUIBar(int currHP, int maxHP, int currDef, int maxDef, bool defDamage)
    {
        FindParts();
        if (defDamage)
        {
            _defIm?.FillAmount = Fill(currDef, maxDef);
            return;
        }
        // A hit ends a heal still rising, or the heal would lift the health layer over the hit.
        StopRoutine(_corotineVamp);
        _corotineVamp = null;
        _hpIm?.FillAmount = Fill(currHP, maxHP);
        if (_courStart)
        {
            // A new hit restarts the wait, so quick hits in a row sink the orange fill together
            // after the last one.
            StopRoutine(_trailing);
        }
        _courStart = true;
        _trailing = StartRoutine(Trail());
    }

    public void setVampireUIBar(int currHP, int maxHP) => Heal(currHP, maxHP);

    public void addHP(int currHP, int maxHP) => Heal(currHP, maxHP);

    public void addDef(int currDef, int maxDef)
    {
        FindParts();
        StopRoutine(_armour);
        _armour = StartRoutine(RaiseArmour(Fill(currDef, maxDef)));
    }

    // A heal supersedes a damage trail still falling, or the two layers would chase each other.
    private void Heal(int currHP, int maxHP)
    {
        FindParts();
        StopRoutine(_trailing);
        _courStart = false;
        StopRoutine(_corotineVamp);
        // The orange fill jumps to the healed value and is the target that CatchUpHealth reads.
        _orange?.FillAmount = Fill(currHP, maxHP);
        _corotineVamp = StartRoutine(CatchUpHealth());
    }

    private IEnumerator Trail()
    {
        yield return Wait.Seconds(_delay);
        if (_orange != null && _hpIm != null)
        {
            while (_orange.FillAmount - _hpIm.FillAmount > _close)
            {
                _orange.FillAmount += (_hpIm.FillAmount - _orange.FillAmount) * _step;
                yield return null;
            }
            _orange.FillAmount = _hpIm.FillAmount;
        }
        _courStart = false;
    }

    private IEnumerator CatchUpHealth()
    {
        yield return Wait.Seconds(_delay);
        if (_orange == null || _hpIm == null)
        {
            yield break;
        }
        while (MathF.Abs(_hpIm.FillAmount - _orange.FillAmount) > _close)
        {
            _hpIm.FillAmount += (_orange.FillAmount - _hpIm.FillAmount) * _step;
            yield return null;
        }
        _hpIm.FillAmount = _orange.FillAmount;
    }

    private IEnumerator RaiseArmour(float target)
    {
        yield return Wait.Seconds(_delay);
        if (_defIm == null)
        {
            yield break;
        }
        // A hero who began without armour still has this layer hidden.
        _defIm.GameObject.SetActive(true);
        while (_defIm.FillAmount < target - _close)
        {
            _defIm.FillAmount += (target - _defIm.FillAmount) * _step;
            yield return null;
        }
        _defIm.FillAmount = target;
    }

    private void FindParts()
    {
        if (_start)
        {
            return;
        }
        _orange = Part("Mask_orange");
        _hpIm = Part("Mask_red");
        _defIm = Part("Mask_armor");
        // Set even when an image is missing, so the search and its warning run once.
        _start = true;
    }

    private Image? Part(string name)
    {
        var image = Transform.FindDeep(name)?.GetComponent<Image>();
        if (image == null)
        {
            Log.Warning($"HeroHealBar on '{Transform.Path}': no image '{name}'; that layer stays still.");
        }
        return image;
    }

    // A bad maximum shows an empty layer rather than a division by zero.
    private static float Fill(int current, int maximum) => maximum > 0 ? MathEx.Clamp01((float)current / maximum) : 0f;
}
