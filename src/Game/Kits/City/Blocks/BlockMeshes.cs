using System.Numerics;
using Platform;

namespace Game.Kits.Streets;

/// <summary>A built block: its merged surfaces near and from far off, the windows that glow at
/// night (null when none), a few boxes that throw its shadow (far cheaper for the sun's pass than
/// the detailed facade), and the box of its walls for the collider, all in the block's own frame.</summary>
internal sealed record BlockMeshes(Mesh Surfaces, Mesh FarSurfaces, Mesh? LitWindows, Mesh Shadow, Vector3 WallCenter, Vector3 WallSize);
