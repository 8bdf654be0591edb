using System.Numerics;

namespace Platform;

public enum LightType
{
    /// <summary>Parallel light along the object's forward axis (the sun, the moon).</summary>
    Directional,

    /// <summary>Light from the object's position that fades out at <see cref="Light.Range"/>.</summary>
    Point,
}

/// <summary>A light source. The renderer lights with one directional light (the sun) and the point
/// lights nearest the camera.</summary>
public sealed class Light : Component
{
    [field: SerializeField]
    public LightType Type { get; set; } = LightType.Directional;

    [field: SerializeField]
    public Color Color { get; set; } = Color.White;

    [field: SerializeField]
    public float Intensity { get; set; } = 1f;

    /// <summary>Reach of a point light.</summary>
    [field: SerializeField]
    public float Range { get; set; } = 10f;

    /// <summary>The direction the light travels (a directional light's forward axis).</summary>
    public Vector3 Direction => Transform.Forward;

    protected internal override void OnEnable() => RenderWorld.Of(GameObject.Engine ?? Engine.Current).Add(this);

    protected internal override void OnDisable() => RenderWorld.Of(GameObject.Engine ?? Engine.Current).Remove(this);
}
