namespace Platform;

/// <summary>Whether a ray cast or overlap query reports trigger colliders.</summary>
public enum QueryTriggerInteraction
{
    /// <summary>Triggers are reported like solid colliders (the default of every query).</summary>
    Collide,

    /// <summary>Triggers are left out.</summary>
    Ignore,
}
