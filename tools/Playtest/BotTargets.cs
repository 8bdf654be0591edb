using System.Numerics;
using Game;
using Platform;

namespace Playtest;

/// <summary>
/// The enemies a player would pick out under "Level_objects"/"enemy": living <see cref="BanditBase"/>s
/// (the enemy sniper and the boss among them) and a congressman once he has drawn; their heads, and
/// whether a bullet from the eye would reach a head. Bystanders are never targets, and one standing in
/// the line of fire blocks it.
/// </summary>
internal sealed class BotTargets
{
    public const string EnemyContainer = "Level_objects/enemy";

    /// <summary>Layer that every shot ray skips.</summary>
    private const int SkippedLayer = 30;

    // A head is about this big; the aim is good once the view is well inside it.
    private const float HeadRadius = 0.11f;

    // How far past its target a bullet can still kill a bystander.
    private const float BeyondTarget = 40f;

    private readonly RaycastHit[] _hits = new RaycastHit[64];

    /// <summary>Radius of a head as the bot aims at it.</summary>
    public static float HeadSize => HeadRadius;

    /// <summary>The living enemies of the level, into <paramref name="into"/> (cleared first).</summary>
    public static void Living(List<Component> into)
    {
        into.Clear();
        var container = GameObject.Find(EnemyContainer);
        if (container == null)
        {
            return;
        }
        foreach (var bandit in container.GetComponentsInChildren<BanditBase>())
        {
            if (!IsDown(bandit))
            {
                into.Add(bandit);
            }
        }
        foreach (var civil in container.GetComponentsInChildren<CivilBase>())
        {
            if (IsEnemy(civil) && !IsDown(civil))
            {
                into.Add(civil);
            }
        }
    }

    /// <summary>Whether <paramref name="target"/> no longer needs a bullet: dead, or gone.</summary>
    public static bool IsDown(Component? target) => target switch
    {
        BanditBase bandit => !bandit.IsAlive || bandit.IsDead,
        CivilBase civil => !civil.IsAlive || civil.IsDead,
        _ => true,
    };

    /// <summary>A civilian is a target only as a congressman who has drawn his pistol.</summary>
    public static bool IsEnemy(CivilBase civil) => civil.isCongressman && civil.IsAttempt;

    /// <summary>Where the target's head is: its head hit collider, else its head bone, else head height
    /// above its feet.</summary>
    public static Vector3 HeadOf(Component target)
    {
        foreach (var collider in target.GameObject.GetComponentsInChildren<Collider>())
        {
            if (collider.GameObject.CompareTag("Human") && collider.GameObject.Name.Contains("head", StringComparison.OrdinalIgnoreCase))
            {
                return collider.Bounds.Center;
            }
        }
        return target.Transform.FindDeep("head")?.Position ?? target.Transform.Position + new Vector3(0f, 1.6f, 0f);
    }

    /// <summary>Whether a bullet from <paramref name="eye"/> would reach <paramref name="head"/> of
    /// <paramref name="target"/> without harm to anyone else: nothing that stops a bullet lies before it,
    /// and no bystander before it or behind it (the bullet flies on through people).</summary>
    public bool IsVisible(Vector3 eye, Component target, Vector3 head)
    {
        var to = head - eye;
        var distance = to.Length();
        if (distance < 1e-3f)
        {
            return true;
        }
        var count = Physics.RaycastNonAlloc(eye, to / distance, _hits, distance + BeyondTarget, Physics.LayerMaskExcept(SkippedLayer));
        var stop = distance + BeyondTarget;
        for (var i = 0; i < count; i++)
        {
            if (_hits[i].Collider is { } collider && _hits[i].Distance > distance && !collider.GameObject.CompareTag("Human")
                && Blocks(collider.GameObject, target))
            {
                stop = MathF.Min(stop, _hits[i].Distance);
            }
        }
        for (var i = 0; i < count; i++)
        {
            var hit = _hits[i];
            if (hit.Collider is not { } collider)
            {
                continue;
            }
            var before = hit.Distance < distance - HeadRadius;
            var behind = hit.Distance > distance && hit.Distance < stop && collider.GameObject.CompareTag("Human");
            if ((before || behind) && Blocks(collider.GameObject, target))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The enemy to take: an enemy sniper in the clear first (his shots hurt wherever the hero
    /// is), then any enemy in the clear, then the hidden ones; the nearer among equals. Null when none
    /// lives. <paramref name="visible"/> tells whether the chosen one is in the clear.</summary>
    public Component? Nearest(Vector3 eye, List<Component> living, Func<Component, bool> allowed, out Vector3 head, out bool visible)
    {
        Component? best = null;
        var bestHead = Vector3.Zero;
        var bestRank = -1;
        var bestDistance = float.PositiveInfinity;
        foreach (var target in living)
        {
            if (!allowed(target))
            {
                continue;
            }
            var candidateHead = HeadOf(target);
            var distance = Vector3.Distance(eye, candidateHead);
            var rank = !IsVisible(eye, target, candidateHead) ? 0 : target is Sniper ? 2 : 1;
            if (rank > bestRank || (rank == bestRank && distance < bestDistance))
            {
                best = target;
                bestHead = candidateHead;
                bestRank = rank;
                bestDistance = distance;
            }
        }
        head = bestHead;
        visible = bestRank > 0;
        return best;
    }

    /// <summary>Whether one of <paramref name="living"/> is an enemy sniper a bullet would reach.</summary>
    public bool SniperInClear(Vector3 eye, List<Component> living)
    {
        foreach (var target in living)
        {
            if (target is Sniper sniper && !IsDown(sniper) && IsVisible(eye, sniper, HeadOf(sniper)))
            {
                return true;
            }
        }
        return false;
    }

    // What the bullet itself would do with the object; a living bystander counts as a wall.
    private static bool Blocks(GameObject obj, Component target)
    {
        if (obj.GetComponentInParent<HeroController>(includeInactive: true) != null)
        {
            return false;
        }
        var owner = (Component?)obj.GetComponentInParent<BanditBase>(includeInactive: true) ?? obj.GetComponentInParent<CivilBase>(includeInactive: true);
        if (owner == target)
        {
            return false;
        }
        if (obj.CompareTag("Human"))
        {
            return owner is CivilBase civil && !civil.IsDead && !IsEnemy(civil) || owner == null;
        }
        return !StaticFunction.isSkippedShot(obj.Transform) && StaticFunction.isBreakAfterShot(obj.Transform);
    }
}
