using Platform;

namespace Game;

// What a shot does with the objects its ray meets.
public static partial class StaticFunction
{
    private static readonly string[] _skippedNameParts =
        ["killBoxExplosiv", "saveArea", "Escape_Zone", "Gun", "Revolver", "Bullet_trail", "killBox", "rule", "siga", "rifle"];

    /// <summary>True for objects a shot passes as if they were not there: helper colliders, zones, weapons,
    /// tracers, cigarettes and hats lying on the ground.</summary>
    public static bool isSkippedShot(Transform tr)
    {
        ArgumentNullException.ThrowIfNull(tr);
        var name = tr.GameObject.Name;
        if (name == "collider")
        {
            return true;
        }
        foreach (var part in _skippedNameParts)
        {
            if (name.Contains(part, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return name.Contains("hat", StringComparison.Ordinal) && tr.GameObject.Tag != "Human";
    }

    /// <summary>True when the bullet stops at the object: anything but people, hats, barrels, traps and car
    /// parts other than the car's body collider "forShotRB".</summary>
    public static bool isBreakAfterShot(Transform tr)
    {
        ArgumentNullException.ThrowIfNull(tr);
        var name = tr.GameObject.Name;
        var tag = tr.GameObject.Tag;
        return tag != "Human"
            && !name.Contains("hat", StringComparison.Ordinal)
            && tag != "explosiv"
            && tag != "traps"
            && (tag != "car" || name.Contains("forShotRB", StringComparison.Ordinal));
    }
}
