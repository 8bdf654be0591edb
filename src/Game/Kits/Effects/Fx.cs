using System.Numerics;
using Platform;

namespace Game.Kits.Effects;

/// <summary>Shorthands that keep the effect recipes short: layers, one-shot or looping main
/// settings, bursts, shapes, sprites, growth and fades.</summary>
internal static class Fx
{
    /// <summary>A detached template root carrying the effect's first layer.</summary>
    public static ParticleSystem Root(string name, int layer = 0)
    {
        var root = GameObject.CreateDetached(name);
        root.Layer = layer;
        return root.AddComponent<ParticleSystem>();
    }

    /// <summary>Another layer of the effect on a child object, played and stopped with the root.</summary>
    public static ParticleSystem Layer(ParticleSystem parent, string name)
    {
        var child = GameObject.CreateDetached(name);
        child.Layer = parent.GameObject.Layer;
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child.AddComponent<ParticleSystem>();
    }

    public static ParticleMainModule Main(FloatRange lifetime, FloatRange speed, FloatRange size, ColorRange color,
        float duration = 0.2f, bool loop = false, bool world = true, float gravity = 0f, bool spin = false,
        FloatRange? angular = null, int max = 200)
        => new()
        {
            Duration = duration,
            Loop = loop,
            PlayOnAwake = true,
            StartLifetime = lifetime,
            StartSpeed = speed,
            StartSize = size,
            StartColor = color,
            StartRotation = spin ? new FloatRange(0f, 360f) : new FloatRange(0f),
            AngularVelocity = angular ?? new FloatRange(0f),
            GravityModifier = gravity,
            SimulationSpace = world ? ParticleSimulationSpace.World : ParticleSimulationSpace.Local,
            MaxParticles = max,
        };

    /// <summary>White to a shade of grey: variety for layers whose colours come from their fade.</summary>
    public static ColorRange Vary(float darkest) => new(new Color(darkest, darkest, darkest), Color.White);

    public static ParticleEmissionModule Burst(int min, int max, float rate = 0f)
        => new() { RateOverTime = rate, Bursts = [new ParticleBurst(0f, min, max)] };

    public static ParticleEmissionModule Rate(float perSecond, float perUnit = 0f)
        => new() { RateOverTime = perSecond, RateOverDistance = perUnit };

    public static ParticleShapeModule Cone(float angle, float radius = 0f, float randomize = 0f)
        => new() { Type = ParticleShapeType.Cone, Angle = angle, Radius = radius, RandomizeDirection = randomize };

    public static ParticleShapeModule Sphere(float radius, bool shell = false)
        => new() { Type = ParticleShapeType.Sphere, Radius = radius, EmitFromShell = shell };

    public static ParticleShapeModule Hemisphere(float radius, float randomize = 0f)
        => new() { Type = ParticleShapeType.Hemisphere, Radius = radius, RandomizeDirection = randomize };

    public static ParticleShapeModule Box(Vector3 size, float randomize = 0f)
        => new() { Type = ParticleShapeType.Box, BoxSize = size, RandomizeDirection = randomize };

    public static ParticleShapeModule Point() => new() { Type = ParticleShapeType.Point };

    public static ParticleRenderModule Sprite(ParticleSprite sprite, bool additive)
        => new() { Sprite = sprite, Blend = additive ? ParticleBlendMode.Additive : ParticleBlendMode.Alpha };

    public static ParticleRenderModule Flat(ParticleSprite sprite, bool additive)
        => new() { Sprite = sprite, Blend = additive ? ParticleBlendMode.Additive : ParticleBlendMode.Alpha, RenderMode = ParticleRenderMode.HorizontalBillboard };

    public static ParticleRenderModule Streaks(ParticleSprite sprite, bool additive, float length, float perSpeed)
        => new()
        {
            Sprite = sprite,
            Blend = additive ? ParticleBlendMode.Additive : ParticleBlendMode.Alpha,
            RenderMode = ParticleRenderMode.StretchedBillboard,
            LengthScale = length,
            SpeedScale = perSpeed,
        };

    public static ParticleRenderModule Meshes(Mesh mesh, bool additive = false)
        => new() { RenderMode = ParticleRenderMode.Mesh, Mesh = mesh, Blend = additive ? ParticleBlendMode.Additive : ParticleBlendMode.Alpha };

    public static ParticleSizeOverLifetime Grow(float start, float end) => new() { Enabled = true, Start = start, End = end };

    /// <summary>Quick swell then a slower shrink (fireballs, flashes).</summary>
    public static ParticleSizeOverLifetime Swell(float peak, float end)
        => new()
        {
            Enabled = true,
            Curve = new AnimationCurve(new Keyframe(0f, 0.4f, 6f, 6f), new Keyframe(0.25f, peak), new Keyframe(1f, end)),
        };

    /// <summary>Colours in even steps over the life, the last one fully clear.</summary>
    public static ParticleColorOverLifetime Fade(params Color[] colors)
    {
        var keys = new GradientKey[colors.Length + 1];
        for (var i = 0; i < colors.Length; i++)
        {
            keys[i] = new GradientKey(i / (float)colors.Length, colors[i]);
        }
        keys[^1] = new GradientKey(1f, colors[^1].WithAlpha(0f));
        return new ParticleColorOverLifetime { Enabled = true, Gradient = new ColorGradient(keys) };
    }

    /// <summary>Smoke's life: fades in by <paramref name="fadeIn"/>, turns to <paramref name="end"/> and thins away.</summary>
    public static ParticleColorOverLifetime FadeInOut(Color peak, Color end, float fadeIn)
        => new()
        {
            Enabled = true,
            Gradient = new ColorGradient(
                new GradientKey(0f, peak.WithAlpha(0f)), new GradientKey(fadeIn, peak), new GradientKey(0.6f, end), new GradientKey(1f, end.WithAlpha(0f))),
        };

    /// <summary>Turns a layer's forward to the world's up when the effect sits unrotated (barrels).</summary>
    public static ParticleSystem FaceUp(ParticleSystem layer)
    {
        layer.Transform.LocalRotation = Rotations.Euler(-90f, 0f, 0f);
        return layer;
    }

    /// <summary>Holds full strength until <paramref name="hold"/>, then fades out.</summary>
    public static ParticleColorOverLifetime FadeAfter(float hold)
        => new() { Enabled = true, Gradient = ColorGradient.FadeOut(Color.White, hold) };

    public static ParticleMotionModule Drag(float drag) => new() { Drag = drag };

    public static ParticleCollisionModule Floor(float height, bool relative, float bounce = 0.3f, float friction = 0.4f)
        => new() { Enabled = true, PlaneHeight = height, RelativeToEmitter = relative, Bounce = bounce, Friction = friction };

    /// <summary>Sets how every layer of the effect starts and what the whole effect does when done.</summary>
    public static GameObject Finish(ParticleSystem root, bool playOnAwake, ParticleStopAction stopAction = ParticleStopAction.None)
    {
        foreach (var system in root.GameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
        {
            system.Main.PlayOnAwake = playOnAwake;
            system.Main.StopAction = ParticleStopAction.None;
        }
        root.Main.StopAction = stopAction;
        return root.GameObject;
    }
}
