using Game.Kits.People;
using Platform;

namespace Game;

/// <summary>On a face quad: moves its material's texture offset through the face atlas to show the
/// alarm and death faces of enemies and civilians, and the face of each boss. The material is the
/// renderer's own copy, so other figures of the same template keep their faces.</summary>
public sealed class SwichFace : Component
{
    public MeshRenderer? _head;

    protected override void Awake() => _head ??= GetComponent<MeshRenderer>();

    /// <summary>Shows boss face <paramref name="type"/> (its column of the boss atlas), keeping the mood row.
    /// A value outside the four faces is logged and shows face one.</summary>
    public void bossIdle(FaceTypeEnum type)
    {
        if (HeadMaterial() is { } face)
        {
            face.MainTextureOffset = face.MainTextureOffset with { X = FaceAtlas.BossOffset((int)type, BossMood.Idle).X };
        }
    }

    /// <summary>The alarm face: the boss rages or shouts (his column kept), a cop keeps his face, anyone
    /// else turns angry or snarls, at even chance.</summary>
    public void swichAttempt(bool isBoss, bool cop)
    {
        if ((!isBoss && cop) || HeadMaterial() is not { } face)
        {
            return;
        }
        var first = Rand.Range(0, 2) == 0;
        face.MainTextureOffset = isBoss
            ? face.MainTextureOffset with { Y = FaceAtlas.BossOffset(0, first ? BossMood.Rage : BossMood.Shout).Y }
            : FaceAtlas.Offset(first ? FaceExpression.Angry : FaceExpression.Snarl);
    }

    /// <summary>The death face: the boss's dead row (his column kept), a cop's shut eyes, anyone else's
    /// crossed-out eyes.</summary>
    public void swichDead(bool isBoss, bool cop)
    {
        if (HeadMaterial() is not { } face)
        {
            return;
        }
        face.MainTextureOffset = isBoss
            ? face.MainTextureOffset with { Y = FaceAtlas.BossOffset(0, BossMood.Dead).Y }
            : FaceAtlas.Offset(cop ? FaceExpression.CopDead : FaceExpression.Dead);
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
}
