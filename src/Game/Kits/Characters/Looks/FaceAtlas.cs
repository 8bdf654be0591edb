using System.Collections.Concurrent;
using System.Numerics;
using Platform;

namespace Game.Kits.People;

/// <summary>
/// The face atlases: procedural textures holding a grid of expressions on a skin-coloured ground,
/// shown on a character's face quad through a texture scale of one cell. Atlases are made once per
/// skin tone and shared. Offsets per cell are listed on <see cref="FaceExpression"/> and
/// <see cref="BossMood"/>.
/// </summary>
public static class FaceAtlas
{
    public const int StandardColumns = 4;
    public const int BossColumns = 6;

    /// <summary>The number of faces in the boss atlas (its first four columns).</summary>
    public const int BossFaces = 4;

    private const int CellPixels = 64;

    private static readonly ConcurrentDictionary<Color, Texture2D> _standard = new();
    private static readonly ConcurrentDictionary<Color, Texture2D> _boss = new();

    /// <summary>Texture scale that shows one cell of the standard atlas.</summary>
    public static Vector2 StandardScale => new(1f / StandardColumns);

    /// <summary>Texture scale that shows one cell of the boss atlas.</summary>
    public static Vector2 BossScale => new(1f / BossColumns);

    /// <summary>The main texture offset that shows <paramref name="expression"/>.</summary>
    public static Vector2 Offset(FaceExpression expression)
    {
        var index = (int)expression;
        if (index is < 0 or >= StandardColumns * StandardColumns)
        {
            Log.Warning($"FaceAtlas: no cell for expression {index}; showing the neutral face.");
            index = 0;
        }
        var column = index % StandardColumns;
        var row = StandardColumns - 1 - index / StandardColumns;
        return new Vector2(column * 0.25f, row * 0.25f);
    }

    /// <summary>The expression whose cell starts at <paramref name="offset"/>, or null.</summary>
    public static FaceExpression? ExpressionAt(Vector2 offset)
    {
        for (var e = FaceExpression.Neutral; e <= FaceExpression.Dead; e++)
        {
            if (Vector2.Distance(Offset(e), offset) < 0.01f)
            {
                return e;
            }
        }
        return null;
    }

    /// <summary>The boss atlas offset of face 0..3 in a mood. The x values are those the game uses
    /// (0, 0.16666, 0.33332, 0.49998), as are the rage, shout and death rows.</summary>
    public static Vector2 BossOffset(int face, BossMood mood)
    {
        if (face is < 0 or >= BossFaces)
        {
            Log.Warning($"FaceAtlas: boss face {face} is outside 0..{BossFaces - 1}; showing face 0.");
            face = 0;
        }
        var y = mood switch
        {
            BossMood.Rage => 0.66334f,
            BossMood.Shout => 0.49668f,
            BossMood.Blink => 0.33333f,
            BossMood.Dead => 0.16336f,
            _ => 0.83333f,
        };
        var x = face switch
        {
            0 => 0f,
            1 => 0.16666f,
            2 => 0.33332f,
            _ => 0.49998f,
        };
        return new Vector2(x, y);
    }

    /// <summary>The standard atlas for a skin tone (made on first use, then shared).</summary>
    public static Texture2D Standard(Color skin) => _standard.GetOrAdd(skin, PaintStandard);

    /// <summary>The boss atlas for a skin tone (made on first use, then shared).</summary>
    public static Texture2D Boss(Color skin) => _boss.GetOrAdd(skin, PaintBoss);

    /// <summary>A face material showing <paramref name="look"/>'s atlas at its resting face.</summary>
    public static Material CreateMaterial(CharacterLook look, int bossFace = 0)
    {
        var boss = look.Atlas == FaceAtlasKind.Boss;
        return new Material("face")
        {
            Texture = boss ? Boss(look.Skin) : Standard(look.Skin),
            MainTextureScale = boss ? BossScale : StandardScale,
            MainTextureOffset = boss ? BossOffset(bossFace, BossMood.Idle) : Offset(look.Face),
        };
    }

