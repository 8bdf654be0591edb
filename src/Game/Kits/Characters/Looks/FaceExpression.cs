namespace Game.Kits.People;

/// <summary>
/// The sixteen cells of the standard face atlas, a 4 x 4 grid shown through a texture scale of
/// (0.25, 0.25). A face changes expression by moving its material's main texture offset to the
/// cell's lower-left corner (see <see cref="FaceAtlas.Offset(FaceExpression)"/>):
/// <code>
///   y 0.75 | Neutral (0, .75)   Angry (.25, .75)       Snarl (.5, .75)       Hero (.75, .75)
///   y 0.5  | Fear (0, .5)       Stern (.25, .5)        Pain (.5, .5)         HeroBlink (.75, .5)
///   y 0.25 | Civilian (0, .25)  Woman (.25, .25)       CivilianAlt (.5, .25) CopDead (.75, .25)
///   y 0    | Talk (0, 0)        WomanFear (.25, 0)     Smirk (.5, 0)         Dead (.75, 0)
/// </code>
/// So a bandit's alarm (0.25 or 0.5, 0.75) is <see cref="Angry"/> or <see cref="Snarl"/>, death
/// (0.75, 0) is <see cref="Dead"/> (crossed-out eyes), a cop's death (0.75, 0.25) is
/// <see cref="CopDead"/> (eyes shut), civilian men start at (0, 0.25) or (0.5, 0.25) and women at
/// (0.25, 0.25), and the hero blinks and dies one row below its face (y − 0.25, eyes shut).
/// </summary>
public enum FaceExpression
{
    Neutral,
    Angry,
    Snarl,
    Hero,
    Fear,
    Stern,
    Pain,
    HeroBlink,
    Civilian,
    Woman,
    CivilianAlt,
    CopDead,
    Talk,
    WomanFear,
    Smirk,
    Dead,
}

/// <summary>Which atlas a face material shows.</summary>
public enum FaceAtlasKind
{
    /// <summary>The 4 x 4 atlas of <see cref="FaceExpression"/>, one per skin tone.</summary>
    Standard,

    /// <summary>The boss atlas: a 6 x 6 grid (texture scale 1/6) of four faces in four moods.</summary>
    Boss,
}

/// <summary>
/// Moods of the boss atlas, by row. The boss's face x offset is 0, 0.16666, 0.33332 or 0.49998
/// (faces one to four); the mood sets y: <see cref="Idle"/> 0.83333, <see cref="Rage"/> 0.66334,
/// <see cref="Shout"/> 0.49668, <see cref="Blink"/> 0.33, <see cref="Dead"/> 0.16336.
/// </summary>
public enum BossMood
{
    Idle,
    Rage,
    Shout,
    Blink,
    Dead,
}
