using System.Numerics;

namespace Platform;

/// <summary>
/// Sets up the navigation grid of its scene: the object's height is the ground height, and
/// <see cref="Size"/> (X and Z) the part of the world around the object the grid covers (zero covers
/// the level automatically). The other fields are the agent measures the grid is built for; values
/// out of range are logged and the previous ones kept. Without an enabled area the grid uses the
/// defaults and finds the ground by itself.
/// </summary>
public sealed class NavigationArea : Component
{
    public Vector3 Size;
    public float CellSize = NavigationSurface.DefaultCellSize;
    public float AgentRadius = NavigationSurface.DefaultAgentRadius;
    public float AgentHeight = NavigationSurface.DefaultAgentHeight;
    public float StepHeight = NavigationSurface.DefaultStepHeight;
    public int ObstacleLayers = Physics.AllLayers;

    protected internal override void OnEnable()
    {
        if (GameObject.Engine is { } engine)
        {
            NavigationSurface.Of(engine).Apply(this);
        }
    }

    protected internal override void OnDisable()
    {
        if (GameObject.Engine is { } engine)
        {
            NavigationSurface.Of(engine).Release(this);
        }
    }
}
