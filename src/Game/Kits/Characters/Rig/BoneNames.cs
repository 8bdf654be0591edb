namespace Game.Kits.People;

/// <summary>
/// The standard skeleton every character shares (animation clips, rag dolls and the art kit all
/// address bones by these names). Left is the character's own left, which is −X: characters face +Z.
/// </summary>
public static class BoneNames
{
    public const string Root = "root";
    public const string Hips = "hips";
    public const string Spine1 = "spine1";
    public const string Spine2 = "spine2";
    public const string Chest = "chest";
    public const string Neck = "neck";
    public const string Head = "head";
    public const string Hat = "hat";
    public const string ShoulderL = "shoulder_L";
    public const string UpperArmL = "upperarm_L";
    public const string ForearmL = "forearm_L";
    public const string HandL = "hand_l";
    public const string ShoulderR = "shoulder_R";
    public const string UpperArmR = "upperarm_R";
    public const string ForearmR = "forearm_R";
    public const string HandR = "hand_R";
    public const string ThighL = "thigh_L";
    public const string CalfL = "calf_L";
    public const string FootL = "foot_L";
    public const string ThighR = "thigh_R";
    public const string CalfR = "calf_R";
    public const string FootR = "foot_R";

    /// <summary>Every bone with its parent, parents first.</summary>
    public static readonly IReadOnlyList<(string Bone, string? Parent)> Hierarchy =
    [
        (Root, null),
        (Hips, Root),
        (Spine1, Hips),
        (Spine2, Spine1),
        (Chest, Spine2),
        (Neck, Chest),
        (Head, Neck),
        (Hat, Head),
        (ShoulderL, Chest),
        (UpperArmL, ShoulderL),
        (ForearmL, UpperArmL),
        (HandL, ForearmL),
        (ShoulderR, Chest),
        (UpperArmR, ShoulderR),
        (ForearmR, UpperArmR),
        (HandR, ForearmR),
        (ThighL, Hips),
        (CalfL, ThighL),
        (FootL, CalfL),
        (ThighR, Hips),
        (CalfR, ThighR),
        (FootR, CalfR),
    ];

    /// <summary>The path of a bone from the character's object ("root/hips/spine1/...").</summary>
    public static string PathOf(string bone)
    {
        var parts = new List<string>();
        for (string? b = bone; b != null; b = ParentOf(b))
        {
            parts.Add(b);
        }
        parts.Reverse();
        return string.Join('/', parts);
    }

    /// <summary>The parent of a bone; null for the root and for names that are not bones.</summary>
    public static string? ParentOf(string bone)
    {
        foreach (var (b, parent) in Hierarchy)
        {
            if (b == bone)
            {
                return parent;
            }
        }
        return null;
    }
}
