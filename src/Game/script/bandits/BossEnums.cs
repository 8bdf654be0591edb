namespace Game;

/// <summary>The boss's weapon pair.</summary>
public enum WeaponTypeEnum
{
    tommigan = 0,
    pistol = 1,
}

/// <summary>The boss's face on the boss atlas.</summary>
public enum FaceTypeEnum
{
    one = 0,
    two = 1,
    three = 2,
    four = 3,
}
