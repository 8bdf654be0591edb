using Platform;

namespace Game;

/// <summary>Keeps a rider's colliders as triggers while it sits in a car.</summary>
public sealed class BoxColliderController : Component
{
    protected override void Start() => Disablebox();

    public void Disablebox() => SetTriggers(true);

    public void Enablebox() => SetTriggers(false);

    private void SetTriggers(bool trigger)
    {
        foreach (var collider in GetComponentsInChildren<Collider>(includeInactive: true))
        {
            collider.IsTrigger = trigger;
        }
    }
}
