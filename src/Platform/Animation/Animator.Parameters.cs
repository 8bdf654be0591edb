/*
 * Keeps the parameter values that scripts set and transition conditions read. Values sit in three
 * arrays that share the layout's parameter index, and the parameter's type decides which array
 * counts. The public methods go through Find, which binds the controller if needed and checks name
 * and type. Holds and ConsumeTrigger use the layout directly, so they need a bound animator.
 * Binding replaces the arrays, which puts each parameter back to its default.
 */
namespace Platform;

// Parameters by name. An unknown name, or a name of another kind, is logged once and ignored.
public sealed partial class Animator
{
    /// <summary>
    /// Each array has a slot for every parameter, whatever its type, so one index serves all three;
    /// bools and triggers share the flags.
    /// </summary>
    private float[] _floats = [];
    private int[] _ints = [];
    private bool[] _flags = [];

    /// <summary>Sets a trigger: it stays set until a transition it lets through consumes it, or it is reset.</summary>
    public void SetTrigger(string name)
    {
        // The pattern stores the index and tests it in one step; -1 means Find has refused the
        // call, so nothing is written.
        if (Find(name, AnimatorParameterType.Trigger, nameof(SetTrigger)) is var i and >= 0)
        {
            _flags[i] = true;
        }
    }

    public void ResetTrigger(string name)
    {
        if (Find(name, AnimatorParameterType.Trigger, nameof(ResetTrigger)) is var i and >= 0)
        {
            _flags[i] = false;
        }
    }

    /// <summary>Whether a trigger is set and waiting to be consumed.</summary>
    public bool IsTriggerSet(string name) => Find(name, AnimatorParameterType.Trigger, nameof(IsTriggerSet)) is var i and >= 0 && _flags[i];

    public void SetBool(string name, bool value)
    {
        if (Find(name, AnimatorParameterType.Bool, nameof(SetBool)) is var i and >= 0)
        {
            _flags[i] = value;
        }
    }

    public bool GetBool(string name) => Find(name, AnimatorParameterType.Bool, nameof(GetBool)) is var i and >= 0 && _flags[i];

    public void SetInteger(string name, int value)
    {
        if (Find(name, AnimatorParameterType.Int, nameof(SetInteger)) is var i and >= 0)
        {
            _ints[i] = value;
        }
    }

    public int GetInteger(string name) => Find(name, AnimatorParameterType.Int, nameof(GetInteger)) is var i and >= 0 ? _ints[i] : 0;

    /// <summary>Sets a float parameter; a value that is not a number is logged and ignored.</summary>
    public void SetFloat(string name, float value)
    {
        if (Find(name, AnimatorParameterType.Float, nameof(SetFloat)) is var i and >= 0)
        {
            // Infinities are refused along with NaN, and the previous value stays.
            if (float.IsFinite(value))
            {
                _floats[i] = value;
            }
            else
            {
                WarnOnce($"nan:{name}", $"SetFloat('{name}', {value}): not a number; ignored.");
            }
        }
    }

    public float GetFloat(string name) => Find(name, AnimatorParameterType.Float, nameof(GetFloat)) is var i and >= 0 ? _floats[i] : 0f;

    /// <summary>
    /// True for a parameter of any type, and unlike the getters it does not warn about an unknown
    /// name.
    /// </summary>
    public bool HasParameter(string name) => EnsureBound() && _layout.ParameterIndex(name) >= 0;

    private void BindParameters()
    {
        var parameters = _layout.Parameters;
        _floats = new float[parameters.Length];
        _ints = new int[parameters.Length];
        _flags = new bool[parameters.Length];
        for (var i = 0; i < parameters.Length; i++)
        {
            _floats[i] = parameters[i].DefaultFloat;
            _ints[i] = parameters[i].DefaultInt;
            // A trigger starts unset even if its DefaultBool is true.
            _flags[i] = parameters[i].Type == AnimatorParameterType.Bool && parameters[i].DefaultBool;
        }
    }

    /// <summary>
    /// Returns the parameter's index, or -1 when there is no usable controller, no such name or
    /// another type. The warning keys leave out the operation, so setting and getting the same
    /// wrong name share one warning.
    /// </summary>
    private int Find(string name, AnimatorParameterType type, string operation)
    {
        if (!EnsureBound())
        {
            return -1;
        }
        var index = _layout.ParameterIndex(name);
        if (index < 0)
        {
            WarnOnce($"parameter:{name}", $"{operation}: no parameter '{name}'; ignored.");
            return -1;
        }
        var actual = _layout.Parameters[index].Type;
        if (actual != type)
        {
            WarnOnce($"parameter:{name}:{type}", $"{operation}: '{name}' is not a {type} parameter (it is {actual}); ignored.");
            return -1;
        }
        return index;
    }

    /// <summary>
    /// Brings the value to a float, with flags as 1 or 0, so that one switch serves all types. An
    /// unknown parameter fails every mode, IfNot included.
    /// </summary>
    private bool Holds(AnimatorCondition condition)
    {
        var index = _layout.ParameterIndex(condition.Parameter);
        if (index < 0)
        {
            return false;
        }
        var value = _layout.Parameters[index].Type switch
        {
            AnimatorParameterType.Float => _floats[index],
            AnimatorParameterType.Int => _ints[index],
            _ => _flags[index] ? 1f : 0f,
        };
        // Equal and its opposite round the threshold to a whole number, halves going to the even
        // one: 2.6 compares as 3, and 2.5 as 2.
        return condition.Mode switch
        {
            AnimatorConditionMode.If => value != 0f,
            AnimatorConditionMode.IfNot => value == 0f,
            AnimatorConditionMode.Greater => value > condition.Threshold,
            AnimatorConditionMode.Less => value < condition.Threshold,
            AnimatorConditionMode.Equal => value == MathF.Round(condition.Threshold),
            _ => value != MathF.Round(condition.Threshold),
        };
    }

    /// <summary>
    /// Leaves a Bool of that name untouched, so a condition on a Bool still holds after its
    /// transition is taken.
    /// </summary>
    private void ConsumeTrigger(string name)
    {
        var index = _layout.ParameterIndex(name);
        if (index >= 0 && _layout.Parameters[index].Type == AnimatorParameterType.Trigger)
        {
            _flags[index] = false;
        }
    }
}
