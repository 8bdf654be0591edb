using System.Collections;
using System.Numerics;
using Platform;

namespace Game;

// The rig of a drive level sits 1 unit low until the first tap raises it.
public sealed partial class HeroController
{
    private const float RiseHeight = 1f;
    private const float RiseSpeed = 2.5f;

    private Routine? _rise;

    /// <summary>Raises the level controller's object by 1 unit at 2.5 units per second.</summary>
    public void carUpAndRemoveBox()
    {
        var rig = Controller?.Transform;
        if (rig == null || _rise is { IsRunning: true })
        {
            return;
        }
        _rise = StartRoutine(Rise(rig));
    }

    private static IEnumerator Rise(Transform rig)
    {
        var target = rig.Position + new Vector3(0f, RiseHeight, 0f);
        while (rig.Position.Y < target.Y)
        {
            rig.Position += new Vector3(0f, RiseSpeed * Time.DeltaTime, 0f);
            yield return null;
        }
        rig.Position = target;
    }
}
