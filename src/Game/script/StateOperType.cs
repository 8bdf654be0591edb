namespace Game;

/// <summary>Where the sniper is between cover and scope.</summary>
public enum StateOperType
{
    idle = 0,
    aiming = 1,
    runningToAim = 2,
    runningToCover = 3,
    impact = 4,
}
