namespace Platform;

/// <summary>
/// The graph an <see cref="Animator"/> runs: parameters and layers, each layer a state machine of
/// named states. One controller is shared by every animator that uses it (and by their copies), so
/// treat it as fixed once animators play it. Scene files name a controller by resource path.
/// </summary>
public sealed class AnimatorController
{
    private ControllerLayout? _layout;

    public AnimatorController(string name = "Controller")
    {
        Name = name;
        Layers.Add(new AnimatorLayer("Base Layer"));
    }

    /// <summary>The controller's name (game code reads it to tell weapon kinds apart).</summary>
    public string Name { get; set; }

    public List<AnimatorParameter> Parameters { get; } = [];

    /// <summary>The layers, the base layer first. Later layers override the bones of their mask.</summary>
    public List<AnimatorLayer> Layers { get; } = [];

    public AnimatorLayer BaseLayer => Layers[0];

    /// <summary>Bones, parameters and states by name, worked out when an animator first plays this.</summary>
    internal ControllerLayout Layout => _layout ??= ControllerLayout.Build(this);

    public AnimatorController AddTrigger(string name) => Add(new AnimatorParameter(name, AnimatorParameterType.Trigger));

    public AnimatorController AddBool(string name, bool defaultValue = false)
        => Add(new AnimatorParameter(name, AnimatorParameterType.Bool) { DefaultBool = defaultValue });

    public AnimatorController AddInt(string name, int defaultValue = 0)
        => Add(new AnimatorParameter(name, AnimatorParameterType.Int) { DefaultInt = defaultValue });

    public AnimatorController AddFloat(string name, float defaultValue = 0f)
        => Add(new AnimatorParameter(name, AnimatorParameterType.Float) { DefaultFloat = defaultValue });

    /// <summary>Adds a layer that overrides the bones named in its mask (and their children) with a weight.</summary>
    public AnimatorLayer AddLayer(string name, float weight = 1f, params string[] maskBones)
    {
        var layer = new AnimatorLayer(name) { DefaultWeight = weight };
        layer.Mask.AddRange(maskBones);
        Layers.Add(layer);
        return layer;
    }

    public AnimatorParameter? FindParameter(string name)
    {
        foreach (var parameter in Parameters)
        {
            if (parameter.Name == name)
            {
                return parameter;
            }
        }
        return null;
    }

    private AnimatorController Add(AnimatorParameter parameter)
    {
        Parameters.Add(parameter);
        return this;
    }

    public override string ToString() => $"controller '{Name}'";
}

/// <summary>The kinds of animator parameters.</summary>
public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,

    /// <summary>A flag that stays set until a transition it lets through consumes it, or it is reset.</summary>
    Trigger,
}

/// <summary>A named parameter of a controller with its starting value.</summary>
public sealed class AnimatorParameter(string name, AnimatorParameterType type)
{
    public string Name { get; } = name;

    public AnimatorParameterType Type { get; } = type;

    public float DefaultFloat { get; set; }

    public int DefaultInt { get; set; }

    public bool DefaultBool { get; set; }
}
