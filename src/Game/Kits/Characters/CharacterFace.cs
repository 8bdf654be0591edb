using System.Numerics;
using Platform;

namespace Game.Kits.People;

/// <summary>
/// Shows expressions on a face quad by moving its material's main texture offset in the face
/// atlas (the renderer's own copy of the material, so other faces keep theirs). Game code may set
/// the offset directly instead; <see cref="FaceExpression"/> lists the cells.
/// </summary>
public sealed class CharacterFace : Component
{
    /// <summary>Which atlas the material shows (decides what <see cref="Show(BossMood)"/> means).</summary>
    public FaceAtlasKind Atlas;

    /// <summary>The boss face 0..3 (boss atlas only).</summary>
    public int BossFace;

    /// <summary>The expression shown at rest.</summary>
    public FaceExpression Rest = FaceExpression.Neutral;

    private MeshRenderer? _renderer;

    /// <summary>The texture offset the face shows now.</summary>
    public Vector2 Offset => Renderer?.SharedMaterial?.MainTextureOffset ?? Vector2.Zero;

    private MeshRenderer? Renderer => _renderer ??= GetComponent<MeshRenderer>();

    /// <summary>Shows a cell of the standard atlas.</summary>
    public void Show(FaceExpression expression)
    {
        if (Atlas == FaceAtlasKind.Boss)
        {
            Log.Warning($"CharacterFace on '{Transform.Path}' shows the boss atlas; {expression} has no cell there, showing the boss's rage.");
            Show(BossMood.Rage);
            return;
        }
        SetOffset(FaceAtlas.Offset(expression));
    }

    /// <summary>Shows the boss face in a mood; on a standard atlas a mood maps to the nearest expression.</summary>
    public void Show(BossMood mood)
    {
        if (Atlas != FaceAtlasKind.Boss)
        {
            Show(mood switch
            {
                BossMood.Rage => FaceExpression.Angry,
                BossMood.Shout => FaceExpression.Snarl,
                BossMood.Blink => FaceExpression.HeroBlink,
                BossMood.Dead => FaceExpression.Dead,
                _ => Rest,
            });
            return;
        }
        SetOffset(FaceAtlas.BossOffset(BossFace, mood));
    }

    /// <summary>Back to the resting face.</summary>
    public void ShowRest()
    {
        if (Atlas == FaceAtlasKind.Boss)
        {
            Show(BossMood.Idle);
        }
        else
        {
            Show(Rest);
        }
    }

    private void SetOffset(Vector2 offset)
    {
        var material = Renderer?.Material;
        if (material == null)
        {
            Log.Warning($"CharacterFace on '{Transform.Path}' has no face material; the expression is not shown.");
            return;
        }
        material.MainTextureOffset = offset;
    }
}
