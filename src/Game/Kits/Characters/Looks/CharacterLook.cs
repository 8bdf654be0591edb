using Platform;

namespace Game.Kits.People;

/// <summary>Body shape of a figure: bone lengths, widths and girth.</summary>
public enum BodyBuild
{
    Average,
    Thin,
    Heavy,
    Woman,
}

/// <summary>What a figure wears over its shirt.</summary>
public enum Outfit
{
    /// <summary>A suit jacket to the hips, with lapels and a tie.</summary>
    SuitJacket,

    /// <summary>An overcoat to the knees, belted, with wide lapels.</summary>
    LongCoat,

    /// <summary>A police tunic with a belt, a badge and brass buttons.</summary>
    PoliceTunic,

    /// <summary>Shirt, waistcoat and braces, sleeves rolled (porters, workers).</summary>
    Shirtsleeves,

    /// <summary>A belted dress to mid-calf.</summary>
    Dress,
}

public enum HatKind
{
    None,
    Fedora,
    FlatCap,
    PoliceCap,
    Boater,

    /// <summary>A bell-shaped women's felt hat.</summary>
    Cloche,

    /// <summary>The steel helmet of the armoured look.</summary>
    Helmet,
}

public enum HairStyle
{
    Short,
    SlickedBack,
    Bald,

    /// <summary>A chin-length bob.</summary>
    Bob,

    /// <summary>Hair gathered in a bun at the back.</summary>
    Bun,
}

public enum Moustache
{
    None,
    Pencil,
    Walrus,
    Goatee,
}

/// <summary>
/// Everything that makes one figure look like itself: build, clothes, hat, hair, skin, the two
/// colourways of its palette texture and the face it shows at rest. Templates are made from looks.
/// </summary>
public sealed record CharacterLook
{
    public BodyBuild Build { get; init; } = BodyBuild.Average;

    public Outfit Outfit { get; init; } = Outfit.SuitJacket;

    public HatKind Hat { get; init; } = HatKind.Fedora;

    public HairStyle Hair { get; init; } = HairStyle.Short;

    public Moustache Moustache { get; init; } = Moustache.None;

    public Color Skin { get; init; } = Palette.SkinLight;

    public Color HairColor { get; init; } = Palette.HairBrown;

    /// <summary>The colourway shown with texture offset (0, 0).</summary>
    public required Colourway Colours { get; init; }

    /// <summary>The colourway shown with texture offset (0, 0.5); the first one when not given.</summary>
    public Colourway? Alternate { get; init; }

    /// <summary>The face the figure shows at rest.</summary>
    public FaceExpression Face { get; init; } = FaceExpression.Neutral;

    /// <summary>Which atlas the face is drawn from.</summary>
    public FaceAtlasKind Atlas { get; init; } = FaceAtlasKind.Standard;

    /// <summary>Overall size, about 1 (0.9 .. 1.1 reads as short or tall).</summary>
    public float Height { get; init; } = 1f;
}
