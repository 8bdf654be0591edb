using System.Numerics;

namespace Platform;

// One frame of walking for every agent: each plans its step, steers round the others, moves within the
// walkable cells; then agents that still overlap are pushed apart and the transforms are written.
public sealed partial class NavigationSurface
{
    private const int SeparationPasses = 2;

    private void StepAgents(NavGrid grid, float deltaTime)
    {
        foreach (var agent in _agents)
        {
            agent.BeginStep(grid);
        }
        if (deltaTime > 0f)
        {
            foreach (var agent in _agents)
            {
                agent.Steer(_agents, deltaTime);
            }
            foreach (var agent in _agents)
            {
                agent.Move(grid, deltaTime);
            }
            for (var pass = 0; pass < SeparationPasses; pass++)
            {
                Separate(grid);
            }
        }
        foreach (var agent in _agents)
        {
            agent.EndStep(grid, deltaTime);
        }
    }

    /// <summary>Pushes overlapping agents apart. Only walking agents give way: an agent that stands
    /// (stopped, arrived, without a path) holds its place and the walker goes round it, or stops
    /// beside it when it stands on the walker's end point.</summary>
    private void Separate(NavGrid grid)
    {
        for (var i = 0; i < _agents.Count; i++)
        {
            var a = _agents[i];
            for (var j = i + 1; j < _agents.Count; j++)
            {
                var b = _agents[j];
                var share = a.IsWalking ? b.IsWalking ? 0.5f : 1f : b.IsWalking ? 0f : -1f;
                if (share < 0f)
                {
                    continue;
                }
                var apart = a.FlatPosition - b.FlatPosition;
                var reach = a.Radius + b.Radius;
                var distanceSquared = apart.LengthSquared();
                if (distanceSquared >= reach * reach)
                {
                    continue;
                }
                var distance = MathF.Sqrt(distanceSquared);
                // Two agents on the same spot part along a fixed axis.
                var normal = distance > 1e-5f ? apart / distance : Vector2.UnitX;
                var overlap = reach - distance;
                if (share > 0f)
                {
                    a.Shift(grid, normal * (overlap * share));
                }
                if (share < 1f)
                {
                    b.Shift(grid, -normal * (overlap * (1f - share)));
                }
                // A walker whose end is taken by one who stands there stops beside it.
                if (share == 1f)
                {
                    a.GiveWayAtGoal(reach);
                }
                else if (share == 0f)
                {
                    b.GiveWayAtGoal(reach);
                }
            }
        }
    }
}
