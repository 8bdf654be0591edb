namespace Platform;

/// <summary>
/// Marks a kinematic rigid body whose colliders block the navigation grid as static colliders do
/// (a parked car, a door the game swings by hand). Put it on the object that holds the
/// <see cref="Rigidbody"/>. Dynamic bodies never block the grid.
/// </summary>
public sealed class NavObstacle : Component
{
    protected internal override void OnEnable()
    {
        if (GameObject.Engine is { } engine)
        {
            NavigationSurface.Of(engine).MarkedBodies++;
        }
    }

    protected internal override void OnDisable()
    {
        if (GameObject.Engine is { } engine)
        {
            NavigationSurface.Of(engine).MarkedBodies--;
        }
    }
}
