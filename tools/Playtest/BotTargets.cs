using System.Numerics;
using Game;
using Platform;

namespace Playtest;

/// <summary>
/// The enemies a player would pick out: living <see cref="BanditBase"/>s under "Level_objects"/"enemy",
/// their heads, and whether a bullet from the eye would reach a head. Bystanders are never targets, and
/// one standing in the line of fire blocks it.
/// </summary>
internal sealed class BotTargets
{
    public const string EnemyContainer = "Level_objects/enemy";

    /// <summary>Layer that every shot ray skips.</summary>
    private const int SkippedLayer = 30;

    // A head is about this big; the aim is good once the view is well inside it.
    private const float HeadRadius = 0.11f;

    private readonly RaycastHit[] _hits = new RaycastHit[64];

    /// <summary>Radius of a head as the bot aims at it.</summary>
    public static float HeadSize => HeadRadius;

    /// <summary>The living enemies of the level, into <paramref name="into"/> (cleared first).</summary>
    public static void Living(List<BanditBase> into)
    {
        into.Clear();
        var container = GameObject.Find(EnemyContainer);
        if (container == null)
        {
            return;
        }
        foreach (var bandit in container.GetComponentsInChildren<BanditBase>())
        {
            if (!bandit.IsDead && bandit.IsAlive)
            {
                into.Add(bandit);
            }
        }
    }

    /// <summary>Where the enemy's head is: its head hit collider, else its head bone, else head height above
    /// its feet.</summary>
    public static Vector3 HeadOf(BanditBase bandit)
    {
        foreach (var collider in bandit.GameObject.GetComponentsInChildren<Collider>())
        {
            if (collider.GameObject.CompareTag("Human") && collider.GameObject.Name.Contains("head", StringComparison.OrdinalIgnoreCase))
            {
                return collider.Bounds.Center;
            }
        }
        return bandit.Transform.FindDeep("head")?.Position ?? bandit.Transform.Position + new Vector3(0f, 1.6f, 0f);
    }

    /// <summary>Whether a bullet from <paramref name="eye"/> would reach <paramref name="head"/> of
    /// <paramref name="target"/>: nothing that stops a bullet lies before it, and no bystander.</summary>
    public bool IsVisible(Vector3 eye, BanditBase target, Vector3 head)
    {
        var to = head - eye;
        var distance = to.Length();
        if (distance < 1e-3f)
        {
            return true;
        }
        var count = Physics.RaycastNonAlloc(eye, to / distance, _hits, distance, Physics.LayerMaskExcept(SkippedLayer));
        for (var i = 0; i < count; i++)
        {
            var hit = _hits[i];
            if (hit.Collider is { } collider && hit.Distance < distance - HeadRadius && Blocks(collider.GameObject, target))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The living enemy nearest to <paramref name="eye"/>, preferring those a bullet would reach;
    /// null when none lives. <paramref name="visible"/> tells whether the chosen one is in the clear.</summary>
    public BanditBase? Nearest(Vector3 eye, List<BanditBase> living, Func<BanditBase, bool> allowed, out Vector3 head, out bool visible)
    {
        BanditBase? best = null;
        var bestHead = Vector3.Zero;
        var bestVisible = false;
        var bestDistance = float.PositiveInfinity;
        foreach (var bandit in living)
        {
            if (!allowed(bandit))
            {
                continue;
            }
            var candidateHead = HeadOf(bandit);
            var distance = Vector3.Distance(eye, candidateHead);
            var candidateVisible = IsVisible(eye, bandit, candidateHead);
            // Any enemy in the clear beats every hidden one; among equals the nearer wins.
            if (best == null || (candidateVisible && !bestVisible) || (candidateVisible == bestVisible && distance < bestDistance))
            {
                best = bandit;
                bestHead = candidateHead;
                bestVisible = candidateVisible;
                bestDistance = distance;
            }
        }
        head = bestHead;
        visible = bestVisible;
        return best;
    }

    // What the bullet itself would do with the object, and bystanders count as walls.
    private static bool Blocks(GameObject obj, BanditBase target)
    {
        if (obj.GetComponentInParent<HeroController>(includeInactive: true) != null)
        {
            return false;
        }
        var bandit = obj.GetComponentInParent<BanditBase>(includeInactive: true);
        if (obj.CompareTag("Human"))
        {
            return bandit == null;
        }
        if (bandit == target)
        {
            return false;
        }
        return !StaticFunction.isSkippedShot(obj.Transform) && StaticFunction.isBreakAfterShot(obj.Transform);
    }
}
