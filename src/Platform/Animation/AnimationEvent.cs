namespace Platform;

/// <summary>
/// A call at a clip time: the public method <see cref="Function"/> on every component of the
/// animator's object that has it, taking no parameter or one parameter of the kind given by
/// <see cref="Argument"/>. Fired once per pass of the clip (each loop is a pass).
/// </summary>
[Serializable]
public sealed class AnimationEvent
{
    /// <summary>Clip time in seconds.</summary>
    public float Time;

    /// <summary>The method name, exactly as written in the receiving component ("shotEnd").</summary>
    public string Function = "";

    public AnimationEventArgument Argument;

    public string StringValue = "";

    public int IntValue;

    public float FloatValue;

    public override string ToString() => Argument switch
    {
        AnimationEventArgument.String => $"{Function}(\"{StringValue}\") at {Time} s",
        AnimationEventArgument.Int => $"{Function}({IntValue}) at {Time} s",
        AnimationEventArgument.Float => $"{Function}({FloatValue}) at {Time} s",
        _ => $"{Function}() at {Time} s",
    };
}

/// <summary>Which value an <see cref="AnimationEvent"/> passes to a receiver with one parameter.</summary>
public enum AnimationEventArgument
{
    /// <summary>Receivers take no parameter.</summary>
    None,
    String,
    Int,
    Float,
}
