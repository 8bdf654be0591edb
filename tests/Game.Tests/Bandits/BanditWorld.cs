using System.Numerics;
using Game.Tests.Streets;
using Platform;

namespace Game.Tests.Bandits;

/// <summary>A headless street for enemies, with the real enemy templates.</summary>
public sealed class BanditWorld : EnemyStreet
{
    public BanditWorld()
        : base("bandit")
    {
    }

    public Transform Enemies => Container;

    /// <summary>An enemy from its template at <paramref name="position"/>, facing the hero; set its
    /// fields in <paramref name="setup"/>, before it starts.</summary>
    public BanditBase Spawn(string template, Vector3 position, Action<BanditBase>? setup = null, string name = "bandit")
    {
        var obj = GameObject.Instantiate(Resources.Load("prefab/Enemies/" + template), position, Quaternion.Identity, Enemies)!;
        obj.Name = name;
        obj.Transform.Rotation = Rotations.LookRotation(Hero.Transform.Position - position);
        var bandit = obj.GetComponent<BanditBase>()!;
        setup?.Invoke(bandit);
        return bandit;
    }

    /// <summary>The level's alarm reaches every enemy, as the controller's attempt event does.</summary>
    public void Alarm()
    {
        Controller._isAttempt = true;
        foreach (var bandit in Enemies.GameObject.GetComponentsInChildren<BanditBase>())
        {
            bandit.attempt();
        }
    }
}
