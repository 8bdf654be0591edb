using System.Numerics;
using Game.Kits.People;
using Platform;

namespace Game;

/// <summary>On a face quad: moves its material's texture offset through the face atlas to show the
/// alarm and death faces of enemies and civilians, and the face of each boss.</summary>
public sealed class SwichFace : Component
{
    public MeshRenderer? _head;

    protected override void Awake() => _head ??= GetComponent<MeshRenderer>();

    /// <summary>Shows boss face <paramref name="type"/> (its column of the boss atlas), keeping the mood row.
    /// A value outside the four faces is logged and shows face one.</summary>
    public void bossIdle(FaceTypeEnum type)
    {
        if (TryGetOffset(out var offset))
        {
            SetOffset(new Vector2(FaceAtlas.BossOffset((int)type, BossMood.Idle).X, offset.Y));
        }
    }

    /// <summary>The alarm face: the boss rages or shouts, a cop keeps his, anyone else turns angry or snarls.</summary>
    public void swichAttempt(bool isBoss, bool cop)
    {
        if (!isBoss && cop)
        {
            return;
        }
        var first = Rand.Range(0, 2) == 0;
        if (isBoss)
        {
            if (TryGetOffset(out var offset))
            {
                SetOffset(offset with { Y = FaceAtlas.BossOffset(0, first ? BossMood.Rage : BossMood.Shout).Y });
            }
            return;
        }
        SetOffset(FaceAtlas.Offset(first ? FaceExpression.Angry : FaceExpression.Snarl));
    }

    /// <summary>The death face: the boss's dead row, a cop's shut eyes, anyone else's crossed-out eyes.</summary>
    public void swichDead(bool isBoss, bool cop)
    {
        if (isBoss)
        {
            if (TryGetOffset(out var offset))
            {
                SetOffset(offset with { Y = FaceAtlas.BossOffset(0, BossMood.Dead).Y });
            }
            return;
        }
        SetOffset(FaceAtlas.Offset(cop ? FaceExpression.CopDead : FaceExpression.Dead));
    }

    private Material? HeadMaterial()
    {
        _head ??= GetComponent<MeshRenderer>();
        var material = _head is { IsAlive: true } head ? head.Material : null;
        if (material == null)
        {
            Log.Warning($"SwichFace on '{Transform.Path}' has no head material; the face does not change.");
        }
        return material;
    }

    private bool TryGetOffset(out Vector2 offset)
    {
        var material = HeadMaterial();
        offset = material?.MainTextureOffset ?? Vector2.Zero;
        return material != null;
    }

    private void SetOffset(Vector2 offset) => HeadMaterial()?.MainTextureOffset = offset;
}
