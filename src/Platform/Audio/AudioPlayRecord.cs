using System.Numerics;

namespace Platform;

/// <summary>A clip that started playing: its name (the resource path for kit sounds), when (game
/// seconds), from which object and where, whether in 3D, and at what volume.</summary>
public readonly record struct AudioPlayRecord(string Clip, double Time, string Source, Vector3 Position, bool Spatial, float Volume);
