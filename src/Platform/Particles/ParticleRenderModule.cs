namespace Platform;

/// <summary>How a system's particles are drawn.</summary>
[Serializable]
public sealed class ParticleRenderModule
{
    public ParticleRenderMode RenderMode = ParticleRenderMode.Billboard;

    public ParticleBlendMode Blend = ParticleBlendMode.Alpha;

    public ParticleSprite Sprite = ParticleSprite.Soft;

    /// <summary>Stretched billboards: length in sizes, before the speed's share.</summary>
    public float LengthScale = 2f;

    /// <summary>Stretched billboards: extra length per unit of speed.</summary>
    public float SpeedScale;

    /// <summary>Mesh particles: the mesh at size 1 (vertex colours times the particle's colour).</summary>
    public Mesh? Mesh;

    /// <summary>Mesh particles take the sun and ambient light; billboards are always unlit.</summary>
    public bool Lit = true;
}
