using System.Numerics;
using Platform;

namespace Game.Tests.Bullets;

/// <summary>A bandit that only notes the hits it is given; it never starts, so it needs no rig.</summary>
public sealed class RecordingBandit : BanditBase
{
    public readonly List<(string Collider, int Damage, bool IsShotGun, bool IsExplosiv, bool IsExplosivBullet, bool MainBullDrob)> Hits = [];

    public override void addDamage(RaycastHit hit, Vector3 gunPos, int damage, bool isShotGun, bool isExplosiv, bool isExplosivBullet, bool mainBullDrob)
        => Hits.Add((hit.GameObject?.Name ?? "", damage, isShotGun, isExplosiv, isExplosivBullet, mainBullDrob));

    /// <summary>A bandit standing at <paramref name="position"/> with "Human" hit colliders named <paramref name="colliders"/>,
    /// each on a rag-doll body, stacked upwards from its feet.</summary>
    public static RecordingBandit At(Vector3 position, params string[] colliders)
    {
        var root = new GameObject("bandit");
        root.Transform.Position = position;
        var bandit = root.AddComponent<RecordingBandit>();
        bandit.Enabled = false;
        for (var i = 0; i < colliders.Length; i++)
        {
            var part = BulletWorld.Box(colliders[i], position + new Vector3(0f, i * 0.5f, 0f), "Human", root.Transform);
            part.GetComponent<BoxCollider>()!.Size = new Vector3(0.4f, 0.4f, 0.2f);
            var body = part.AddComponent<Rigidbody>();
            body.UseGravity = false;
            body.IsKinematic = true;
        }
        return bandit;
    }
}