    private static Texture2D PaintStandard(Color skin)
    {
        var texture = new Texture2D(CellPixels * StandardColumns, CellPixels * StandardColumns, "face atlas");
        var painter = new FacePainter(texture, skin);
        for (var e = FaceExpression.Neutral; e <= FaceExpression.Dead; e++)
        {
            var index = (int)e;
            painter.Paint(index % StandardColumns, StandardColumns - 1 - index / StandardColumns, CellPixels, Recipe(e));
        }
        texture.Apply();
        return texture;
    }

    private static FaceRecipe Recipe(FaceExpression expression) => expression switch
    {
        FaceExpression.Neutral => new(Eyes.Open, Brows.Flat, Mouth.Line) { Stubble = true },
        FaceExpression.Angry => new(Eyes.Squint, Brows.Angry, Mouth.Teeth) { Stubble = true },
        FaceExpression.Snarl => new(Eyes.Open, Brows.Angry, Mouth.Shout) { Stubble = true },
        FaceExpression.Hero => new(Eyes.Open, Brows.Flat, Mouth.Smirk),
        FaceExpression.Fear => new(Eyes.Wide, Brows.Worried, Mouth.Open),
        FaceExpression.Stern => new(Eyes.Open, Brows.Angry, Mouth.Frown),
        FaceExpression.Pain => new(Eyes.Squeezed, Brows.Worried, Mouth.Teeth),
        FaceExpression.HeroBlink => new(Eyes.Shut, Brows.Flat, Mouth.Smirk),
        FaceExpression.Civilian => new(Eyes.Open, Brows.Raised, Mouth.Smile),
        FaceExpression.Woman => new(Eyes.Open, Brows.Arched, Mouth.Smile) { Lipstick = true, Lashes = true },
        FaceExpression.CivilianAlt => new(Eyes.Open, Brows.Flat, Mouth.Line) { Spectacles = true },
        FaceExpression.CopDead => new(Eyes.Shut, Brows.Flat, Mouth.Slack),
        FaceExpression.Talk => new(Eyes.Open, Brows.Raised, Mouth.Small),
        FaceExpression.WomanFear => new(Eyes.Wide, Brows.Worried, Mouth.Open) { Lipstick = true, Lashes = true },
        FaceExpression.Smirk => new(Eyes.Squint, Brows.Cocked, Mouth.Smirk) { Stubble = true },
        _ => new(Eyes.Crossed, Brows.Flat, Mouth.Slack),
    };

    private static Texture2D PaintBoss(Color skin)
    {
        var texture = new Texture2D(CellPixels * BossColumns, CellPixels * BossColumns, "boss face atlas");
        texture.Fill(skin);
        var painter = new FacePainter(texture, skin);
        for (var face = 0; face < BossFaces; face++)
        {
            for (var mood = BossMood.Idle; mood <= BossMood.Dead; mood++)
            {
                var row = (int)MathF.Round(BossOffset(face, mood).Y * BossColumns);
                painter.Paint(face, row, CellPixels, BossRecipe(face, mood));
            }
        }
        texture.Apply();
        return texture;
    }

    // Four bosses: the moustache, the scar, the monocle and the goatee.
    private static FaceRecipe BossRecipe(int face, BossMood mood)
    {
        var recipe = mood switch
        {
            BossMood.Rage => new FaceRecipe(Eyes.Squint, Brows.Angry, Mouth.Teeth),
            BossMood.Shout => new FaceRecipe(Eyes.Open, Brows.Angry, Mouth.Shout),
            BossMood.Blink => new FaceRecipe(Eyes.Shut, Brows.Cocked, Mouth.Smirk),
            BossMood.Dead => new FaceRecipe(Eyes.Crossed, Brows.Flat, Mouth.Slack),
            _ => new FaceRecipe(Eyes.Squint, Brows.Cocked, Mouth.Smirk),
        };
        return face switch
        {
            0 => recipe with { PaintedMoustache = true },
            1 => recipe with { Scar = true, Stubble = true },
            2 => recipe with { Monocle = true },
            _ => recipe with { Goatee = true, Stubble = true },
        };
    }
}
