namespace Game;

/// <summary>The effect a bullet carries to what it hits.</summary>
public enum PerkType
{
    none = 0,
    electro = 1,
    freez = 2,
    explosiv = 3,
}
