namespace Platform;

/// <summary>How an Euler-angle rotation tween reads its end angles.</summary>
public enum RotateMode
{
    /// <summary>Each axis turns the shorter way (at most 180 degrees) to the end angle.</summary>
    Fast,

    /// <summary>The end angles are taken as written, measured from the start angles (0..360):
    /// from yaw 0 to yaw 720 spins twice.</summary>
    FastBeyond360,
}
