using System.Numerics;
using Platform;

namespace Game;

/// <summary>Marks a path of points (its children, in order); walkers read whether it loops.</summary>
public sealed class WayPointManager : Component
{
    public Color color = Color.White;
    public bool loop;
    public bool drawDebug = true;
    public bool reload = true;
    public GameObject[] wayPoints = [];
    public Vector3[] wayPointsVector = [];
}
