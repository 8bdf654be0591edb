using System.Numerics;
using Game.Tests.Streets;
using Platform;

namespace Game.Tests.Civilians;

/// <summary>A headless street for bystanders, with the real civilian templates.</summary>
public sealed class CivilWorld : EnemyStreet
{
    public CivilWorld()
        : base("civil")
    {
    }

    public Transform People => Container;

    /// <summary>A civilian from "prefab/Civilians/" + <paramref name="template"/> at <paramref name="position"/>,
    /// facing the hero; set its fields in <paramref name="setup"/>, before it starts.</summary>
    public T Spawn<T>(string template, Vector3 position, Action<T>? setup = null) where T : CivilBase
    {
        var obj = GameObject.Instantiate(Resources.Load(CivilTemplates.Folder + template), position, Quaternion.Identity, People)!;
        obj.Transform.Rotation = Rotations.LookRotation(Hero.Transform.Position - position);
        var civil = obj.GetComponent<T>()!;
        setup?.Invoke(civil);
        return civil;
    }

    public CivilBase Spawn(string template, Vector3 position, Action<CivilBase>? setup = null) => Spawn<CivilBase>(template, position, setup);

    /// <summary>The level's alarm reaches every civilian, as the controller's attempt event does.</summary>
    public void Alarm()
    {
        Controller._isAttempt = true;
        foreach (var civil in People.GameObject.GetComponentsInChildren<CivilBase>())
        {
            civil.attempt();
        }
    }

    /// <summary>A ray hit on the named collider of <paramref name="civil"/> ("hat": the hat it wears), as a
    /// bullet from the camera makes it.</summary>
    public RaycastHit HitOn(CivilBase civil, string part)
    {
        var target = part == "hat"
            ? civil.hatToThrow!.GetComponent<Collider>()!
            : civil.GetComponentsInChildren<Collider>().First(c => c.GameObject.Name == part);
        var point = target.Bounds.Center;
        var direction = point - CameraControll.Transform.Position;
        return new RaycastHit(target, point, -Vector3.Normalize(direction), direction.Length(), target.AttachedRigidbody);
    }
}
