using System.Numerics;
using Platform;

namespace Game;

/// <summary>What bandits and civilians share to walk their paths: a path's points, the step to one and the stop.</summary>
internal static class StreetWalk
{
    /// <summary>The points of a path, its children in order; none without a path.</summary>
    public static Transform[] Points(GameObject? path) => path == null ? [] : [.. path.Transform.Children];

    /// <summary>Sends the agent to <paramref name="point"/> when it can walk.</summary>
    public static void GoTo(this NavAgent? agent, Transform point)
    {
        if (agent != null && agent.IsActiveAndEnabled)
        {
            agent.SetDestination(point.Position);
        }
    }

    /// <summary>Stops the agent where it stands.</summary>
    public static void Stop(this NavAgent? agent)
    {
        if (agent != null)
        {
            agent.IsStopped = true;
            agent.Velocity = Vector3.Zero;
        }
    }
}
