namespace Game.Kits.People;

/// <summary>The part a figure plays, which picks its animations.</summary>
public enum CharacterRole
{
    Bandit,
    Civilian,
    Congressman,
    Sniper,
    Boss,
    Hero,
}

/// <summary>Things some figures carry besides their weapon.</summary>
[Flags]
public enum CharacterProps
{
    None = 0,

    /// <summary>A cardboard box in the "Cargo" holder (porters).</summary>
    Box = 1,

    /// <summary>A placard on a stick in the right hand ("plakat").</summary>
    Placard = 2,

    /// <summary>Spare hats under the hat bone, for the civilians' random hat.</summary>
    SpareHats = 4,
}

/// <summary>One character template: its object name, look, role, weapons and props.</summary>
public sealed record CharacterRecipe(string Name, CharacterLook Look, CharacterRole Role, WeaponKind Weapon = WeaponKind.None)
{
    /// <summary>A second weapon in the left hand (the boss).</summary>
    public WeaponKind LeftWeapon { get; init; }

    public CharacterProps Props { get; init; }

    /// <summary>The boss atlas face shown at rest (0..3).</summary>
    public int BossFace { get; init; }

    /// <summary>Whether the armoured look (vest, helmet) is prepared for this figure.</summary>
    public bool Armour { get; init; }
}
