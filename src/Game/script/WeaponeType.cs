namespace Game;

/// <summary>How many bullets one press of the trigger sends.</summary>
public enum WeaponeType
{
    singleShoot = 0,
    doubleShoot = 1,
    shotGun = 2,
}
